namespace CoreBurst.Art;

/// <summary>Names of the standard pictures.</summary>
public static class SpriteNames
{
    public const string BubbleNull = "bubbleSpriteNull";
    public const string BubbleRandom = "bubbleSpriteRandom";
    public const string BubbleRed = "bubbleSpriteRed";
    public const string BubbleOrange = "bubbleSpriteOrange";
    public const string BubbleYellow = "bubbleSpriteYellow";
    public const string BubbleGreen = "bubbleSpriteGreen";
    public const string BubbleBlue = "bubbleSpriteBlue";
    public const string BubblePurple = "bubbleSpritePurple";

    public const string ObstacleChain = "obstacleSpriteChain";
    public const string ObstacleWaterDrop = "obstacleSpriteWaterDrop";
    public const string ObstacleDiamond = "obstacleSpriteDiamond";

    public const string CannonRed = "cannonSpriteRed";
    public const string CannonOrange = "cannonSpriteOrange";
    public const string CannonYellow = "cannonSpriteYellow";
    public const string CannonGreen = "cannonSpriteGreen";
    public const string CannonBlue = "cannonSpriteBlue";
    public const string CannonPurple = "cannonSpritePurple";

    public const string Coin = "coin";
    public const string Spin = "spin";
    public const string Laser = "laser";
    public const string SpinItemShop = "spinItemShop";
    public const string LaserItemShop = "laserItemShop";

    /// <summary>The prize wheel's pieces (see the wheel painter).</summary>
    public const string WheelSlot = "spinWheelSlot";
    public const string WheelRim = "spinWheelRim";
    public const string WheelHub = "spinWheelHub";
    public const string WheelPeg = "spinWheelPeg";
    public const string WheelPin = "spinWheelPin";
    public const string WheelIcon = "spinWheelIcon";

    /// <summary>The wheel's core; it covers the centre cell and its six neighbours.</summary>
    public const string Core = "core";

    /// <summary>White aiming arrow pointing up; tint it with the ball's colour.</summary>
    public const string GuideArrow = "guideArrow";

    /// <summary>White soft dot for dotted aiming lines; tint it.</summary>
    public const string GuideDot = "guideDot";

    /// <summary>A small solid white square for lines and filled rectangles; tint it.</summary>
    public const string White = "white";

    /// <summary>Nine-slice rounded button in light neutral tones, meant to be tinted.</summary>
    public const string ButtonFrame = "buttonFrame";
    public const string ButtonGreen = "buttonGreen";
    public const string ButtonBlue = "buttonBlue";
    public const string ButtonOrange = "buttonOrange";
    public const string ButtonRed = "buttonRed";

    /// <summary>Tiling grey cloud noise that a scene dissolve thresholds.</summary>
    public const string DissolveNoise = "dissolveNoise";

    /// <summary>Nine-slice panel for popups.</summary>
    public const string PopupFrame = "popupFrame";

    /// <summary>Soft white disc fading to transparent, for particles and glows; tint it.</summary>
    public const string Glow = "glow";

    /// <summary>Four-pointed white twinkle for particles.</summary>
    public const string Sparkle = "sparkle";

    public const string Star = "star";
    public const string StarEmpty = "starEmpty";

    public const string PlayFieldBackground = "playFieldBackground";

    /// <summary>The house advertisement's backdrop and the bubble wheel its video screen turns.</summary>
    public const string HouseAdBackdrop = "houseAdBackdrop";
    public const string HouseAdWheel = "houseAdWheel";

    /// <summary>The mark of a bubble near the game-over edge: a dark, white and red hazard ring at a bubble's rim in a red halo; the centre is clear.</summary>
    public const string WarningRing = "warningRing";

    /// <summary>White glyph of three balls in a row, largest first: the count of balls left; tint it.</summary>
    public const string QueueIcon = "queueIcon";

    /// <summary>The six playable colour names, as they follow the "bubbleSprite" and "cannonSprite" prefixes.</summary>
    public static IReadOnlyList<string> PlayableColors { get; } = ["Red", "Orange", "Yellow", "Green", "Blue", "Purple"];

    /// <summary>The picture of a bubble colour by its name ("Red", "Null", "Random", ...).</summary>
    public static string Bubble(string colorName) => "bubbleSprite" + colorName;

    /// <summary>The cannon-ball picture of a playable colour by its name.</summary>
    public static string Cannon(string colorName) => "cannonSprite" + colorName;

    /// <summary>The colour-blind version of a bubble or cannon-ball picture: its own palette and the colour's symbol.</summary>
    public static string Marked(string spriteName) => spriteName + MarkedSuffix;

    public const string MarkedSuffix = "Marked";
}
