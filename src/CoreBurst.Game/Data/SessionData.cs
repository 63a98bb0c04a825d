using CoreBurst.Engine;

namespace CoreBurst.Game.Data;

/// <summary>
/// Values that live for the current run only and are never stored. Owned by the running engine, so each run (and each
/// test's engine) starts without them; where no engine runs there are none.
/// </summary>
public static class SessionData
{
    /// <summary>The stage most recently left without a clear in this run; -1 when none.</summary>
    public static int recentFailLevel
    {
        get => EngineRuntime.HasCurrent ? Values.RecentFailLevel : -1;
        set => Values.RecentFailLevel = value;
    }

    /// <summary>Forgets this run's values, as a new run of the program starts without them.</summary>
    public static void Reset()
    {
        if (EngineRuntime.HasCurrent) Values.RecentFailLevel = -1;
    }

    private static RunValues Values => EngineRuntime.Current.Owned<RunValues>();

    private sealed class RunValues
    {
        public int RecentFailLevel = -1;
    }
}
