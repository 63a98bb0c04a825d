namespace CoreBurst.LevelGenerator;

/// <summary>
/// The road's difficulty: for each level number, a recipe that grows with the level. More bubbles, more colours,
/// smaller colour patches, the new ideas brought in one at a time, each by a level of its own that shows it plainly
/// (random cells, chains, water drops, diamonds, the sixth colour, larger boards, then diamonds on the core ring),
/// fewer balls per load and a later second star. Hand tuning (<see cref="HandTuning"/>) is laid over the curve.
/// </summary>
public static class DifficultyCurve
{
    public const int LevelCount = 100;

    public const int FirstRandomLevel = 5;
    public const int FirstChainLevel = 10;
    public const int FirstWaterDropLevel = 20;
    public const int FirstDiamondLevel = 28;
    public const int FirstSixColourLevel = 40;
    public const int FirstLargeBoardLevel = 55;
    public const int FirstCoreDiamondLevel = 70;

    private static readonly LayoutKind[] LayoutCycle = [LayoutKind.Disc, LayoutKind.Petals, LayoutKind.Spiral, LayoutKind.Rings];

    public static IReadOnlyList<LevelRecipe> All() =>
        Enumerable.Range(1, LevelCount).Select(gid => HandTuning.Apply(ForLevel(gid))).ToList();

    /// <summary>The recipe the curve alone gives.</summary>
    public static LevelRecipe ForLevel(int gid)
    {
        double t = (gid - 1) / (double)(LevelCount - 1);
        int count = BubbleCount(gid);
        // A larger board spreads the bubbles wider: more room before the rim, farther to reach the core.
        int fill = FillRadius(count, gid < FirstLargeBoardLevel ? 0.8 : 0.62);
        return new LevelRecipe
        {
            Gid = gid,
            Seed = DefaultSeed(gid),
            Layout = gid <= 3 ? LayoutKind.Disc : LayoutCycle[gid % LayoutCycle.Length],
            // From the Laser tutorial on, whose diamond wall needs a board of radius 7, no board is smaller.
            BoardRadius = Math.Max(fill + 2, gid >= HandTuning.LaserTutorialLevel ? HandTuning.LaserBoardRadius : 0),
            FillRadius = fill,
            BubbleCount = count,
            ColorCount = gid switch { <= 4 => 3, <= 16 => 4, < FirstSixColourLevel => 5, _ => 6 },
            PatchSize = gid <= 4 ? 5.0 : 4.0 - 1.0 * t,
            Chains = gid < FirstChainLevel ? 0 : Round(count * (0.04 + 0.05 * t)),
            Randoms = gid < FirstRandomLevel ? 0 : Math.Max(1, Round(count * (0.04 + 0.08 * t))),
            WaterDrops = gid < FirstWaterDropLevel ? 0 : 1 + (gid - FirstWaterDropLevel) / 30,
            Diamonds = gid < FirstDiamondLevel ? 0 : Round(count * (0.03 + 0.04 * t)),
            CoreDiamonds = gid < FirstCoreDiamondLevel ? 0 : 1 + (gid - FirstCoreDiamondLevel) / 12,
            CannonCount = BallsPerLoad(gid),
            StarShare = 0.45 + 0.25 * t,
            // Prescribed first balls help the first levels only: from level 5 a miss should be possible from the first shot.
            FirstBalls = gid < FirstRandomLevel ? 3 : 0,
            HeavyColor = gid % 5 == 3,
        };
    }

    /// <summary>The seed a level gets unless hand tuning picked another.</summary>
    public static int DefaultSeed(int gid) => 1000 + 37 * gid;

    /// <summary>
    /// Never falls along the road: from 20 at level 1 up to the boards the Laser tutorial's diamond wall and the
    /// Spin tutorial's rim need, then slowly on to 78 at level 100.
    /// </summary>
    public static int BubbleCount(int gid)
    {
        (int Gid, double Count)[] anchors = [(1, 20), (HandTuning.LaserTutorialLevel, HandTuning.LaserBubbleCount), (HandTuning.SpinTutorialLevel, HandTuning.SpinBubbleCount), (LevelCount, 78)];
        int next = Array.FindIndex(anchors, a => a.Gid >= gid);
        if (next <= 0)
            return Round(anchors[0].Count);
        var (from, to) = (anchors[next - 1], anchors[next]);
        return Round(from.Count + (to.Count - from.Count) * (gid - from.Gid) / (to.Gid - from.Gid));
    }

    /// <summary>
    /// Misses a load forgives before a volley of penalty bubbles: generous for the first levels, then few enough from
    /// level 5 on that an imprecise player meets a volley early; the rest of the rise comes from the board.
    /// </summary>
    public static int BallsPerLoad(int gid) => gid < FirstRandomLevel ? 20 : BallsFromFive;

    public const int BallsFromFive = 5;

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
