namespace CoreBurst.LevelGenerator;

/// <summary>
/// Hand-made changes laid over the curve, each with the reason it is there. A level listed here records the change
/// in its <see cref="LevelRecipe.Source"/>, which the level notes show.
/// </summary>
public static class HandTuning
{
    /// <summary>The level the Laser tutorial runs in.</summary>
    public const int LaserTutorialLevel = 12;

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
    };

    public static LevelRecipe Apply(LevelRecipe recipe) =>
        Changes.TryGetValue(recipe.Gid, out var change) ? change(recipe) : recipe;
}
