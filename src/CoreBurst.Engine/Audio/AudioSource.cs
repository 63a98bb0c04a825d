using CoreBurst.Engine.Core;

namespace CoreBurst.Engine.Audio;

/// <summary>
/// A sound channel on an object: its own <see cref="Clip"/> (looped when <see cref="Loop"/> is set) played,
/// paused and stopped in place, and one-shot clips over it. <see cref="Mute"/> silences the channel without
/// stopping it, so a clip unmuted later is heard where it has got to. The channel stops when its object is
/// switched off or destroyed.
/// </summary>
public sealed class AudioSource : Component
{
    private IAudioVoice? voice;
    private bool loop;
    private bool mute;
    private float volume = 1f;

    public AudioClip? Clip { get; set; }

    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            voice?.SetLoop(value);
        }
    }

    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            voice?.SetVolume(HeardVolume);
        }
    }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            voice?.SetVolume(HeardVolume);
        }
    }

    /// <summary>True while the own clip plays (muted or not); false when paused, stopped or ended.</summary>
    public bool IsPlaying => voice?.IsPlaying ?? false;

    public bool IsPaused => voice?.IsPaused ?? false;

    /// <summary>Seconds into the own clip.</summary>
    public double PlaybackTime => voice?.Time ?? 0.0;

    private float HeardVolume => mute ? 0f : volume;

    /// <summary>Plays <see cref="Clip"/> from its start; nothing when there is none.</summary>
    public void Play()
    {
        if (Clip is null)
        {
            voice?.Stop();
            return;
        }
        Voice.Play(Clip, loop, HeardVolume);
    }

    public void Stop() => voice?.Stop();

    public void Pause() => voice?.Pause();

    public void UnPause() => voice?.Resume();

    /// <summary>Plays a clip once over the channel, at the channel's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null) return;
        Voice.PlayOneShot(clip, HeardVolume * Math.Clamp(volumeScale, 0f, 1f));
    }

    protected override void OnDisable() => voice?.Stop();

    protected override void OnDestroy()
    {
        voice?.Dispose();
        voice = null;
    }

    private IAudioVoice Voice => voice ??= Runtime.Audio.Output.CreateVoice(Name);
}
