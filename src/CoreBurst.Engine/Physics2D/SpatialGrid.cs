using System.Numerics;

namespace CoreBurst.Engine.Physics2D;

/// <summary>
/// A loose uniform grid, hashed into buckets. A proxy no larger than a cell is filed under the one
/// cell holding its centre, and a search widens its area by half a cell to find it; larger proxies
/// (walls, zones) sit on a short list that every search checks. Proxies are numbered like the world's
/// colliders: one added takes the next number, one removed takes the last one's place. A proxy that moves,
/// comes or goes changes only its bucket's chain, so a step in which a few colliders change costs that
/// few. The grid is hashed again whole when the cell size changes, when the proxy count crosses a power
/// of two (the bucket count follows it), and when so many proxies changed since the last commit that one
/// pass over all costs less than a chain walk for each. Each chain, and the list of large proxies, is kept
/// in proxy order, so a search finds proxies in the same order however the grid came to hold them.
/// </summary>
internal sealed class SpatialGrid
{
    private const float CellLimit = 1e6f;
    private const int MinimumBuckets = 16;

    // What a proxy is filed under besides a bucket: the list of large proxies, or nothing yet.
    private const int LargeProxy = -1;
    private const int Unfiled = -2;

    // Chain changes a commit may follow before hashing everything again is the cheaper way: a change walks
    // chains at random places in memory, a pass over all proxies reads them in order (measured at about 15
    // times the cost per proxy on a board of 4,000).
    private const int ChangesPerRehashedProxy = 16;
    private const int MinimumChangesBeforeRehash = 16;

    private readonly List<int> large = [];
    private Aabb[] bounds = new Aabb[16];
    private int[] bucketOf = new int[16];
    private int[] next = new int[16];
    private int[] stamps = new int[16];
    private int[] heads = new int[MinimumBuckets];
    private int[] tails = new int[MinimumBuckets];
    private int bucketCount;
    private int bucketMask;
    private int stamp;
    private int changes;
    private float inverseCell = 1f;
    private bool rehashDue = true;
    private bool worldBoundsDue;
    private Aabb worldBounds = Empty;

    private static readonly Aabb Empty = new(new Vector2(float.PositiveInfinity), new Vector2(float.NegativeInfinity));

    public int Count { get; private set; }
    public float CellSize { get; private set; } = 1f;

    /// <summary>Union of all proxy bounds; meaningless while <see cref="Count"/> is 0.</summary>
    public Aabb WorldBounds
    {
        get
        {
            if (worldBoundsDue) MeasureWorld();
            return worldBounds;
        }
    }

    /// <summary>Grows the arrays for <paramref name="count"/> proxies now, so no later change makes them.</summary>
    public void EnsureCapacity(int count)
    {
        FitProxies(count);
        FitBuckets(BucketsFor(count));
        large.EnsureCapacity(count);
    }

    /// <summary>Sets the cell size; a new size files every proxy again at the next <see cref="Commit"/>.</summary>
    public void SetCellSize(float cellSize)
    {
        if (cellSize == CellSize) return;
        CellSize = cellSize;
        inverseCell = 1f / cellSize;
        rehashDue = true;
    }

    /// <summary>Adds a proxy with the next number; it is filed when <see cref="Move"/> gives it its bounds.</summary>
    public int Add()
    {
        var index = Count;
        FitProxies(index + 1);
        bucketOf[index] = Unfiled;
        stamps[index] = 0;
        Count = index + 1;
        if (!rehashDue) NoteChange();
        return index;
    }

    /// <summary>Removes a proxy; the last proxy takes its number.</summary>
    public void RemoveAt(int index)
    {
        var last = Count - 1;
        // While everything is to be hashed again at the commit, only the bounds need to follow the numbers.
        if (rehashDue)
        {
            bounds[index] = bounds[last];
            Count = last;
            return;
        }
        NoteChange();
        NoteShrinking(index);
        Unfile(index);
        if (index != last)
        {
            var filedAs = bucketOf[last];
            Unfile(last);
            bounds[index] = bounds[last];
            File(index, filedAs);
        }
        Count = last;
        if (BucketsFor(Count) != bucketCount) rehashDue = true;
    }

    /// <summary>Gives a proxy new bounds, filing it under the bucket of its new centre.</summary>
    public void Move(int index, in Aabb box)
    {
        if (rehashDue)
        {
            bounds[index] = box;
            return;
        }
        if (bucketOf[index] != Unfiled) NoteShrinking(index);
        bounds[index] = box;
        if (!worldBoundsDue) worldBounds = worldBounds.Union(box);
        var filed = FilingOf(box);
        if (filed == bucketOf[index]) return;
        NoteChange();
        Unfile(index);
        File(index, filed);
    }

