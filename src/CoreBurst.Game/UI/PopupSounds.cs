namespace CoreBurst.Game.UI;

/// <summary>Names of the sound effects every popup plays.</summary>
public static class PopupSounds
{
    public const string Open = "ZENO_common_popup_open";
    public const string Close = "ZENO_common_popup_close";
}
