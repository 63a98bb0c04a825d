namespace CoreBurst.Game.Data;

/// <summary>Values that live for the current run only and are never stored. Kept per thread, like the singletons.</summary>
public static class SessionData
{
    [ThreadStatic] private static int? recentFailLevelOfThread;

    /// <summary>The stage most recently left without a clear in this run; -1 when none.</summary>
    public static int recentFailLevel
    {
        get => recentFailLevelOfThread ?? -1;
        set => recentFailLevelOfThread = value;
    }

    /// <summary>Forgets this run's values, as a new run of the program starts without them.</summary>
    public static void Reset() => recentFailLevelOfThread = null;
}
