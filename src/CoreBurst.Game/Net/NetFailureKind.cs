namespace CoreBurst.Game.Net;

/// <summary>Why a send ended without an answer for its caller.</summary>
public enum NetFailureKind
{
    /// <summary>The server could not be reached: no network, connection refused, connection lost.</summary>
    NoConnection,

    /// <summary>No whole answer arrived within the time limit.</summary>
    TimedOut,

    /// <summary>The server answered with an HTTP status of 400 or above.</summary>
    HttpError,

    /// <summary>The answer is not the packet that was expected.</summary>
    Unreadable,

    /// <summary>The address is not one the game sends to: not https, and not plain http to this machine.</summary>
    InsecureAddress,
}
