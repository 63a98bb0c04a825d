using System.Threading.Channels;

namespace CoreBurst.Server.Storage;

/// <summary>
/// Game reports wait here for the writers, each of which stores everything that has come in since it last took
/// reports in a single transaction. Each sender's task ends only once its report is committed, so an answer of
/// success always means a stored row; many reports share one commit when they arrive together. A batch whose
/// write fails fails the tasks of exactly its reports, and the writer goes on with the next batch.
/// <para>
/// The writers are threads of their own that block while there is nothing to write: a writer woken through the
/// thread pool would wait behind every request queued there, and each report would carry that wait on a busy
/// server. The senders resume on the thread pool, each apart, so the answers of one batch go out side by side.
/// </para>
/// </summary>
internal sealed class ReportBatcher : IDisposable
{
    public const int MaxBatch = 512;
    public const int MaxWaiting = 16_384;

    // A writer that finds the queue empty looks again for a moment before it blocks: on a busy server the next
    // report usually arrives within microseconds, sooner than a blocked thread wakes.
    private const int SpinsBeforeBlocking = 20;

    private static readonly TimeSpan DrainTimeout = TimeSpan.FromSeconds(30);

    private readonly Channel<PendingReport> queue;
    private readonly Action<IReadOnlyList<PendingReport>> write;
    private readonly Thread[] writers;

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
        writers = new Thread[writerCount];
        for (var i = 0; i < writerCount; i++)
        {
            writers[i] = new Thread(WriteLoop) { IsBackground = true, Name = $"Report writer {i + 1}" };
            writers[i].Start();
        }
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

    private void WriteLoop()
    {
        var reader = queue.Reader;
        var batch = new List<PendingReport>(MaxBatch);
        while (Next(reader) is { } first)
        {
            batch.Add(first);
            while (batch.Count < MaxBatch && reader.TryRead(out var report)) batch.Add(report);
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

    /// <summary>The next item, waiting for one if need be; none once the channel is closed and empty.</summary>
    private static T? Next<T>(ChannelReader<T> reader) where T : class
    {
        var spin = new SpinWait();
        while (true)
        {
            if (reader.TryRead(out var item)) return item;
            if (spin.Count < SpinsBeforeBlocking)
            {
                spin.SpinOnce(sleep1Threshold: -1);
                continue;
            }
            var ready = reader.WaitToReadAsync();
            var more = ready.IsCompleted ? ready.Result : ready.AsTask().GetAwaiter().GetResult();
            if (!more) return null;
            spin = new SpinWait();
        }
    }

    /// <summary>Stops taking reports and waits until those already taken are stored and their senders told.</summary>
    public void Dispose()
    {
        queue.Writer.TryComplete();
        var deadline = DateTime.UtcNow + DrainTimeout;
        foreach (var thread in writers)
        {
            var left = deadline - DateTime.UtcNow;
            thread.Join(left > TimeSpan.Zero ? left : TimeSpan.Zero);
        }
    }
}
