namespace CoreBurst.Server.Storage;

/// <summary>
/// Which writers a write transaction must not overlap: none (reports and logins, whose rows two writers may both
/// touch safely), the writers of one level set (saves and imports read the whole set before they change it), or
/// the start-up of another server (schema and seed).
/// </summary>
internal readonly record struct WriteLock(int Key)
{
    public static WriteLock None { get; } = new(0);

    public static WriteLock Schema { get; } = new(1000);

    public static WriteLock LevelSet(int gameType) => new(gameType);

    public bool IsExclusive => Key != 0;
}
