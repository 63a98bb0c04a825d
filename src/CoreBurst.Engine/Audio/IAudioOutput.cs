namespace CoreBurst.Engine.Audio;

/// <summary>Where the sound of the audio sources goes: a sound device, or a record of what was played.</summary>
public interface IAudioOutput
{
    /// <summary>A channel for one audio source.</summary>
    IAudioVoice CreateVoice(string name);

    /// <summary>Called once per frame, after the late updates, with the frame's real length.</summary>
    void Update(double realSeconds);
}
