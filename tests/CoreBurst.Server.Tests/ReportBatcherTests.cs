using CoreBurst.Server.Storage;

namespace CoreBurst.Server.Tests;

/// <summary>
/// The queue in front of the report writers, with a write that the test holds and fails at will: what arrives
/// while a batch is written goes into the next one, a failed batch fails exactly its own reports, a full queue
/// holds its senders back, and a stop waits for every report already taken.
/// </summary>
public sealed class ReportBatcherTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    [Fact]
    public async Task Reports_that_arrive_during_a_write_share_the_next_batch_and_a_failed_batch_fails_only_its_own()
    {
        var write = new HeldWrite(failGid: 2);
        using var batcher = new ReportBatcher(write.Write);

        var first = batcher.EnqueueAsync(Report(1), CancellationToken.None);
        await write.Started.Task.WaitAsync(Patience);
        var failing = batcher.EnqueueAsync(Report(2), CancellationToken.None);
        var beside = batcher.EnqueueAsync(Report(3), CancellationToken.None);
        write.Release();
        await first.WaitAsync(Patience);

        var failure = await Assert.ThrowsAsync<InvalidOperationException>(() => failing.WaitAsync(Patience));
        Assert.Same(failure, await Assert.ThrowsAsync<InvalidOperationException>(() => beside.WaitAsync(Patience)));

        // The writer goes on after a failed batch.
        await batcher.EnqueueAsync(Report(4), CancellationToken.None).WaitAsync(Patience);
        Assert.Equal(new[] { new[] { 1 }, [2, 3], [4] }, write.Batches);
        Assert.Equal([1, 4], write.Stored);
    }

    [Fact]
    public async Task A_full_queue_holds_its_sender_until_cancelled_and_the_held_report_is_never_written()
    {
        var write = new HeldWrite(failGid: 0);
        using var batcher = new ReportBatcher(write.Write, maxWaiting: 2);

        var taken = batcher.EnqueueAsync(Report(1), CancellationToken.None);
        await write.Started.Task.WaitAsync(Patience);
        var waiting = new[] { batcher.EnqueueAsync(Report(2), CancellationToken.None), batcher.EnqueueAsync(Report(3), CancellationToken.None) };
        using var cancel = new CancellationTokenSource();
        var held = batcher.EnqueueAsync(Report(4), cancel.Token);
        await Task.Delay(50);
        Assert.False(held.IsCompleted);

        await cancel.CancelAsync();
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => held.WaitAsync(Patience));
        write.Release();
        await Task.WhenAll(waiting.Append(taken)).WaitAsync(Patience);
        Assert.Equal([1, 2, 3], write.Stored);
    }

    [Fact]
    public async Task A_stop_waits_until_every_report_taken_is_written_and_its_sender_told()
    {
        var write = new HeldWrite(failGid: 0);
        var batcher = new ReportBatcher(write.Write, writerCount: 2);
        var reports = Enumerable.Range(1, 50).Select(Report).ToList();
        var sent = reports.Select(report => batcher.EnqueueAsync(report, CancellationToken.None)).ToList();
        await write.Started.Task.WaitAsync(Patience);

        var stop = Task.Run(batcher.Dispose);
        await Task.Delay(50);
        Assert.False(stop.IsCompleted);
        write.Release();
        await stop.WaitAsync(Patience);

        // Every report is stored and its sender told by the time the stop returns; the senders resume after it.
        Assert.All(reports, report => Assert.True(report.Stored.Task.IsCompletedSuccessfully));
        Assert.Equal(Enumerable.Range(1, 50), write.Stored.Order());
        await Task.WhenAll(sent).WaitAsync(Patience);
    }

    private static PendingReport Report(int gid) => new(GameReportKind.Start, new ClientIdentity("u", "d", "android", "1.0.0"), gid);

    /// <summary>A write that holds the first batch until released, and fails every batch that holds a report of one stage id.</summary>
    private sealed class HeldWrite(int failGid)
    {
        private readonly ManualResetEventSlim released = new();
        private readonly object gate = new();

        public TaskCompletionSource Started { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public List<int[]> Batches { get; } = [];

        public List<int> Stored { get; } = [];

        public void Release() => released.Set();

        public void Write(IReadOnlyList<PendingReport> batch)
        {
            Started.TrySetResult();
            released.Wait();
            var gids = batch.Select(report => report.Gid).ToArray();
            lock (gate)
            {
                Batches.Add(gids);
                if (gids.Contains(failGid)) throw new InvalidOperationException("the database refused the batch");
                Stored.AddRange(gids);
            }
        }
    }
}
