/*
 * Simulates sound channels by bookkeeping alone. A caller makes a Voice per channel with
 * CreateVoice, steers it through the voice's methods, and calls Update each frame so that every
 * live voice advances its clip time. State changes pass through Note, which turns them into
 * entries of one shared event list, stamped with the engine's unscaled time and frame.
 */
using CoreBurst.Engine.Timing;

namespace CoreBurst.Engine.Audio;

/// <summary>
/// The output of a runtime with no sound device: it plays nothing and keeps each channel's place in its clip
/// as time passes, as a device would; unless told not to, it keeps a record of what was played and when.
/// </summary>
public sealed class HeadlessAudio : IAudioOutput
{
    private readonly GameTime time;
    private readonly bool keepsRecord;
    private readonly List<Voice> voices = [];
    private readonly List<AudioEvent> events = [];

    /// <param name="keepsRecord">False for a program that runs silent for hours: nothing is written down.</param>
    public HeadlessAudio(GameTime time, bool keepsRecord = true)
    {
        this.time = time;
        this.keepsRecord = keepsRecord;
    }

    /// <summary>Everything played, in order.</summary>
    public IReadOnlyList<AudioEvent> Events => events;

    public void Clear() => events.Clear();

    public IAudioVoice CreateVoice(string name)
    {
        var voice = new Voice(this, name);
        voices.Add(voice);
        return voice;
    }

    public void Update(double realSeconds)
    {
        foreach (var voice in voices) voice.Advance(realSeconds);
    }

    private void Note(Voice voice, AudioEventKind kind, string? clip = null, float? volume = null)
    {
        // One-shots pass their own clip and volume; other events take them from the voice, so a
        // voice must change its state before calling Note. A one-shot is never marked as looping.
        if (keepsRecord)
            events.Add(new AudioEvent(time.UnscaledTimeAsDouble, time.FrameCount, voice.Name, kind, clip ?? voice.Clip?.Name, volume ?? voice.Volume, voice.Looping && kind != AudioEventKind.OneShot));
    }

    /// <summary>
    /// IsPlaying and IsPaused are never both true; both are false when the voice is stopped or has
    /// ended.
    /// </summary>
    private sealed class Voice(HeadlessAudio output, string name) : IAudioVoice
    {
        public string Name { get; } = name;
        public AudioClip? Clip { get; private set; }
        public float Volume { get; private set; } = 1f;
        public bool Looping { get; private set; }
        public bool IsPlaying { get; private set; }
        public bool IsPaused { get; private set; }
        public double Time { get; private set; }

        public void Play(AudioClip clip, bool loop, float volume)
        {
            Clip = clip;
            Looping = loop;
            Volume = volume;
            Time = 0.0;
            IsPlaying = true;
            IsPaused = false;
            output.Note(this, AudioEventKind.Play);
        }

        public void Stop()
        {
            // A stop on an idle voice does nothing, so it leaves no entry.
            if (!IsPlaying && !IsPaused) return;
            IsPlaying = false;
            IsPaused = false;
            Time = 0.0;
            output.Note(this, AudioEventKind.Stop);
        }

        public void Pause()
        {
            if (!IsPlaying) return;
            IsPlaying = false;
            IsPaused = true;
            output.Note(this, AudioEventKind.Pause);
        }

        public void Resume()
        {
            if (!IsPaused) return;
            IsPaused = false;
            IsPlaying = true;
            output.Note(this, AudioEventKind.Resume);
        }

        public void SetVolume(float volume)
        {
            if (volume == Volume) return;
            Volume = volume;
            output.Note(this, AudioEventKind.Volume);
        }

        public void SetLoop(bool loop)
        {
            if (loop == Looping) return;
            Looping = loop;
            output.Note(this, AudioEventKind.Loop);
        }

        public void PlayOneShot(AudioClip clip, float volume) => output.Note(this, AudioEventKind.OneShot, clip.Name, volume);

        public void Advance(double seconds)
        {
            if (!IsPlaying || Clip is null) return;
            Time += seconds;
            if (Time < Clip.Length) return;
            // A looping clip without length has nowhere to wrap to and ends like an unlooped one;
            // the remainder below would be NaN.
            if (Looping && Clip.Length > 0)
            {
                // The overshoot is kept, even over several loops: a 2-second clip at 1.9 advanced
                // by 4.3 reaches 6.2 and goes on from 0.2.
                Time %= Clip.Length;
                return;
            }
            IsPlaying = false;
            Time = 0.0;
            output.Note(this, AudioEventKind.Ended);
        }

        /// <summary>
        /// Takes the voice out of Update; a clip still playing gets no Stop entry.
        /// </summary>
        public void Dispose() => output.voices.Remove(this);
    }
}
