using System.Numerics;

namespace CoreBurst.Engine.Physics2D;

/// <summary>
/// A uniform grid over the plane, hashed into buckets, rebuilt from scratch whenever colliders have
/// moved: one counting pass and one filling pass over flat arrays, so rebuilding hundreds of turning
/// colliders each step is cheap and allocates nothing once the arrays have grown. A proxy that would
/// cover very many cells is kept on a short list that every search checks instead.
/// </summary>
internal sealed class SpatialGrid
{
    private const int MaxCellsPerProxy = 64;
    private const float CellLimit = 1e6f;

    private readonly List<int> large = [];
    private Aabb[] bounds = new Aabb[16];
    private CellRange[] ranges = new CellRange[16];
    private int[] stamps = new int[16];
    private int[] bucketStart = new int[17];
    private int[] fill = new int[16];
    private int[] entries = new int[16];
    private int bucketMask = 15;
    private int stamp;
    private float inverseCell = 1f;

    public int Count { get; private set; }
    public float CellSize { get; private set; } = 1f;

    /// <summary>Union of all proxy bounds; meaningless while <see cref="Count"/> is 0.</summary>
    public Aabb WorldBounds { get; private set; }

    /// <summary>The bounds array to fill for <paramref name="count"/> proxies before <see cref="Build"/>.</summary>
    public Span<Aabb> Prepare(int count, float cellSize)
    {
        if (bounds.Length < count)
        {
            var size = Math.Max(count, bounds.Length * 2);
            bounds = new Aabb[size];
            ranges = new CellRange[size];
            stamps = new int[size];
        }
        Count = count;
        CellSize = cellSize;
        inverseCell = 1f / cellSize;
        return bounds.AsSpan(0, count);
    }

    public void Build()
    {
        large.Clear();
        var total = 0;
        var world = Count > 0 ? bounds[0] : default;
        for (var i = 0; i < Count; i++)
        {
            world = world.Union(bounds[i]);
            var range = RangeOf(bounds[i]);
            ranges[i] = range;
            if (range.Cells > MaxCellsPerProxy) large.Add(i);
            else total += (int)range.Cells;
        }
        WorldBounds = world;

        var buckets = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(16, total * 2));
        if (bucketStart.Length < buckets + 1)
        {
            bucketStart = new int[buckets + 1];
            fill = new int[buckets];
        }
        if (entries.Length < total) entries = new int[Math.Max(total, entries.Length * 2)];
        bucketMask = buckets - 1;

        Array.Clear(bucketStart, 0, buckets + 1);
        for (var i = 0; i < Count; i++)
        {
            var r = ranges[i];
            if (r.Cells > MaxCellsPerProxy) continue;
            for (var y = r.MinY; y <= r.MaxY; y++)
                for (var x = r.MinX; x <= r.MaxX; x++)
                    bucketStart[Bucket(x, y) + 1]++;
        }
        for (var b = 0; b < buckets; b++) bucketStart[b + 1] += bucketStart[b];
        Array.Copy(bucketStart, fill, buckets);
        for (var i = 0; i < Count; i++)
        {
            var r = ranges[i];
            if (r.Cells > MaxCellsPerProxy) continue;
            for (var y = r.MinY; y <= r.MaxY; y++)
                for (var x = r.MinX; x <= r.MaxX; x++)
                    entries[fill[Bucket(x, y)]++] = i;
        }
    }

    /// <summary>A fresh mark for one search; a proxy is reported once per mark even across several areas.</summary>
    public int NextStamp()
    {
        if (++stamp == int.MaxValue)
        {
            Array.Clear(stamps);
            stamp = 1;
        }
        return stamp;
    }

    /// <summary>Adds to <paramref name="results"/> each proxy whose bounds meet <paramref name="area"/> and that has not been reported under this stamp.</summary>
    public void Gather(in Aabb area, int searchStamp, List<int> results)
    {
        if (Count == 0) return;
        var range = RangeOf(area);
        if (range.Cells > Math.Max(Count, MaxCellsPerProxy))
        {
            for (var i = 0; i < Count; i++) Report(i, area, searchStamp, results);
            return;
        }
        for (var y = range.MinY; y <= range.MaxY; y++)
            for (var x = range.MinX; x <= range.MaxX; x++)
            {
                var bucket = Bucket(x, y);
                for (var e = bucketStart[bucket]; e < bucketStart[bucket + 1]; e++)
                    Report(entries[e], area, searchStamp, results);
            }
        foreach (var i in large) Report(i, area, searchStamp, results);
    }

    private void Report(int proxy, in Aabb area, int searchStamp, List<int> results)
    {
        if (stamps[proxy] == searchStamp || !bounds[proxy].Overlaps(area)) return;
        stamps[proxy] = searchStamp;
        results.Add(proxy);
    }

    private int Bucket(int x, int y) => (int)(((uint)x * 0x8DA6B343u) ^ ((uint)y * 0xD8163841u)) & bucketMask;

    private CellRange RangeOf(in Aabb box) =>
        new(Cell(box.Min.X), Cell(box.Min.Y), Cell(box.Max.X), Cell(box.Max.Y));

    private int Cell(float value) => (int)MathF.Floor(Math.Clamp(value * inverseCell, -CellLimit, CellLimit));

    private readonly record struct CellRange(int MinX, int MinY, int MaxX, int MaxY)
    {
        public long Cells => (long)(MaxX - MinX + 1) * (MaxY - MinY + 1);
    }
}
