namespace CoreBurst.Rules.Board;

/// <summary>
/// A plain board of bubble records: the record placed at each cell, in a flat array indexed by cell. The array
/// covers every cell within <see cref="Reach"/> steps of the centre along each axis; placing a record beyond
/// that widens it once (a bubble hanging outside the window until the game ends), so lookups stay one index.
/// The outermost ring of the array stays empty, so the neighbours of any placed cell are found by adding
/// <see cref="NearOffset"/> to its index, never running off a row.
/// </summary>
public sealed class RecordBoard
{
    // The window of the largest board reaches radius + 1; a few cells more leave room for bubbles stuck beyond it.
    private const int Margin = 4;

    private Bubble?[] records;

    public RecordBoard(int radius = LevelLimits.MaxBoardRadius)
    {
        Reach = Math.Max(radius, 0) + 1 + Margin;
        records = new Bubble?[Width * Width];
    }

    /// <summary>How far from the centre, in columns and in rows, the array reaches.</summary>
    public int Reach { get; private set; }

    /// <summary>Cells per row of the array: columns -Reach..Reach.</summary>
    public int Width => 2 * Reach + 1;

    /// <summary>Slots of the array; every index of <see cref="IndexOf"/> lies below this.</summary>
    public int Slots => records.Length;

    public int Count { get; private set; }

    /// <summary>Raised when the array widens, so that arrays indexed alike can follow.</summary>
    public int Generation { get; private set; }

    /// <summary>The record at the cell, or null when the cell is empty.</summary>
    public Bubble? this[BubblePos pos] => IndexOf(pos) is var index and >= 0 ? records[index] : null;

    /// <summary>The record at an array index of <see cref="IndexOf"/>.</summary>
    public Bubble? At(int index) => records[index];

    /// <summary>The array index of the cell, or -1 when the cell lies beyond the array (and so is empty).</summary>
    public int IndexOf(BubblePos pos)
    {
        long column = (long)pos.x + Reach;
        long row = (long)pos.y + Reach;
        int width = Width;
        if ((ulong)column >= (ulong)width || (ulong)row >= (ulong)width)
            return -1;
        return (int)(row * width + column);
    }

    /// <summary>
    /// What to add to the index of a cell that is not on the outermost ring to reach its neighbour of
    /// <paramref name="direction"/> (the order of <see cref="BubblePos.GetNearPos"/>).
    /// </summary>
    public int NearOffset(bool oddRow, int direction)
    {
        int width = Width;
        return direction switch
        {
            0 => oddRow ? -width : -width - 1,
            1 => oddRow ? -width + 1 : -width,
            2 => -1,
            3 => 1,
            4 => oddRow ? width : width - 1,
            5 => oddRow ? width + 1 : width,
            _ => throw new ArgumentOutOfRangeException(nameof(direction), direction, "A cell has six neighbours."),
        };
    }

    /// <summary>Whether the cell of an index lies in an odd row.</summary>
    public bool IsOddRowAt(int index) => ((index / Width - Reach) & 1) == 1;

    /// <summary>The cell of an array index of <see cref="IndexOf"/>.</summary>
    public BubblePos PosOf(int index) => new(index % Width - Reach, index / Width - Reach);

    /// <summary>Places <paramref name="record"/> at the cell, or empties the cell when it is null.</summary>
    public void Set(BubblePos pos, Bubble? record)
    {
        int index = IndexOf(pos);
        if (index < 0 || IsOnOuterRing(pos))
        {
            if (record is null)
                return;
            Widen(pos);
            index = IndexOf(pos);
        }
        var previous = records[index];
        if (previous is null && record is not null) Count++;
        else if (previous is not null && record is null) Count--;
        records[index] = record;
    }

    public void Remove(BubblePos pos) => Set(pos, null);

    public void Clear()
    {
        Array.Clear(records);
        Count = 0;
    }

    private bool IsOnOuterRing(BubblePos pos) => Math.Abs((long)pos.x) == Reach || Math.Abs((long)pos.y) == Reach;

    private void Widen(BubblePos pos)
    {
        long needed = Math.Max(Math.Abs((long)pos.x), Math.Abs((long)pos.y)) + 1;
        // A far cell would make the array huge; play never places one, so it is refused rather than stored.
        if (needed > 4L * (LevelLimits.MaxBoardRadius + 1 + Margin))
            throw new ArgumentOutOfRangeException(nameof(pos), pos, "The cell lies too far from the centre for a board.");
        var old = records;
        int oldReach = Reach, oldWidth = Width;
        Reach = (int)Math.Max(needed, 2L * Reach);
        records = new Bubble?[Width * Width];
        for (int i = 0; i < old.Length; i++)
        {
            if (old[i] is { } record)
                records[IndexOf(new BubblePos(i % oldWidth - oldReach, i / oldWidth - oldReach))] = record;
        }
        Generation++;
    }
}
