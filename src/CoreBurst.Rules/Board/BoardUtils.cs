using System.Numerics;

namespace CoreBurst.Rules.Board;

/// <summary>
/// Conversion between cells and positions in the plane of the bubble parent (the transform placed bubbles hang under),
/// and the board window's size.
/// </summary>
public static class BoardUtils
{
    /// <summary>Distance between the centres of neighbouring cells of one row.</summary>
    public const int bubbleSize = 64;

    /// <summary>sin 60° as stored in single precision; the row spacing factor.</summary>
    public const float sinValue = 0.86602545f;

    private const int HalfBubbleSize = bubbleSize / 2;

    // The board rectangle keeps this margin free across its width.
    private const float BoardWidthMargin = 5f;

    private static readonly float HeightGap = bubbleSize * sinValue;

    /// <summary>Distance between neighbouring rows.</summary>
    public static float GetBubbleHeightGap() => HeightGap;

    public static Vector2 BubblePosToLocalPos(BubblePos pos)
    {
        // 64·x is exact in integers; long keeps it exact for columns whose product leaves int.
        long lx = (long)bubbleSize * pos.x;
        if (pos.IsOddRow)
            lx += HalfBubbleSize;
        return new Vector2(lx, HeightGap * pos.y);
    }

    /// <summary>
    /// The cell under a local point: the nearest row band first, then the nearest cell of that row. Near a row
    /// boundary this can differ from the cell with the nearest centre; a point midway between two cells of a row
    /// goes to the one farther from x = 0.
    /// </summary>
    public static BubblePos GetNearestBubblePos(Vector2 localPos)
    {
        float x = localPos.X > 0f ? localPos.X + HalfBubbleSize : localPos.X - HalfBubbleSize;
        float y = localPos.Y > 0f ? localPos.Y + HeightGap / 2f : localPos.Y - HeightGap / 2f;

        // Float-to-int casts truncate toward zero and saturate, so far-off or NaN points still give a cell.
        int row = (int)(y / HeightGap);
        if (Math.Abs(row % 2) == 1)
            x -= HalfBubbleSize;
        int column = (int)(x * 0.015625f);
        return new BubblePos(column, row);
    }

    /// <summary>
    /// The uniform scale at which the board window of radius <paramref name="radious"/> (2R + 3 cell pitches)
    /// spans <paramref name="boardWidth"/> less its margin. A negative radius counts as 0.
    /// </summary>
    public static float GetBubbleParentScale(float boardWidth, int radious)
    {
        long cells = GetBoardWindowWidth(radious);
        return (boardWidth - BoardWidthMargin) / cells * 0.015625f;
    }

    /// <summary>Rows of the board window of radius R, and its width in cell pitches: 2R + 3.</summary>
    public static long GetBoardWindowWidth(int radius) => 2L * Math.Max(radius, 0) + 3;

    /// <summary>
    /// Whether the cell lies in the board window of radius R: rows -(R+1)..R+1; columns -(R+1)..R+1 on even rows
    /// and -(R+1)..R on odd rows, which the half-cell shift makes symmetric: odd rows hold one cell fewer in the same span.
    /// </summary>
    public static bool IsInBoardWindow(BubblePos pos, int radius)
    {
        long edge = (long)Math.Max(radius, 0) + 1;
        long maxColumn = pos.IsOddRow ? edge - 1 : edge;
        return pos.y >= -edge && pos.y <= edge && pos.x >= -edge && pos.x <= maxColumn;
    }

    /// <summary>Whether the cell is one of the core's: the centre or one of its six neighbours.</summary>
    public static bool IsCorePos(BubblePos pos) => pos.GetHexDistance(BubblePos.Zero) <= 1;
}
