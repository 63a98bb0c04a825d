using System.Threading.Channels;

namespace CoreBurst.Server.Storage;

/// <summary>
/// Game reports wait here for the writers, each of which stores everything that has come in since it last took
/// reports in a single transaction. Each sender's task ends only once its report is committed, so an answer of
/// success always means a stored row; many reports share one commit when they arrive together. A batch whose
/// write fails fails the tasks of exactly its reports, and the writer goes on with the next batch.
/// <para>
/// Writers and the one completer are threads of their own that block while they have nothing to do. The completer
/// ends the tasks of each written batch and so runs the rest of each request (its answer) on its own thread,
/// while the writer is already at the next batch: a request resumed through the thread pool waits behind every
/// work item queued there, and each report would carry that wait on a busy server. A sender therefore must not
/// block after its report is stored (the endpoint only writes its answer).
/// </para>
/// </summary>
internal sealed class ReportBatcher : IDisposable
{
    public const int MaxBatch = 512;
    public const int MaxWaiting = 16_384;

    // A thread that finds its queue empty looks again for a moment before it blocks: on a busy server the next
    // item usually arrives within microseconds, sooner than a blocked thread wakes.
    private const int SpinsBeforeBlocking = 20;

    private static readonly TimeSpan DrainTimeout = TimeSpan.FromSeconds(30);

    private readonly Channel<PendingReport> queue;
    private readonly Channel<WrittenBatch> written = Channel.CreateUnbounded<WrittenBatch>(new UnboundedChannelOptions { SingleReader = true });
    private readonly Action<IReadOnlyList<PendingReport>> write;
    private readonly Thread[] writers;
    private readonly Thread completer;
    private int writersLeft;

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
        writersLeft = writerCount;
        writers = new Thread[writerCount];
        for (var i = 0; i < writerCount; i++)
        {
            writers[i] = new Thread(WriteLoop) { IsBackground = true, Name = $"Report writer {i + 1}" };
            writers[i].Start();
        }
        completer = new Thread(CompleteLoop) { IsBackground = true, Name = "Report completer" };
        completer.Start();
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
            Exception? failure = null;
            try
            {
                write(batch);
            }
            catch (Exception e)
            {
                failure = e;
            }
            written.Writer.TryWrite(new WrittenBatch(batch.ToArray(), failure));
            batch.Clear();
        }
        if (Interlocked.Decrement(ref writersLeft) == 0) written.Writer.TryComplete();
    }

    private void CompleteLoop()
    {
        while (Next(written.Reader) is { } batch)
            foreach (var report in batch.Reports)
                if (batch.Failure is null) report.Stored.TrySetResult();
                else report.Stored.TrySetException(batch.Failure);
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
        // A sender resumed by the completer may be the one stopping the store; the completer then ends the
        // remaining reports' tasks once this returns, after the writers have stored them.
        foreach (var thread in writers.Append(completer).Where(thread => thread != Thread.CurrentThread))
        {
            var left = deadline - DateTime.UtcNow;
            thread.Join(left > TimeSpan.Zero ? left : TimeSpan.Zero);
        }
    }

    private sealed record WrittenBatch(PendingReport[] Reports, Exception? Failure);
}
