namespace CoreBurst.Engine.Audio;

/// <summary>Supplies the sound clips of a build.</summary>
public interface IAudioClipSource
{
    IReadOnlyList<AudioClip> Clips { get; }
}
