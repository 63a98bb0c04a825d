using CoreBurst.Game.Board;

namespace CoreBurst.LevelGenerator;

/// <summary>Grid helpers the layouts need beyond those of the board model: turning a cell about the core, ring corners.</summary>
public static class HexGrid
{
    public static int Ring(BubblePos pos) => pos.GetHexDistance(BubblePos.Zero);

    /// <summary>The cell turned by 60° about the core, <paramref name="turns"/> times.</summary>
    public static BubblePos Rotate(BubblePos pos, int turns)
    {
        long q = pos.x - ((long)pos.y - (pos.y & 1)) / 2;
        long r = pos.y;
        for (int i = 0; i < ((turns % 6) + 6) % 6; i++)
        {
            long s = -q - r;
            (q, r) = (-r, -s);
        }
        int y = (int)r;
        return new BubblePos((int)(q + (r - (r & 1)) / 2), y);
    }

    /// <summary>The six corners of ring <paramref name="radius"/>, one per sextant, in turning order.</summary>
    public static BubblePos[] Corners(int radius)
    {
        var first = BubblePos.Zero;
        for (int i = 0; i < radius; i++)
            first = first.upRight;
        return Enumerable.Range(0, 6).Select(turn => Rotate(first, turn)).ToArray();
    }

    /// <summary>The angle of the cell's centre about the core, in radians.</summary>
    public static double Angle(BubblePos pos)
    {
        var local = BoardUtils.BubblePosToLocalPos(pos);
        return Math.Atan2(local.Y, local.X);
    }

    public static IEnumerable<BubblePos> Neighbours(BubblePos pos)
    {
        for (int i = 0; i < BubblePos.NearPosCount; i++)
            yield return pos.GetNearPos(i);
    }

    /// <summary>Every cell of rings <paramref name="from"/> to <paramref name="to"/>, ring by ring in walk order.</summary>
    public static IEnumerable<BubblePos> Rings(int from, int to)
    {
        for (int ring = from; ring <= to; ring++)
            foreach (var pos in BubblePos.Zero.GetCirclePoint(ring))
                yield return pos;
    }
}
