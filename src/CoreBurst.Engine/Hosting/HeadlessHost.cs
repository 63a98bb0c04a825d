using CoreBurst.Engine.Input;

namespace CoreBurst.Engine.Hosting;

/// <summary>
/// Runs the engine with no window: a clock that the caller drives and scripted input.
/// Each frame lasts exactly <see cref="FrameSeconds"/>, so runs are repeatable.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(EngineRuntime? runtime = null, double frameSeconds = 1.0 / 60.0)
    {
        Runtime = runtime ?? new EngineRuntime { RethrowComponentErrors = true };
        FrameSeconds = frameSeconds;
    }

    public EngineRuntime Runtime { get; }
    public ScriptedInput Input { get; } = new();
    public double FrameSeconds { get; set; }

    /// <summary>Raised just before each frame runs; with <see cref="FrameEnded"/>, lets a caller watch every frame.</summary>
    public event Action? FrameStarting;

    /// <summary>Raised just after each frame has run.</summary>
    public event Action? FrameEnded;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            FrameStarting?.Invoke();
            Runtime.RunFrame(FrameSeconds, Input);
            FrameEnded?.Invoke();
        }
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void StepSeconds(double seconds)
    {
        var frames = (int)Math.Ceiling(seconds / FrameSeconds - 1e-9);
        Step(Math.Max(frames, 0));
    }

    /// <summary>Runs frames until the condition holds; answers false when it did not within the limit.</summary>
    public bool StepUntil(Func<bool> condition, double maxSeconds = 30)
    {
        var limit = (int)Math.Ceiling(maxSeconds / FrameSeconds);
        for (var i = 0; i < limit; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }
}
