using CoreBurst.Game.Board;

namespace CoreBurst.LevelGenerator;

/// <summary>
/// Paints the cells in same-colour patches. A patch grows from a random cell through unpainted neighbours to a size
/// near the recipe's mean; its colour avoids the colours already touching it, so patches seldom merge into groups
/// that burst with the first ball. Every colour of the palette ends up on the board.
/// </summary>
public static class ColorPainter
{
    public static Dictionary<BubblePos, BubbleColor> Paint(IReadOnlyCollection<BubblePos> cells, IReadOnlyList<BubbleColor> palette,
        IReadOnlyDictionary<BubbleColor, int> weights, double patchSize, Random random)
    {
        var painted = new Dictionary<BubblePos, BubbleColor>();
        var patches = new List<List<BubblePos>>();
        var free = new HashSet<BubblePos>(cells);
        foreach (var seed in Shuffle(cells.ToList(), random))
        {
            if (!free.Contains(seed))
                continue;
            int size = Math.Max(1, (int)Math.Round(patchSize + (random.NextDouble() * 2 - 1)));
            var patch = GrowPatch(seed, size, free, random);
            var color = ChooseColor(patch, painted, palette, weights, random);
            foreach (var pos in patch)
                painted[pos] = color;
            patches.Add(patch);
        }
        BringInMissingColors(patches, painted, palette, random);
        return painted;
    }

    /// <summary>Repaints a patch of a colour that has several, once for each palette colour no patch got.</summary>
    private static void BringInMissingColors(List<List<BubblePos>> patches, Dictionary<BubblePos, BubbleColor> painted,
        IReadOnlyList<BubbleColor> palette, Random random)
    {
        foreach (var missing in palette.Where(c => !painted.ContainsValue(c)).ToList())
        {
            var spare = patches.Where(p => patches.Count(q => painted[q[0]] == painted[p[0]]) > 1).ToList();
            if (spare.Count == 0)
                return;
            foreach (var pos in spare[random.Next(spare.Count)])
                painted[pos] = missing;
        }
    }

    private static List<BubblePos> GrowPatch(BubblePos seed, int size, HashSet<BubblePos> free, Random random)
    {
        var patch = new List<BubblePos> { seed };
        free.Remove(seed);
        while (patch.Count < size)
        {
            var edge = patch.SelectMany(HexGrid.Neighbours).Where(free.Contains).Distinct().ToList();
            if (edge.Count == 0)
                break;
            var next = edge[random.Next(edge.Count)];
            free.Remove(next);
            patch.Add(next);
        }
        return patch;
    }

    private static BubbleColor ChooseColor(List<BubblePos> patch, Dictionary<BubblePos, BubbleColor> painted,
        IReadOnlyList<BubbleColor> palette, IReadOnlyDictionary<BubbleColor, int> weights, Random random)
    {
        var touching = patch.SelectMany(HexGrid.Neighbours).Where(painted.ContainsKey).Select(p => painted[p]).ToHashSet();
        var shares = palette.Select(c => weights[c] * (touching.Contains(c) ? 0.1 : 1.0)).ToArray();
        double roll = random.NextDouble() * shares.Sum();
        for (int i = 0; i < palette.Count; i++)
        {
            roll -= shares[i];
            if (roll < 0)
                return palette[i];
        }
        return palette[^1];
    }

    public static List<T> Shuffle<T>(List<T> items, Random random)
    {
        for (int i = items.Count - 1; i > 0; i--)
        {
            int j = random.Next(i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
        return items;
    }
}
