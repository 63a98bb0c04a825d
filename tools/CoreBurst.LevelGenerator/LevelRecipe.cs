namespace CoreBurst.LevelGenerator;

/// <summary>
/// Everything the builder needs to make one level. The same recipe always makes the same level: every random
/// choice is drawn from <see cref="Seed"/>.
/// </summary>
public sealed record LevelRecipe
{
    public required int Gid { get; init; }
    public required int Seed { get; init; }
    public required LayoutKind Layout { get; init; }
    public required int BoardRadius { get; init; }

    /// <summary>Outermost ring the layout fills (the Rim layout reaches one ring further, beyond the board radius).</summary>
    public required int FillRadius { get; init; }

    public required int BubbleCount { get; init; }
    public required int ColorCount { get; init; }

    /// <summary>Mean size of a same-colour patch when the colours are painted.</summary>
    public required double PatchSize { get; init; }

    public required int Chains { get; init; }
    public required int WaterDrops { get; init; }
    public required int Diamonds { get; init; }

    /// <summary>Cells whose colour the board draws from the cluster weights when it is built.</summary>
    public required int Randoms { get; init; }

    /// <summary>Diamonds allowed on the core ring, where they shield the core until every colour is gone.</summary>
    public int CoreDiamonds { get; init; }

    public required int CannonCount { get; init; }

    /// <summary>Share of the starting bubbles that must be gone for the second star.</summary>
    public required double StarShare { get; init; }

    /// <summary>How many first balls are prescribed (colours of the bubbles nearest the cannon).</summary>
    public int FirstBalls { get; init; }

    /// <summary>One colour that gets twice the weight of the others, in cannon and cluster weights alike.</summary>
    public bool HeavyColor { get; init; }

    /// <summary>Where the level comes from: the curve alone, or what was tuned by hand and why.</summary>
    public string Source { get; init; } = "curve";
}
