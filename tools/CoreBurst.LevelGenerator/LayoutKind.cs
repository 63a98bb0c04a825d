namespace CoreBurst.LevelGenerator;

/// <summary>How a level's bubbles are spread over the board.</summary>
public enum LayoutKind
{
    /// <summary>A ragged disc grown outward from the core ring.</summary>
    Disc,

    /// <summary>Six copies of one grown sextant, turned about the core.</summary>
    Petals,

    /// <summary>Arms that curl outward from the core ring.</summary>
    Spiral,

    /// <summary>Full rings of even radius joined by sparse bridges.</summary>
    Rings,

    /// <summary>An inner ball behind a diamond wall with three openings: bank shots through the openings pay.</summary>
    Shell,

    /// <summary>A hub with six spokes carrying a rim just outside the board radius, which the Spin item throws off.</summary>
    Rim,
}
