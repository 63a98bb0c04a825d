namespace CoreBurst.Engine.Audio;

/// <summary>
/// The sound of one runtime: the clips of the build, the output the audio sources play into (a record of what
/// played until a host sets a real one) and the end of each frame's sound work.
/// </summary>
public sealed class AudioSystem
{
    private IAudioOutput output;

    internal AudioSystem(EngineRuntime runtime)
    {
        Recording = new HeadlessAudio(runtime.Time);
        output = Recording;
    }

    public AudioClipLibrary Clips { get; } = new();

    /// <summary>The record every runtime starts with; stays empty once a host sets another output.</summary>
    public HeadlessAudio Recording { get; }

    /// <summary>Where sound goes. Set before any source plays: channels made earlier stay on the old output.</summary>
    public IAudioOutput Output
    {
        get => output;
        set => output = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Raised at the end of each frame's sound work, after every other per-frame step.</summary>
    public event Action? FrameEnded;

    internal void EndFrame(double realSeconds)
    {
        output.Update(realSeconds);
        FrameEnded?.Invoke();
    }
}
