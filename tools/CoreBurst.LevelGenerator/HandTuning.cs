namespace CoreBurst.LevelGenerator;

/// <summary>
/// Hand-made changes laid over the curve, each with the reason it is there. A level listed here records the change
/// in its <see cref="LevelRecipe.Source"/>, which the level notes show.
/// </summary>
public static class HandTuning
{
    /// <summary>The level the Laser tutorial runs in.</summary>
    public const int LaserTutorialLevel = 12;

    /// <summary>The Laser tutorial's board: its wall on ring 4 and the bubbles outside it need this radius.</summary>
    public const int LaserBoardRadius = 7;
    public const int LaserBubbleCount = 44;

    /// <summary>The Spin tutorial's hub, spokes and rim take this many bubbles.</summary>
    public const int SpinBubbleCount = 54;

    /// <summary>The level the Spin tutorial runs in.</summary>
    public const int SpinTutorialLevel = 18;

    private static readonly Dictionary<int, Func<LevelRecipe, LevelRecipe>> Changes = new()
    {
        [1] = r => r with
        {
            BoardRadius = 5,
            FillRadius = 3,
            PatchSize = 7,
            CannonCount = 20,
            StarShare = 0.4,
            Source = "hand: first level; three colours in big patches and prescribed first balls, for the shooting, star and last-shot tutorials",
        },
        [LaserTutorialLevel] = r => r with
        {
            Layout = LayoutKind.Shell,
            FillRadius = LaserBoardRadius - 2,
            PatchSize = 3,
            Chains = 2,
            Randoms = 2,
            Source = "hand: Laser tutorial; a diamond wall on ring 4 with three openings hides the inner bubbles, so the traced path through the openings pays",
        },
        [SpinTutorialLevel] = r => r with
        {
            Layout = LayoutKind.Rim,
            PatchSize = 3,
            Source = "hand: Spin tutorial; six spokes carry a rim on the ring just outside the board radius, which the Spin throws off",
        },
        [34] = r => r with
        {
            Seed = r.Seed + 1,
            Source = "hand: the next seed; the curve's own left one of the five colours off the small board",
        },
        [36] = r => r with
        {
            Seed = r.Seed + 1,
            Source = "hand: the next seed; the curve's own left one of the five colours off the small board",
        },
        [88] = r => r with
        {
            Layout = LayoutKind.Spiral,
            Source = "hand: spiral for the curve's disc, which a ±3° player won once in 20 games, far below its neighbours",
        },
        [DifficultyCurve.LevelCount] = r => r with
        {
            Layout = LayoutKind.Petals,
            Source = "hand: the last level as petals; the curve's disc was won at ±3° in 2 games of 20",
        },
        [83] = Softened,
        [84] = r => Softened(Eased(r)),
        [86] = Softened,
        [94] = Eased,
        [99] = r => Softened(Eased(r)),
        [DifficultyCurve.FirstChainLevel] = r => r with
        {
            Chains = 4,
            Randoms = 1,
            PatchSize = r.PatchSize + 0.5,
            Source = "hand: chains come in; four chains in big patches and nothing else new, so the first burst that frees one is plain to see",
        },
        [DifficultyCurve.FirstWaterDropLevel] = r => r with
        {
            WaterDrops = 2,
            Chains = r.Chains / 2,
            PatchSize = r.PatchSize + 0.5,
            Source = "hand: water drops come in; two drops, fewer chains, bigger patches, so a miss that spreads a drop is seen at once",
        },
        [DifficultyCurve.FirstDiamondLevel] = r => r with
        {
            Diamonds = 5,
            Chains = r.Chains / 2,
            Randoms = r.Randoms / 2,
            Source = "hand: diamonds come in; five lone diamonds, fewer chains and random cells, so aiming round them is the lesson",
        },
        [DifficultyCurve.FirstSixColourLevel] = r => r with
        {
            PatchSize = 4,
            Chains = r.Chains / 2,
            Randoms = 1,
            Diamonds = r.Diamonds / 2,
            Source = "hand: the sixth colour comes in; big patches, one random cell, half the chains and diamonds",
        },
        [DifficultyCurve.FirstLargeBoardLevel] = r => r with
        {
            PatchSize = r.PatchSize + 0.5,
            Randoms = r.Randoms / 2,
            Source = "hand: larger boards come in; the bubbles spread over a wider board in bigger patches",
        },
        [DifficultyCurve.FirstCoreDiamondLevel] = r => r with
        {
            CoreDiamonds = 2,
            Diamonds = r.Diamonds / 2,
            Source = "hand: diamonds on the core ring come in; two shield the core until the colours are gone, fewer diamonds elsewhere",
        },
    };

