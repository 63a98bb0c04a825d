/*
 * Turns one recipe into a finished StageData. Build picks the palette and its weights, has
 * LayoutShaper choose the cells, ColorPainter colour them and ObstaclePlacer convert some into
 * obstacles, then copies the result into the level. One Random seeded from the recipe passes
 * through these steps in turn, so adding, dropping or reordering a draw changes everything drawn
 * after it. FirstBalls draws nothing and reads the finished bubbles, so it has to run last.
 */
using CoreBurst.Game.Board;

namespace CoreBurst.LevelGenerator;

/// <summary>Makes a level from its recipe: the colours in play, the cells, the paint, the obstacles, the ball settings.</summary>
public static class LevelBuilder
{
    public static StageData Build(LevelRecipe recipe)
    {
        var random = new Random(recipe.Seed);
        // The shuffle only decides which colours are in; sorting afterwards discards the shuffled
        // order.
        var palette = ColorPainter.Shuffle(AllColors().ToList(), random).Take(recipe.ColorCount).Order().ToList();
        var weights = palette.ToDictionary(c => c, _ => 1);
        if (recipe.HeavyColor)
            weights[palette[random.Next(palette.Count)]] = 2;

        var layout = LayoutShaper.Shape(recipe, random);
        var paintable = layout.Cells.Where(p => !layout.WallDiamonds.Contains(p)).ToList();
        var paint = ColorPainter.Paint(paintable, palette, weights, recipe.PatchSize, random);

        // Insertion order matters here: ObstaclePlacer picks by index from this dictionary's keys,
        // so another order would give other obstacles for the same seed. Wall diamonds were left
        // out of the painting and so must not be looked up in paint.
        var bubbles = new Dictionary<BubblePos, Bubble>();
        foreach (var pos in InRingOrder(layout.Cells))
            bubbles[pos] = layout.WallDiamonds.Contains(pos) ? new Bubble_Diamond(BubbleColor.None) : new Bubble(paint[pos]);
        ObstaclePlacer.Place(recipe, bubbles, layout.WallDiamonds, random);

        // Halves round up and diamonds count too: a share of 0.5 of 45 bubbles gives 22.5, so 23.
        // The clamp needs at least one bubble, as it throws when its maximum is below 1.
        var level = new StageData(recipe.Gid)
        {
            boardRadius = recipe.BoardRadius,
            cannonCount = recipe.CannonCount,
            starScore = Math.Clamp((int)Math.Round(recipe.StarShare * bubbles.Count, MidpointRounding.AwayFromZero), 1, bubbles.Count),
        };
        foreach (var (pos, bubble) in bubbles)
            level.bubbles.Add(pos, bubble);
        // Colours outside the palette get an explicit weight of 0, which LevelNotes relies on when
        // it counts colours above zero.
        foreach (var color in AllColors())
        {
            level.cannonProportion[color] = weights.GetValueOrDefault(color);
            level.clusterProportion[color] = weights.GetValueOrDefault(color);
        }
        level.firstCannonColor.AddRange(FirstBalls(level, recipe.FirstBalls));
        return level;
    }

    private static IEnumerable<BubbleColor> AllColors() =>
        Enumerable.Range((int)BubbleColorExtensions.FirstPlayableColor, BubbleColorExtensions.PlayableColorCount).Select(c => (BubbleColor)c);

    /// <summary>Ring by ring from the core outward, each ring in its walk order.</summary>
    private static IEnumerable<BubblePos> InRingOrder(IEnumerable<BubblePos> cells)
    {
        // Ranks start at ring 2, so a cell nearer the core would fail the lookup below.
        var order = new Dictionary<BubblePos, int>();
        var set = cells.ToHashSet();
        int index = 0;
        foreach (var pos in HexGrid.Rings(2, set.Max(HexGrid.Ring)))
            order[pos] = index++;
        return set.OrderBy(p => order[p]);
    }

    /// <summary>
    /// The colours of the groups lowest on the unturned board, nearest the cannon: one ball of each makes a burst
    /// (or nearly so) without aiming far.
    /// </summary>
    private static IEnumerable<BubbleColor> FirstBalls(StageData level, int count)
    {
        // Flooding marks a whole group as seen, so it yields one ball however many cells it has.
        // Two separate groups of one colour yield that colour twice, and fewer groups than count
        // yield a shorter list.
        var seen = new HashSet<BubblePos>();
        var colors = new List<BubbleColor>();
        var lowest = level.bubbles
            .Where(e => e.Value.CanChain() && e.Value.bubbleColor.IsPlayableColor())
            .OrderBy(e => BoardUtils.BubblePosToLocalPos(e.Key).Y).ThenBy(e => Math.Abs(e.Key.x)).Select(e => e.Key);
        foreach (var pos in lowest)
        {
            if (colors.Count >= count)
                break;
            if (seen.Contains(pos))
                continue;
            var color = level.bubbles[pos].bubbleColor;
            Flood(pos, color);
            colors.Add(color);
        }
        return colors;

        void Flood(BubblePos start, BubbleColor color)
        {
            var stack = new Stack<BubblePos>([start]);
            while (stack.TryPop(out var pos))
            {
                // Several neighbours can push the same cell before it is popped; the later copies
                // stop here.
                if (!seen.Add(pos))
                    continue;
                foreach (var next in HexGrid.Neighbours(pos))
                    if (level.bubbles.TryGetValue(next, out var b) && b.CanChain() && b.bubbleColor == color && !seen.Contains(next))
                        stack.Push(next);
            }
        }
    }
}
