namespace CoreBurst.Game.Board;

/// <summary>Sprite names of the board's pieces beyond the bubbles themselves.</summary>
public static class BoardSpriteNames
{
    /// <summary>The core; it covers the centre cell and its six neighbours.</summary>
    public const string Core = "core";

    public const string Star = "star";
    public const string StarEmpty = "starEmpty";

    /// <summary>A soft white disc, tinted for glows and particles.</summary>
    public const string Glow = "glow";

    /// <summary>A four-pointed white twinkle, tinted for particles.</summary>
    public const string Sparkle = "sparkle";

    /// <summary>A hazard ring at a bubble's rim in a red halo, clear in the middle.</summary>
    public const string WarningRing = "warningRing";
}
