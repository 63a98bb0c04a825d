namespace CoreBurst.Engine.Timing;

/// <summary>
/// Frame and physics time. Times are kept in double precision so long sessions do not drift;
/// during a physics step <see cref="DeltaTime"/> answers the fixed step, as components expect.
/// </summary>
public sealed class GameTime
{
    public const float DefaultFixedDeltaTime = 0.02f;

    /// <summary>A frame longer than this is cut short, so a stall never runs a burst of physics steps.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    private float frameDelta;

    public float TimeScale { get; set; } = 1f;
    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;
    public int TargetFrameRate { get; set; } = 60;

    public int FrameCount { get; private set; }
    public bool InFixedStep { get; private set; }

    public double TimeAsDouble { get; private set; }
    public double UnscaledTimeAsDouble { get; private set; }
    public double FixedTimeAsDouble { get; private set; }

    public float Time => (float)(InFixedStep ? FixedTimeAsDouble : TimeAsDouble);
    public float UnscaledTime => (float)UnscaledTimeAsDouble;
    public float FixedTime => (float)FixedTimeAsDouble;

    public float DeltaTime => InFixedStep ? FixedDeltaTime : frameDelta;
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>The frame length the host should aim for.</summary>
    public double TargetFrameSeconds => TargetFrameRate > 0 ? 1.0 / TargetFrameRate : 0.0;

    internal void BeginFrame(double realSeconds)
    {
        var unscaled = Math.Clamp(realSeconds, 0.0, MaximumDeltaTime);
        UnscaledDeltaTime = (float)unscaled;
        UnscaledTimeAsDouble += unscaled;
        var scaled = unscaled * Math.Max(0f, TimeScale);
        frameDelta = (float)scaled;
        TimeAsDouble += scaled;
        FrameCount++;
    }

    /// <summary>True while another physics step is due for the time reached this frame.</summary>
    internal bool TryBeginFixedStep()
    {
        if (FixedTimeAsDouble + FixedDeltaTime > TimeAsDouble + 1e-7) return false;
        FixedTimeAsDouble += FixedDeltaTime;
        InFixedStep = true;
        return true;
    }

    internal void EndFixedStep() => InFixedStep = false;
}
