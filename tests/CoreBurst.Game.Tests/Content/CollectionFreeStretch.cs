using System.Runtime;

namespace CoreBurst.Game.Tests.Content;

/// <summary>
/// A stretch of a test in which the runtime starts no garbage collection, as far as it can promise: a no-GC region
/// while its budget lasts. <see cref="End"/> tells whether no collection ran at all, so a measurement taken inside
/// can be trusted to the byte.
/// </summary>
internal sealed class CollectionFreeStretch : IDisposable
{
    // Room for what other threads of the test process allocate meanwhile; a stretch that outgrows it sees a collection.
    private static readonly long[] Budgets = [128L << 20, 32L << 20, 8L << 20];

    private readonly int[] countsBefore;
    private bool inRegion;

    private CollectionFreeStretch(bool inRegion)
    {
        this.inRegion = inRegion;
        countsBefore = Counts();
    }

    public static CollectionFreeStretch Begin()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        foreach (var budget in Budgets)
        {
            try
            {
                if (GC.TryStartNoGCRegion(budget))
                    return new CollectionFreeStretch(inRegion: true);
            }
            catch (ArgumentOutOfRangeException)
            {
                // More than this runtime's ephemeral space; try a smaller budget.
            }
        }
        return new CollectionFreeStretch(inRegion: false);
    }

    /// <summary>Ends the stretch; true when no collection of any generation ran in it.</summary>
    public bool End()
    {
        bool quiet = Counts().SequenceEqual(countsBefore);
        LeaveRegion();
        return quiet;
    }

    public void Dispose() => LeaveRegion();

    private void LeaveRegion()
    {
        if (!inRegion) return;
        inRegion = false;
        if (GCSettings.LatencyMode != GCLatencyMode.NoGCRegion) return;
        try
        {
            GC.EndNoGCRegion();
        }
        catch (InvalidOperationException)
        {
            // The region already ended in a collection; End has seen that in the counts.
        }
    }

    private static int[] Counts() => Enumerable.Range(0, GC.MaxGeneration + 1).Select(GC.CollectionCount).ToArray();
}
