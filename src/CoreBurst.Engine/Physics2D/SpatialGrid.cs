using System.Numerics;

namespace CoreBurst.Engine.Physics2D;

/// <summary>
/// A loose uniform grid, hashed into buckets. A proxy no larger than a cell is filed under the one
/// cell holding its centre, and a search widens its area by half a cell to find it; larger proxies
/// (walls, zones) sit on a short list that every search checks. The grid is rebuilt from scratch
/// whenever colliders have moved: one counting pass and one filling pass over flat arrays, so a
/// turning board of hundreds of colliders is re-hashed cheaply each step without allocating.
/// </summary>
internal sealed class SpatialGrid
{
    private const float CellLimit = 1e6f;

    private readonly List<int> large = [];
    private Aabb[] bounds = new Aabb[16];
    private int[] bucketOf = new int[16];
    private int[] stamps = new int[16];
    private int[] entries = new int[16];
    private int[] bucketStart = new int[17];
    private int[] fill = new int[16];
    private int bucketMask = 15;
    private int stamp;
    private float inverseCell = 1f;

    public int Count { get; private set; }
    public float CellSize { get; private set; } = 1f;

    /// <summary>Union of all proxy bounds; meaningless while <see cref="Count"/> is 0.</summary>
    public Aabb WorldBounds { get; private set; }

    /// <summary>Grows the arrays for <paramref name="count"/> proxies now, so no later build makes them.</summary>
    public void EnsureCapacity(int count)
    {
        if (bounds.Length < count)
        {
            bounds = new Aabb[count];
            bucketOf = new int[count];
            stamps = new int[count];
            entries = new int[count];
        }
        var buckets = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(16, count));
        if (bucketStart.Length < buckets + 1)
        {
            bucketStart = new int[buckets + 1];
            fill = new int[buckets];
        }
        large.EnsureCapacity(count);
    }

    /// <summary>The bounds array to fill for <paramref name="count"/> proxies before <see cref="Build"/>.</summary>
    public Span<Aabb> Prepare(int count, float cellSize)
    {
        if (bounds.Length < count)
        {
            var size = Math.Max(count, bounds.Length * 2);
            bounds = new Aabb[size];
            bucketOf = new int[size];
            stamps = new int[size];
            entries = new int[size];
        }
        Count = count;
        CellSize = cellSize;
        inverseCell = 1f / cellSize;
        return bounds.AsSpan(0, count);
    }

    public void Build()
    {
        var buckets = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(16, Count));
        if (bucketStart.Length < buckets + 1)
        {
            bucketStart = new int[buckets + 1];
            fill = new int[buckets];
        }
        bucketMask = buckets - 1;
        Array.Clear(bucketStart, 0, buckets + 1);
        large.Clear();

        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        for (var i = 0; i < Count; i++)
        {
            ref readonly var box = ref bounds[i];
            min = Vector2.Min(min, box.Min);
            max = Vector2.Max(max, box.Max);
            var size = box.Max - box.Min;
            if (size.X > CellSize || size.Y > CellSize)
            {
                bucketOf[i] = -1;
                large.Add(i);
                continue;
            }
            var center = (box.Min + box.Max) * 0.5f;
            var bucket = Bucket(Cell(center.X), Cell(center.Y));
            bucketOf[i] = bucket;
            bucketStart[bucket + 1]++;
        }
        WorldBounds = new Aabb(min, max);

        for (var b = 0; b < buckets; b++) bucketStart[b + 1] += bucketStart[b];
        Array.Copy(bucketStart, fill, buckets);
        for (var i = 0; i < Count; i++)
        {
            var bucket = bucketOf[i];
            if (bucket >= 0) entries[fill[bucket]++] = i;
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
        var reach = CellSize * 0.5f;
        int minX = Cell(area.Min.X - reach), maxX = Cell(area.Max.X + reach);
        int minY = Cell(area.Min.Y - reach), maxY = Cell(area.Max.Y + reach);
        if ((long)(maxX - minX + 1) * (maxY - minY + 1) > Count)
        {
            for (var i = 0; i < Count; i++) Report(i, area, searchStamp, results);
            return;
        }
        for (var y = minY; y <= maxY; y++)
            for (var x = minX; x <= maxX; x++)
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

    private int Cell(float value) => (int)MathF.Floor(Math.Clamp(value * inverseCell, -CellLimit, CellLimit));
}
