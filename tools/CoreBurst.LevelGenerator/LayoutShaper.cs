using CoreBurst.Game.Board;

namespace CoreBurst.LevelGenerator;

/// <summary>
/// Chooses the cells of a level. Every layout grows outward from the core ring, one cell at a time and only next
/// to a cell already taken, so every bubble hangs on the core ring from the start.
/// </summary>
public static class LayoutShaper
{
    public static LevelLayout Shape(LevelRecipe recipe, Random random) => recipe.Layout switch
    {
        LayoutKind.Shell => Shell(recipe, random),
        LayoutKind.Rim => Rim(recipe, random),
        LayoutKind.Petals => Grow(new LevelLayout(), recipe.BubbleCount, recipe.FillRadius, random, PetalWeight, symmetric: true),
        LayoutKind.Spiral => Grow(new LevelLayout(), recipe.BubbleCount, recipe.FillRadius, random, SpiralWeight(random), symmetric: false),
        LayoutKind.Rings => Grow(new LevelLayout(), recipe.BubbleCount, recipe.FillRadius, random, RingWeight, symmetric: false),
        _ => Grow(new LevelLayout(), recipe.BubbleCount, recipe.FillRadius, random, DiscWeight, symmetric: false),
    };

    private static double DiscWeight(BubblePos pos) => Math.Exp(-0.35 * (HexGrid.Ring(pos) - 2));

    private static double PetalWeight(BubblePos pos)
    {
        double c = Math.Cos(3 * HexGrid.Angle(pos));
        return Math.Exp(-0.25 * (HexGrid.Ring(pos) - 2)) * (0.15 + c * c);
    }

    private static double RingWeight(BubblePos pos)
    {
        int ring = HexGrid.Ring(pos);
        return (ring % 2 == 0 ? 1.0 : 0.06) * Math.Exp(-0.15 * (ring - 2));
    }

    private static Func<BubblePos, double> SpiralWeight(Random random)
    {
        const int arms = 3;
        double phase0 = random.NextDouble() * Math.PI * 2;
        double twist = random.Next(2) == 0 ? 0.55 : -0.55;
        return pos =>
        {
            int ring = HexGrid.Ring(pos);
            double phase = HexGrid.Angle(pos) - twist * ring - phase0;
            double arm = Math.Max(0, Math.Cos(arms * phase));
            return Math.Exp(-0.2 * (ring - 2)) * (0.04 + Math.Pow(arm, 4));
        };
    }

    /// <summary>
    /// Adds cells until the layout holds <paramref name="count"/>: each step picks, by weight, a free cell of rings
    /// 2 to <paramref name="fill"/> that is on the core ring or touches a taken cell. A symmetric growth adds the
    /// cell's six turned copies at once (the last step may add fewer).
    /// </summary>
    private static LevelLayout Grow(LevelLayout layout, int count, int fill, Random random, Func<BubblePos, double> weight,
        bool symmetric, ISet<BubblePos>? blocked = null)
    {
        var window = HexGrid.Rings(2, fill).ToList();
        while (layout.Cells.Count < count)
        {
            var candidates = window.Where(pos => !layout.Occupied.Contains(pos) && (blocked is null || !blocked.Contains(pos))
                && (HexGrid.Ring(pos) == 2 || HexGrid.Neighbours(pos).Any(layout.Occupied.Contains))).ToList();
            if (candidates.Count == 0)
                throw new InvalidOperationException($"Rings 2 to {fill} cannot hold {count} bubbles in this layout.");

            var pick = Pick(candidates, weight, random);
            if (!symmetric)
            {
                layout.Add(pick);
                continue;
            }
            for (int turn = 0; turn < 6 && layout.Cells.Count < count; turn++)
                layout.Add(HexGrid.Rotate(pick, turn));
        }
        return layout;
    }

    private static BubblePos Pick(List<BubblePos> candidates, Func<BubblePos, double> weight, Random random)
    {
        var weights = candidates.Select(weight).ToArray();
        double roll = random.NextDouble() * weights.Sum();
        for (int i = 0; i < candidates.Count; i++)
        {
            roll -= weights[i];
            if (roll < 0)
                return candidates[i];
        }
        return candidates[^1];
    }

