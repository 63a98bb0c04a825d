namespace CoreBurst.Game.Game.Display;

/// <summary>Sprite names of the game's display beyond the item pictures.</summary>
public static class DisplaySpriteNames
{
    public const string Star = "star";
    public const string StarEmpty = "starEmpty";
    public const string Glow = "glow";
    public const string Sparkle = "sparkle";
    public const string White = "white";
    public const string ButtonFrame = "buttonFrame";
    public const string ButtonGreen = "buttonGreen";
    public const string ButtonBlue = "buttonBlue";
    public const string ButtonOrange = "buttonOrange";
    public const string ButtonRed = "buttonRed";
    public const string PopupFrame = "popupFrame";
    public const string PlayFieldBackground = "playFieldBackground";
    public const string HouseAdBackdrop = "houseAdBackdrop";
    public const string HouseAdWheel = "houseAdWheel";

    /// <summary>White glyph of balls in a row: the count of balls left; tint it.</summary>
    public const string QueueIcon = "queueIcon";
}
