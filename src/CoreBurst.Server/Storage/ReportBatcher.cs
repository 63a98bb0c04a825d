using System.Threading.Channels;

namespace CoreBurst.Server.Storage;

/// <summary>
/// Game reports wait here for the writers, each of which stores everything that has come in since it last took
/// reports in a single transaction. Each sender's task ends only once its report is committed, so an answer of
/// success always means a stored row; many reports share one commit when they arrive together. A batch whose
/// write fails fails the tasks of exactly its reports, and the writer goes on with the next batch.
/// <para>
/// The writers are loops on the thread pool, and the senders resume there, each apart, so the answers of one batch
/// go out side by side. (Writers on threads of their own that block while idle measured slower on SQLite.)
/// </para>
/// </summary>
internal sealed class ReportBatcher : IDisposable
{
    public const int MaxBatch = 512;
    public const int MaxWaiting = 16_384;

    private static readonly TimeSpan DrainTimeout = TimeSpan.FromSeconds(30);

    private readonly Channel<PendingReport> queue;
    private readonly Action<IReadOnlyList<PendingReport>> write;
    private readonly Task[] writers;

    /// <param name="write">Stores one batch in one transaction and commits it, or throws and stores nothing.</param>
    /// <param name="writerCount">Writers that may commit batches at once (one for a database with a single writer).</param>
    /// <param name="maxWaiting">Reports that may wait for a writer; a sender beyond them waits for room.</param>
    public ReportBatcher(Action<IReadOnlyList<PendingReport>> write, int writerCount = 1, int maxWaiting = MaxWaiting)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(writerCount, 1);
        this.write = write;
        queue = Channel.CreateBounded<PendingReport>(new BoundedChannelOptions(maxWaiting)
        {
            SingleReader = writerCount == 1,
            FullMode = BoundedChannelFullMode.Wait,
        });
        writers = new Task[writerCount];
        for (var i = 0; i < writerCount; i++)
            writers[i] = Task.Run(WriteLoopAsync);
    }

    /// <summary>
    /// Ends once the report is committed, or with the failure of its batch. While the queue is full the report
    /// waits for room (<paramref name="cancellationToken"/> ends that wait); a report taken is always written.
    /// </summary>
    public async Task EnqueueAsync(PendingReport report, CancellationToken cancellationToken)
    {
        await queue.Writer.WriteAsync(report, cancellationToken);
        await report.Stored.Task;
    }

    private async Task WriteLoopAsync()
    {
        var reader = queue.Reader;
        var batch = new List<PendingReport>(MaxBatch);
        while (await reader.WaitToReadAsync())
        {
            while (batch.Count < MaxBatch && reader.TryRead(out var report)) batch.Add(report);
            if (batch.Count == 0) continue;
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

    /// <summary>Stops taking reports and waits until those already taken are stored and their senders told.</summary>
    public void Dispose()
    {
        queue.Writer.TryComplete();
        Task.WaitAll(writers, DrainTimeout);
    }
}
