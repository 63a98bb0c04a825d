/*
 * Maps a ball's colour to the string keys under which its picture, trail, aiming line and aiming
 * arrow are looked up. CannonBall forwards its own look-ups here, passing its colour for the
 * sprite and itself for the other three. CannonTemplates then registers the trail, line and arrow
 * templates under the names returned, so the same strings serve for registering and for finding
 * them. Nothing here holds state or loads anything.
 */
using CoreBurst.Game.Board;

namespace CoreBurst.Game.Game.Shooting;

/// <summary>
/// Names of the pictures and templates that show a cannon ball of each playable colour: its sprite, its trail
/// effect, its aiming line and its aiming arrow. A colour outside <see cref="BubbleColor.Red"/>..<see cref="BubbleColor.Purple"/>
/// has none of them.
/// </summary>
public static class CannonResourceLink
{
    /// <summary>
    /// With nameof the key is the constant's own identifier, so cannonSpriteRed holds
    /// "cannonSpriteRed". Renaming a constant therefore also changes the sprite name that is asked
    /// for.
    /// </summary>
    public const string cannonSpriteRed = nameof(cannonSpriteRed);
    public const string cannonSpriteOrange = nameof(cannonSpriteOrange);
    public const string cannonSpriteYellow = nameof(cannonSpriteYellow);
    public const string cannonSpriteBlue = nameof(cannonSpriteBlue);
    public const string cannonSpriteGreen = nameof(cannonSpriteGreen);
    public const string cannonSpritePurple = nameof(cannonSpritePurple);

    /// <summary>
    /// CannonTemplates registers one trail template under each of these names, so they must stay
    /// distinct from each other and from the line and arrow names.
    /// </summary>
    public const string cannonRedEffect = nameof(cannonRedEffect);
    public const string cannonOrangeEffect = nameof(cannonOrangeEffect);
    public const string cannonYellowEffect = nameof(cannonYellowEffect);
    public const string cannonBlueEffect = nameof(cannonBlueEffect);
    public const string cannonGreenEffect = nameof(cannonGreenEffect);
    public const string cannonPurpleEffect = nameof(cannonPurpleEffect);

    public const string guideLine_Red = nameof(guideLine_Red);
    public const string guideLine_Orange = nameof(guideLine_Orange);
    public const string guideLine_Yellow = nameof(guideLine_Yellow);
    public const string guideLine_Green = nameof(guideLine_Green);
    public const string guideLine_Blue = nameof(guideLine_Blue);
    public const string guideLine_Purple = nameof(guideLine_Purple);

    public const string guideArrow_Red = nameof(guideArrow_Red);
    public const string guideArrow_Orange = nameof(guideArrow_Orange);
    public const string guideArrow_Yellow = nameof(guideArrow_Yellow);
    public const string guideArrow_Green = nameof(guideArrow_Green);
    public const string guideArrow_Blue = nameof(guideArrow_Blue);
    public const string guideArrow_Purple = nameof(guideArrow_Purple);

    /// <summary>The ball picture of a colour; also shown by the level editor's first-ball panels.</summary>
    public static string? GetNormalCannonSprite(BubbleColor color) => color switch
    {
        BubbleColor.Red => cannonSpriteRed,
        BubbleColor.Orange => cannonSpriteOrange,
        BubbleColor.Yellow => cannonSpriteYellow,
        BubbleColor.Green => cannonSpriteGreen,
        BubbleColor.Blue => cannonSpriteBlue,
        BubbleColor.Purple => cannonSpritePurple,
        _ => null,
    };

    /// <summary>
    /// A null ball makes the switched value null, which matches no colour and falls to the last
    /// arm, so the result is null just as for a colour that is not playable. A purple ball gives
    /// "cannonPurpleEffect".
    /// </summary>
    public static string? GetCannonBallEffect(CannonBall? cannonBall) => cannonBall?.cannonBallColor switch
    {
        BubbleColor.Red => cannonRedEffect,
        BubbleColor.Orange => cannonOrangeEffect,
        BubbleColor.Yellow => cannonYellowEffect,
        BubbleColor.Green => cannonGreenEffect,
        BubbleColor.Blue => cannonBlueEffect,
        BubbleColor.Purple => cannonPurpleEffect,
        _ => null,
    };

    /// <summary>
    /// CannonTemplates.Register takes this result as non-null for each colour from the first
    /// playable to the last, so a colour added to that range needs an arm here and in the sibling
    /// switches.
    /// </summary>
    public static string? GetGuideLine(CannonBall? cannonBall) => cannonBall?.cannonBallColor switch
    {
        BubbleColor.Red => guideLine_Red,
        BubbleColor.Orange => guideLine_Orange,
        BubbleColor.Yellow => guideLine_Yellow,
        BubbleColor.Green => guideLine_Green,
        BubbleColor.Blue => guideLine_Blue,
        BubbleColor.Purple => guideLine_Purple,
        _ => null,
    };

    /// <summary>
    /// Matches on the colour's name, not its number, so the order of the arms does not matter.
    /// </summary>
    public static string? GetGuideArrow(CannonBall? cannonBall) => cannonBall?.cannonBallColor switch
    {
        BubbleColor.Red => guideArrow_Red,
        BubbleColor.Orange => guideArrow_Orange,
        BubbleColor.Yellow => guideArrow_Yellow,
        BubbleColor.Green => guideArrow_Green,
        BubbleColor.Blue => guideArrow_Blue,
        BubbleColor.Purple => guideArrow_Purple,
        _ => null,
    };
}
