namespace CoreBurst.Rules.Net;

/// <summary>
/// Every <c>error_code</c> the game server answers. Failures a handler sees come with HTTP 200, so a caller's
/// callback can tell the player; failures of the HTTP exchange itself carry the status named below, with a
/// JSON body holding the code, and reach the caller as a transport failure.
/// </summary>
public static class NetErrorCode
{
    /// <summary>The request was carried out.</summary>
    public const int Success = 0;

    /// <summary>The body is not JSON text.</summary>
    public const int MalformedJson = 1;

    /// <summary>The body is JSON but not an object, or a field has the wrong JSON type (a text for a number, null for a number).</summary>
    public const int WrongType = 2;

    /// <summary>A field is out of range, not one of its allowed values, too long, or (for a level) its texts do not read as a level.</summary>
    public const int InvalidField = 3;

    /// <summary>The table name is not one of the design tables.</summary>
    public const int UnknownTable = 4;

    /// <summary>The editor password is missing or wrong; nothing was changed.</summary>
    public const int WrongPassword = 5;

    /// <summary>The server has no editor password set, so it refuses every save.</summary>
    public const int SavingDisabled = 6;

    /// <summary>An "insert" named a level that already exists.</summary>
    public const int LevelExists = 7;

    /// <summary>An "update" or a load named a level that does not exist.</summary>
    public const int LevelNotFound = 8;

    /// <summary>An "insert" must add the level right after the highest one of its set, so the levels stay numbered 1, 2, 3, ...</summary>
    public const int LevelOutOfSequence = 9;

    /// <summary>HTTP 404: no endpoint at this path.</summary>
    public const int UnknownPath = 10;

    /// <summary>HTTP 405: the endpoint exists but not for this method (the game's endpoints take POST).</summary>
    public const int MethodNotAllowed = 11;

    /// <summary>HTTP 413: the body is larger than the server's limit.</summary>
    public const int BodyTooLarge = 12;

    /// <summary>HTTP 429: this client sent too many requests; try again later.</summary>
    public const int TooManyRequests = 13;

    /// <summary>HTTP 500: the server failed while answering; a write that had not committed changed nothing.</summary>
    public const int ServerError = 14;
}