    /// <summary>
    /// Levels from 5 on are meant to show a ±3° player a penalty volley now and then; with the curve's own seed these
    /// were cleared nearly every time without five misses in a row. The seed this many steps on makes a board that
    /// asks for more careful shots, still won at ±6° nearly always.
    /// </summary>
    private static readonly Dictionary<int, int> StakesSeeds = new()
    {
        [6] = 4,
        [7] = 3,
        [DifficultyCurve.FirstChainLevel] = 1,
    };

    /// <summary>
    /// Seeds picked, this many steps on, so that no level's win rate at ±2° and ±3° stands out from its neighbours'
    /// (measured over 200 seeds a level): the seed moves the board's layout and paint, and with it the win rate, more
    /// than the recipe's small steps from one level to the next.
    /// </summary>
    private static readonly Dictionary<int, int> SmoothingSeeds = new()
    {
        [51] = 3,
        [52] = 2,
        [55] = 2,
        [60] = 3,
        [61] = 3,
        [62] = 4,
        [64] = 9,
        [65] = 2,
        [67] = 3,
        [68] = 6,
        [71] = 2,
        [72] = 4,
        [74] = 4,
        [75] = 1,
        [77] = 6,
        [79] = 3,
        [80] = 3,
        [81] = 3,
        [82] = 3,
        [83] = 3,
        [84] = 6,
        [86] = 1,
        [88] = 4,
        [92] = 1,
        [93] = 6,
        [94] = 2,
        [95] = 1,
        [96] = 3,
        [97] = 2,
        [98] = 3,
    };

    /// <summary>The next seed, for a level measured far below its neighbours.</summary>
    private static LevelRecipe Eased(LevelRecipe r) => r with
    {
        Seed = r.Seed + 1,
        Source = "hand: the next seed; the curve's own was won far less often than its neighbours",
    };

    /// <summary>Bigger patches, half the random cells and diamonds, for a level an imprecise player rarely won.</summary>
    private static LevelRecipe Softened(LevelRecipe r) => r with
    {
        PatchSize = r.PatchSize + 0.75,
        Randoms = r.Randoms / 2,
        Diamonds = r.Diamonds / 2,
        Source = (r.Source == "curve" ? "hand: " : r.Source + "; ") + "bigger patches, half the random cells and diamonds; won at ±3° in under a fifth of the games",
    };

    public static LevelRecipe Apply(LevelRecipe recipe)
    {
        var r = Changes.TryGetValue(recipe.Gid, out var change) ? change(recipe) : recipe;
        if (StakesSeeds.TryGetValue(r.Gid, out int steps))
            r = NextSeeds(r, steps, "as a ±3° player cleared the curve's own almost always without a penalty volley");
        if (SmoothingSeeds.TryGetValue(r.Gid, out int smoothing))
            r = NextSeeds(r, smoothing, "picked so that its win rate at ±2° and ±3° sits with its neighbours'");
        return r;
    }

    private static LevelRecipe NextSeeds(LevelRecipe r, int steps, string why) => r with
    {
        Seed = r.Seed + steps,
        Source = (r.Source == "curve" ? "hand: " : r.Source + "; ") + $"{(steps == 1 ? "the next seed" : $"the seed {steps} further on")}, {why}",
    };
}
