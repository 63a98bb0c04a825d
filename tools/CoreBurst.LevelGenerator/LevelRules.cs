using CoreBurst.Game.Board;

namespace CoreBurst.LevelGenerator;

/// <summary>
/// The rules every level must keep, the editor's among them: no bubble on the core, every cell inside the board
/// window and near enough to the core that neither a turn of the board nor its opening swell carries it into the
/// game-over zone around the board's square, some colour to shoot at, nothing that falls when the board is built, and weights for every colour shown.
/// </summary>
public static class LevelRules
{
    /// <summary>
    /// How much the board swells beyond its size in its opening animation, with some room to spare. The square's
    /// inscribed circle lies 1.5 cell pitches beyond the board radius and a bubble reaches half a pitch past its
    /// centre, so a bubble standing farther out would, swollen or turned, touch the game-over zone around the square.
    /// </summary>
    public const double OpeningSwell = 1.08;

    /// <summary>Farthest a bubble's centre may stand from the core, in cell pitches.</summary>
    public static double FarthestReach(int radius) => (radius + 1.5) / OpeningSwell - 0.5;

    public static bool StaysClearOfTheZone(BubblePos pos, int radius) =>
        BoardUtils.BubblePosToLocalPos(pos).Length() / BoardUtils.bubbleSize <= FarthestReach(radius);

    public static IEnumerable<string> Faults(StageData level)
    {
        foreach (var pos in level.bubbles.Keys)
        {
            if (BoardUtils.IsCorePos(pos))
                yield return $"a bubble covers the core at {pos}";
            if (!BoardUtils.IsInBoardWindow(pos, level.boardRadius))
                yield return $"{pos} lies outside the board window of radius {level.boardRadius}";
            if (!StaysClearOfTheZone(pos, level.boardRadius))
                yield return $"{pos} would turn into the game-over zone";
        }
        if (!level.bubbles.Values.Any(b => b.IsColoredBubble() && b.bubbleColor != BubbleColor.Null))
            yield return "no coloured bubble";
        foreach (var pos in Unlinked(level.bubbles.Keys))
            yield return $"{pos} does not hang on the core ring";
        foreach (var color in level.bubbles.Values.Select(b => b.bubbleColor).Where(c => c.IsPlayableColor()).Distinct())
            if (level.cannonProportion.GetValueOrDefault(color) <= 0 || level.clusterProportion.GetValueOrDefault(color) <= 0)
                yield return $"{color} is on the board without weight";
        if (level.bubbles.Values.Any(b => b.bubbleColor == BubbleColor.Random) && !level.clusterProportion.Values.Any(w => w > 0))
            yield return "random cells but no cluster weight to draw from";
    }

    /// <summary>The cells no chain of neighbours joins to a taken cell of the core ring.</summary>
    public static IEnumerable<BubblePos> Unlinked(IEnumerable<BubblePos> cells)
    {
        var taken = cells.ToHashSet();
        var linked = new HashSet<BubblePos>();
        var stack = new Stack<BubblePos>(BubblePos.Zero.GetCirclePoint(2).Where(taken.Contains));
        while (stack.TryPop(out var pos))
        {
            if (!linked.Add(pos))
                continue;
            foreach (var next in HexGrid.Neighbours(pos))
                if (taken.Contains(next) && !linked.Contains(next))
                    stack.Push(next);
        }
        return taken.Where(p => !linked.Contains(p));
    }
}
