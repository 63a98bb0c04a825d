namespace CoreBurst.Server.Storage;

/// <summary>A game report on its way to the database; <see cref="Stored"/> ends when its transaction has committed.</summary>
internal sealed record PendingReport(GameReportKind Kind, ClientIdentity Client, int Gid)
{
    public TaskCompletionSource Stored { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
}
