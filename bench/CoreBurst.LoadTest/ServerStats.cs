using System.Globalization;

namespace CoreBurst.LoadTest;

/// <summary>
/// What the garbage collector of a process has done so far: collections of each generation, time paused, bytes
/// allocated. The difference of two readings is what a stretch of load cost the process that serves it.
/// </summary>
/// <remarks>
/// With the server collector adapting its number of heaps, the runtime's count of allocated bytes can go back when a
/// heap is set aside, and forward again when it is taken up. A stretch over which the count went back has no known
/// allocation (<see cref="UnknownAllocated"/>), nor has any sum it is part of.
/// </remarks>
public readonly record struct ServerStats(long Gen0, long Gen1, long Gen2, double PausedMs, long Allocated)
{
    public const long UnknownAllocated = -1;

    public bool AllocatedKnown => Allocated != UnknownAllocated;

    public static ServerStats OfThisProcess() => new(GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2),
        GC.GetTotalPauseDuration().TotalMilliseconds, GC.GetTotalAllocatedBytes(precise: true));

    public static ServerStats operator -(ServerStats a, ServerStats b) =>
        new(a.Gen0 - b.Gen0, a.Gen1 - b.Gen1, a.Gen2 - b.Gen2, a.PausedMs - b.PausedMs,
            a.AllocatedKnown && b.AllocatedKnown && a.Allocated >= b.Allocated ? a.Allocated - b.Allocated : UnknownAllocated);

    public static ServerStats operator +(ServerStats a, ServerStats b) =>
        new(a.Gen0 + b.Gen0, a.Gen1 + b.Gen1, a.Gen2 + b.Gen2, a.PausedMs + b.PausedMs,
            a.AllocatedKnown && b.AllocatedKnown ? a.Allocated + b.Allocated : UnknownAllocated);

    /// <summary>One line of text, as a child process hands its readings to the load test.</summary>
    public string ToLine() => string.Join(' ', Gen0, Gen1, Gen2, PausedMs.ToString("R", CultureInfo.InvariantCulture), Allocated);

    public static ServerStats Parse(string line)
    {
        var parts = line.Split(' ');
        if (parts.Length != 5) throw new FormatException($"not a line of server statistics: {line}");
        return new ServerStats(long.Parse(parts[0], CultureInfo.InvariantCulture), long.Parse(parts[1], CultureInfo.InvariantCulture),
            long.Parse(parts[2], CultureInfo.InvariantCulture), double.Parse(parts[3], CultureInfo.InvariantCulture), long.Parse(parts[4], CultureInfo.InvariantCulture));
    }
}
