using System.Threading.Channels;

namespace CoreBurst.Server.Storage;

/// <summary>
/// Game reports wait here for the one writer, which stores everything that has come in since its last commit in
/// a single transaction. Each sender's task ends only once its report is committed, so an answer of success
/// always means a stored row; many reports share one commit when they arrive together.
/// </summary>
internal sealed class ReportBatcher : IDisposable
{
    public const int MaxBatch = 512;
    private const int MaxWaiting = 16_384;

    private readonly Channel<PendingReport> queue = Channel.CreateBounded<PendingReport>(
        new BoundedChannelOptions(MaxWaiting) { SingleReader = true, FullMode = BoundedChannelFullMode.Wait });
    private readonly Action<IReadOnlyList<PendingReport>> write;
    private readonly Task writer;

    public ReportBatcher(Action<IReadOnlyList<PendingReport>> write)
    {
        this.write = write;
        writer = Task.Factory.StartNew(WriteLoopAsync, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default).Unwrap();
    }

    public async Task EnqueueAsync(PendingReport report, CancellationToken cancellationToken)
    {
        await queue.Writer.WriteAsync(report, cancellationToken);
        await report.Stored.Task;
    }

    private async Task WriteLoopAsync()
    {
        var batch = new List<PendingReport>(MaxBatch);
        while (await queue.Reader.WaitToReadAsync())
        {
            while (batch.Count < MaxBatch && queue.Reader.TryRead(out var report)) batch.Add(report);
            try
            {
                write(batch);
                foreach (var report in batch) report.Stored.TrySetResult();
            }
            catch (Exception e)
            {
                foreach (var report in batch) report.Stored.TrySetException(e);
            }
            batch.Clear();
        }
    }

    /// <summary>Stops taking reports and waits until those already taken are stored.</summary>
    public void Dispose()
    {
        queue.Writer.TryComplete();
        writer.Wait(TimeSpan.FromSeconds(30));
    }
}
