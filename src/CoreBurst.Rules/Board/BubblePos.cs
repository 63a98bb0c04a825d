
namespace CoreBurst.Rules.Board;

/// <summary>
/// A cell of the hexagonal grid. Rows are straight; odd rows (lowest bit of y set, negative rows included)
/// sit half a cell toward +x. "Up" means row y - 1 and "down" row y + 1; the names carry no screen meaning
/// because the board turns.
/// </summary>
public readonly struct BubblePos : IEquatable<BubblePos>
{
    /// <summary>How many neighbours a cell has; <see cref="GetNearPos"/> takes indexes below this.</summary>
    public const int NearPosCount = 6;

    private const int UpLeft = 0, UpRight = 1, Left = 2, Right = 3, DownLeft = 4, DownRight = 5;

    public readonly int x;
    public readonly int y;

    public BubblePos(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    public static BubblePos Zero => default;

    public bool IsOddRow => (y & 1) == 1;

    public BubblePos upLeft => new(IsOddRow ? x : x - 1, y - 1);
    public BubblePos upRight => new(IsOddRow ? x + 1 : x, y - 1);
    public BubblePos left => new(x - 1, y);
    public BubblePos right => new(x + 1, y);
    public BubblePos downLeft => new(IsOddRow ? x : x - 1, y + 1);
    public BubblePos downRight => new(IsOddRow ? x + 1 : x, y + 1);

    /// <summary>
    /// The neighbour with this index in the order of <see cref="GetNearPosList"/>, without allocating;
    /// for searches that run often.
    /// </summary>
    public BubblePos GetNearPos(int index) => index switch
    {
        UpLeft => upLeft,
        UpRight => upRight,
        Left => left,
        Right => right,
        DownLeft => downLeft,
        DownRight => downRight,
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, "A cell has six neighbours."),
    };

    /// <summary>The six neighbours, in the fixed order every search visits them.</summary>
    public List<BubblePos> GetNearPosList() => [upLeft, upRight, left, right, downLeft, downRight];

    public bool IsNearPos(BubblePos pos)
    {
        for (int i = 0; i < NearPosCount; i++)
        {
            if (GetNearPos(i) == pos)
                return true;
        }
        return false;
    }

    public BubblePos GetRandomNearPos(GameRandom random) => GetNearPos(random.Range(0, NearPosCount));

    /// <summary>
    /// The ring of cells at hex distance <paramref name="radius"/>, starting <paramref name="radius"/> steps
    /// up-right and walking clockwise in the local frame; radius 0 or less gives only this cell.
    /// </summary>
    public List<BubblePos> GetCirclePoint(int radius)
    {
        if (radius <= 0)
            return [this];

        var ring = new List<BubblePos>((int)Math.Min(6L * radius, 1 << 16));
        var pos = this;
        for (int i = 0; i < radius; i++)
            pos = pos.upRight;
        ring.Add(pos);

        Walk(ring, ref pos, DownRight, radius);
        Walk(ring, ref pos, DownLeft, radius);
        Walk(ring, ref pos, Left, radius);
        Walk(ring, ref pos, UpLeft, radius);
        Walk(ring, ref pos, UpRight, radius);
        Walk(ring, ref pos, Right, radius - 1);
        return ring;
    }

    private static void Walk(List<BubblePos> ring, ref BubblePos pos, int direction, int steps)
    {
        for (int i = 0; i < steps; i++)
        {
            pos = pos.GetNearPos(direction);
            ring.Add(pos);
        }
    }

    /// <summary>
    /// |dx| + |dy| on the raw coordinates. This is not the grid distance; see <see cref="GetHexDistance"/>.
    /// </summary>
    public int GetDistance(BubblePos pos) =>
        Saturate(Math.Abs((long)x - pos.x) + Math.Abs((long)y - pos.y));

    /// <summary>The number of neighbour steps between the two cells.</summary>
    public int GetHexDistance(BubblePos pos)
    {
        long dq = AxialQ(this) - AxialQ(pos);
        long dr = (long)y - pos.y;
        return Saturate((Math.Abs(dq) + Math.Abs(dr) + Math.Abs(dq + dr)) / 2);
    }

    // y - (y & 1) is even, so the halving is exact for negative rows too.
    private static long AxialQ(BubblePos pos) => pos.x - ((long)pos.y - (pos.y & 1)) / 2;

    private static int Saturate(long value) => value > int.MaxValue ? int.MaxValue : (int)value;

    public bool Equals(BubblePos other) => x == other.x && y == other.y;

    public override bool Equals(object? obj) => obj is BubblePos other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(x, y);

    public static bool operator ==(BubblePos a, BubblePos b) => a.Equals(b);

    public static bool operator !=(BubblePos a, BubblePos b) => !a.Equals(b);

    public override string ToString() => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0},{1}", x, y);
}
