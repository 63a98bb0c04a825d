namespace CoreBurst.LevelGenerator;

/// <summary>
/// The road's difficulty: for each level number, a recipe that grows with the level. More bubbles, more colours,
/// smaller colour patches, the obstacle kinds brought in one after another (chains, random cells, water drops,
/// diamonds, then diamonds on the core ring), shorter ball loads and a later second star. Hand tuning
/// (<see cref="HandTuning"/>) is laid over the curve.
/// </summary>
public static class DifficultyCurve
{
    public const int LevelCount = 60;

    public const int FirstChainLevel = 8;
    public const int FirstRandomLevel = 5;
    public const int FirstWaterDropLevel = 14;
    public const int FirstDiamondLevel = 20;
    public const int FirstCoreDiamondLevel = 45;

    private static readonly LayoutKind[] LayoutCycle = [LayoutKind.Disc, LayoutKind.Petals, LayoutKind.Spiral, LayoutKind.Rings];

    public static IReadOnlyList<LevelRecipe> All() =>
        Enumerable.Range(1, LevelCount).Select(gid => HandTuning.Apply(ForLevel(gid))).ToList();

    /// <summary>The recipe the curve alone gives.</summary>
    public static LevelRecipe ForLevel(int gid)
    {
        double t = (gid - 1) / (double)(LevelCount - 1);
        int count = BubbleCount(gid);
        int fill = FillRadius(count, 0.75 + 0.15 * t);
        return new LevelRecipe
        {
            Gid = gid,
            Seed = DefaultSeed(gid),
            Layout = gid <= 3 ? LayoutKind.Disc : LayoutCycle[gid % LayoutCycle.Length],
            BoardRadius = fill + 2,
            FillRadius = fill,
            BubbleCount = count,
            ColorCount = gid switch { <= 5 => 3, <= 15 => 4, <= 35 => 5, _ => 6 },
            PatchSize = gid <= 5 ? 5.0 : 4.0 - 2.0 * t,
            Chains = gid < FirstChainLevel ? 0 : Round(count * (0.04 + 0.08 * t)),
            Randoms = gid < FirstRandomLevel ? 0 : Round(count * (0.04 + 0.12 * t)),
            WaterDrops = gid < FirstWaterDropLevel ? 0 : 1 + (gid - FirstWaterDropLevel) / 12,
            Diamonds = gid < FirstDiamondLevel ? 0 : Round(count * (0.03 + 0.05 * t)),
            CoreDiamonds = gid < FirstCoreDiamondLevel ? 0 : 1 + (gid - FirstCoreDiamondLevel) / 8,
            CannonCount = Round(20 - 10 * t),
            StarShare = 0.45 + 0.3 * t,
            FirstBalls = gid <= 10 ? 3 : 0,
            HeavyColor = gid % 5 == 3,
        };
    }

    /// <summary>The seed a level gets unless hand tuning picked another.</summary>
    public static int DefaultSeed(int gid) => 1000 + 37 * gid;

    /// <summary>Rises by 2.5 bubbles a level, from 20 at level 1.</summary>
    public static int BubbleCount(int gid) => Round(20 + 2.5 * (gid - 1));

    /// <summary>Cells of rings 2 to <paramref name="fill"/>: every cell of the disc but the core's seven.</summary>
    public static int Capacity(int fill) => 3 * fill * (fill + 1) + 1 - 7;

    /// <summary>The smallest disc that holds the bubbles at this density (at least ring 3).</summary>
    public static int FillRadius(int count, double density)
    {
        int fill = 3;
        while (Capacity(fill) * density < count)
            fill++;
        return fill;
    }

    private static int Round(double value) => (int)Math.Round(value, MidpointRounding.AwayFromZero);
}
