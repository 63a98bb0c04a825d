namespace CoreBurst.Server.Storage;

/// <summary>
/// A game report on its way to the database; <see cref="Stored"/> ends when its transaction has committed. The
/// sender resumes on the thread that ends it (the batcher's completer), not through the thread pool.
/// </summary>
internal sealed record PendingReport(GameReportKind Kind, ClientIdentity Client, int Gid)
{
    public TaskCompletionSource Stored { get; } = new();
}
