using CoreBurst.Art.Sound;
using CoreBurst.Engine.Audio;
using Microsoft.Xna.Framework.Audio;

namespace CoreBurst.Desktop.Audio;

/// <summary>
/// The engine's sound output on MonoGame: each channel streams its own clip through a
/// <see cref="DynamicSoundEffectInstance"/> and plays one-shots as <see cref="SoundEffect"/>s, made once per clip.
/// </summary>
public sealed class MonoGameAudioOutput(DesktopAudio device) : IAudioOutput
{
    private readonly List<MonoGameVoice> voices = [];
    private readonly Dictionary<AudioClip, SoundEffect> effects = [];

    internal DesktopAudio Device { get; } = device;

    public IAudioVoice CreateVoice(string name)
    {
        var voice = new MonoGameVoice(this);
        voices.Add(voice);
        return voice;
    }

    public void Update(double realSeconds)
    {
        foreach (var voice in voices) voice.Update(realSeconds);
    }

    internal void Remove(MonoGameVoice voice) => voices.Remove(voice);

    internal void PlayOnce(AudioClip clip, float volume)
    {
        if (volume <= 0f) return;
        Device.Guard((output: this, clip, volume), static s => s.output.PlayNow(s.clip, s.volume));
    }

    private void PlayNow(AudioClip clip, float volume)
    {
        if (!effects.TryGetValue(clip, out var effect))
        {
            effect = new SoundEffect(WaveFile.ToPcm16(clip.Samples), clip.SampleRate, AudioChannels.Mono);
            effects[clip] = effect;
        }
        // Too many sounds at once answers false: that one is left out.
        effect.Play(Math.Clamp(volume, 0f, 1f), 0f, 0f);
    }
}