    /// <summary>
    /// Rings 2 and 3 grown inside a diamond wall on ring 4 that has three openings, three cells wide, a third of
    /// the ring apart; the rest of the bubbles hang outside the wall.
    /// </summary>
    private static LevelLayout Shell(LevelRecipe recipe, Random random)
    {
        const int wallRing = 4;
        var layout = new LevelLayout();
        var wall = BubblePos.Zero.GetCirclePoint(wallRing);
        int opening = random.Next(wall.Count / 3);
        var openings = new HashSet<BubblePos>();
        for (int third = 0; third < 3; third++)
            for (int offset = -1; offset <= 1; offset++)
                openings.Add(wall[(opening + third * wall.Count / 3 + offset + wall.Count) % wall.Count]);

        int wallCount = wall.Count - openings.Count;
        int inner = Math.Min(DifficultyCurve.Capacity(wallRing - 1) - 6, recipe.BubbleCount - wallCount - 6);
        Grow(layout, inner, wallRing - 1, random, DiscWeight, symmetric: false);
        // The wall goes up only where a bubble inside holds it; a wall cell with nothing behind it waits for the outside.
        foreach (var pos in wall.Where(p => !openings.Contains(p)).OrderByDescending(p => HexGrid.Neighbours(p).Count(layout.Occupied.Contains)))
        {
            layout.Add(pos);
            layout.WallDiamonds.Add(pos);
        }
        Grow(layout, recipe.BubbleCount, Math.Max(recipe.FillRadius, wallRing + 1), random, DiscWeight, symmetric: false, blocked: openings);
        return layout;
    }

    /// <summary>
    /// A hub of the inner rings, six spokes out to the board radius and, on the ring beyond it, an arc of three cells
    /// across the end of each spoke. The Spin item keeps rings 2 to the board radius, so it throws off exactly the arcs.
    /// The arcs sit in the middle of the ring's six edges, the part of the ring nearest the core: the ring's corners
    /// stand so far out that the board's opening swell would push them into the game-over zone.
    /// </summary>
    private static LevelLayout Rim(LevelRecipe recipe, Random random)
    {
        int radius = recipe.BoardRadius;
        int arcRing = radius + 1;
        var rimRing = BubblePos.Zero.GetCirclePoint(arcRing);
        var arcs = new List<BubblePos>();
        var spokeEnds = new List<BubblePos>();
        for (int edge = 0; edge < 6; edge++)
        {
            int middle = edge * arcRing + arcRing / 2;
            spokeEnds.Add(rimRing[middle]);
            arcs.AddRange([rimRing[middle - 1], rimRing[middle], rimRing[middle + 1]]);
        }
        var spokes = spokeEnds.Select(InwardPath).ToList();

        int hubRing = 3;
        int SpokeCells(int hub) => spokes.Sum(path => path.Count(p => HexGrid.Ring(p) > hub && HexGrid.Ring(p) <= radius));
        while (DifficultyCurve.Capacity(hubRing) * 0.85 < recipe.BubbleCount - SpokeCells(hubRing) - arcs.Count)
            hubRing++;

        var layout = new LevelLayout();
        foreach (var pos in spokes.SelectMany(path => path).Where(p => HexGrid.Ring(p) <= hubRing).OrderBy(HexGrid.Ring))
            layout.Add(pos);
        Grow(layout, recipe.BubbleCount - SpokeCells(hubRing) - arcs.Count, hubRing, random, DiscWeight, symmetric: false);
        foreach (var pos in spokes.SelectMany(path => path).Where(p => HexGrid.Ring(p) > hubRing && HexGrid.Ring(p) <= radius).OrderBy(HexGrid.Ring))
            layout.Add(pos);
        foreach (var pos in arcs)
            layout.Add(pos);
        return layout;
    }

    /// <summary>The cells from <paramref name="end"/> in to the core ring, each step to the inner neighbour nearest in angle.</summary>
    private static List<BubblePos> InwardPath(BubblePos end)
    {
        var path = new List<BubblePos>();
        double angle = HexGrid.Angle(end);
        for (var pos = end; HexGrid.Ring(pos) > 2;)
        {
            int ring = HexGrid.Ring(pos);
            pos = HexGrid.Neighbours(pos).Where(n => HexGrid.Ring(n) == ring - 1)
                .OrderBy(n => Math.Abs(Math.IEEERemainder(HexGrid.Angle(n) - angle, 2 * Math.PI))).First();
            path.Add(pos);
        }
        return path;
    }
}
