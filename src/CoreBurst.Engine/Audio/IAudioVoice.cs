namespace CoreBurst.Engine.Audio;

/// <summary>
/// One channel of an output: it plays one clip of its own (looped or not) that can be paused, stopped and
/// muted in place, and any number of one-shot clips over it.
/// </summary>
public interface IAudioVoice : IDisposable
{
    /// <summary>Plays the clip from its start, replacing the channel's own clip.</summary>
    void Play(AudioClip clip, bool loop, float volume);

    /// <summary>Stops the channel's own clip; one-shots play out.</summary>
    void Stop();

    void Pause();

    void Resume();

    /// <summary>The volume the channel's own clip is heard at now (zero while muted); it goes on playing.</summary>
    void SetVolume(float volume);

    void SetLoop(bool loop);

    /// <summary>Plays a clip once over whatever the channel plays.</summary>
    void PlayOneShot(AudioClip clip, float volume);

    /// <summary>True while the channel's own clip is heard (muted counts as playing); false when paused, stopped or ended.</summary>
    bool IsPlaying { get; }

    bool IsPaused { get; }

    /// <summary>Seconds into the channel's own clip.</summary>
    double Time { get; }
}
