using CoreBurst.Engine.Hosting;

namespace CoreBurst.Game.Tests.Content;

/// <summary>
/// Counts the bytes the game's thread allocates in each frame of a headless game, drawing included, while
/// <see cref="Measuring"/> holds. Frames that allocate are kept with what the game was doing in them and
/// what allocated, by the engine's allocation watch.
/// </summary>
internal sealed class FrameAllocations
{
    private readonly HeadlessHost host;
    private readonly Func<string> describe;
    private long before;
    private int frame;

    public FrameAllocations(HeadlessHost host, Func<string> describe)
    {
        this.host = host;
        this.describe = describe;
        host.FrameStarting += OnFrameStarting;
        host.FrameEnded += OnFrameEnded;
    }

    public bool Measuring
    {
        get => host.Runtime.Allocations.Enabled;
        set => host.Runtime.Allocations.Enabled = value;
    }

    public int MeasuredFrames { get; private set; }
    public List<AllocatingFrame> Allocating { get; } = [];

    private void OnFrameStarting()
    {
        host.Runtime.Allocations.Clear();
        before = GC.GetAllocatedBytesForCurrentThread();
    }

    private void OnFrameEnded()
    {
        host.Runtime.BuildDrawList();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        frame++;
        if (!Measuring) return;
        MeasuredFrames++;
        if (bytes == 0) return;
        var sources = host.Runtime.Allocations.Bytes.ToDictionary(s => AllocationWatch.NameOf(s.Key), s => s.Value);
        Allocating.Add(new AllocatingFrame(frame, bytes, describe(), sources));
    }

    public sealed record AllocatingFrame(int Frame, long Bytes, string Doing, IReadOnlyDictionary<string, long> Sources)
    {
        public override string ToString() =>
            $"frame {Frame}: {Bytes} B ({Doing}) from {string.Join(", ", Sources.OrderByDescending(s => s.Value).Select(s => $"{s.Key} {s.Value} B"))}";
    }
}