    /// <summary>Files every proxy again if the cell size or the bucket count changed since the last commit.</summary>
    public void Commit()
    {
        changes = 0;
        if (!rehashDue && bucketCount == BucketsFor(Count)) return;
        Rehash();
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
                for (var e = heads[Bucket(x, y)]; e >= 0; e = next[e])
                    Report(e, area, searchStamp, results);
        foreach (var i in large) Report(i, area, searchStamp, results);
    }

    private void Report(int proxy, in Aabb area, int searchStamp, List<int> results)
    {
        if (stamps[proxy] == searchStamp || !bounds[proxy].Overlaps(area)) return;
        stamps[proxy] = searchStamp;
        results.Add(proxy);
    }

    private void Rehash()
    {
        bucketCount = BucketsFor(Count);
        FitBuckets(bucketCount);
        bucketMask = bucketCount - 1;
        Array.Fill(heads, -1, 0, bucketCount);
        large.Clear();
        // In proxy order, each appended at its chain's end, so every chain stays in proxy order.
        for (var i = 0; i < Count; i++)
        {
            var filed = FilingOf(bounds[i]);
            bucketOf[i] = filed;
            next[i] = -1;
            if (filed == LargeProxy) large.Add(i);
            else
            {
                if (heads[filed] < 0) heads[filed] = i;
                else next[tails[filed]] = i;
                tails[filed] = i;
            }
        }
        rehashDue = false;
        MeasureWorld();
    }

    private void MeasureWorld()
    {
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        for (var i = 0; i < Count; i++)
        {
            min = Vector2.Min(min, bounds[i].Min);
            max = Vector2.Max(max, bounds[i].Max);
        }
        worldBounds = new Aabb(min, max);
        worldBoundsDue = false;
    }

    // A proxy that leaves from the edge of the world's bounds may shrink them: they are measured again when next read.
    private void NoteShrinking(int index)
    {
        if (worldBoundsDue) return;
        ref readonly var box = ref bounds[index];
        if (box.Min.X <= worldBounds.Min.X || box.Min.Y <= worldBounds.Min.Y
            || box.Max.X >= worldBounds.Max.X || box.Max.Y >= worldBounds.Max.Y)
            worldBoundsDue = true;
    }

    private void NoteChange()
    {
        if (++changes > Math.Max(MinimumChangesBeforeRehash, Count / ChangesPerRehashedProxy)
            || BucketsFor(Count) != bucketCount)
            rehashDue = true;
    }

    private int FilingOf(in Aabb box)
    {
        var size = box.Max - box.Min;
        if (size.X > CellSize || size.Y > CellSize) return LargeProxy;
        var center = (box.Min + box.Max) * 0.5f;
        return Bucket(Cell(center.X), Cell(center.Y));
    }

    private void File(int index, int filed)
    {
        bucketOf[index] = filed;
        if (rehashDue || filed == Unfiled)
        {
            bucketOf[index] = Unfiled;
            return;
        }
        if (filed == LargeProxy)
        {
            var at = large.BinarySearch(index);
            large.Insert(~at, index);
            return;
        }
        var before = -1;
        var after = heads[filed];
        while (after >= 0 && after < index)
        {
            before = after;
            after = next[after];
        }
        next[index] = after;
        if (before < 0) heads[filed] = index;
        else next[before] = index;
    }

    private void Unfile(int index)
    {
        var filed = bucketOf[index];
        bucketOf[index] = Unfiled;
        if (filed == Unfiled || rehashDue) return;
        if (filed == LargeProxy)
        {
            large.RemoveAt(large.BinarySearch(index));
            return;
        }
        var before = -1;
        var at = heads[filed];
        while (at != index)
        {
            before = at;
            at = next[at];
        }
        if (before < 0) heads[filed] = next[index];
        else next[before] = next[index];
    }

    private void FitProxies(int count)
    {
        if (bounds.Length >= count) return;
        var size = Math.Max(count, bounds.Length * 2);
        Array.Resize(ref bounds, size);
        Array.Resize(ref bucketOf, size);
        Array.Resize(ref next, size);
        Array.Resize(ref stamps, size);
    }

    private void FitBuckets(int buckets)
    {
        if (heads.Length >= buckets) return;
        heads = new int[buckets];
        tails = new int[buckets];
        // The chains are lost with the old heads; every proxy is filed again.
        rehashDue = true;
    }

    private static int BucketsFor(int count) => (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(MinimumBuckets, count));

    private int Bucket(int x, int y) => (int)(((uint)x * 0x8DA6B343u) ^ ((uint)y * 0xD8163841u)) & bucketMask;

    private int Cell(float value) => (int)MathF.Floor(Math.Clamp(value * inverseCell, -CellLimit, CellLimit));
}
