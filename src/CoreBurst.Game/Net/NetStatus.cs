namespace CoreBurst.Game.Net;

/// <summary>Whether the game server can be reached, as the reachability verifier last found.</summary>
public enum NetStatus
{
    /// <summary>No network.</summary>
    Offline = 0,

    /// <summary>A network is present and the check is still running.</summary>
    PendingVerification = 1,

    /// <summary>The check failed.</summary>
    Error = 2,

    /// <summary>Something answers, but not the game server (a sign-in portal, another service).</summary>
    Mismatch = 3,

    /// <summary>The game server answers.</summary>
    NetVerified = 4,
}
