namespace CoreBurst.Game.Game.Display;

/// <summary>The text keys of the in-game display, looked up in the text table in the player's language.</summary>
public static class DisplayTextKeys
{
    public const string Retry = "Button_Retry";
    public const string Next = "Button_Next";
    public const string Revive = "Button_Revive";
    public const string Clear = "Popup_Game_Clear_Title";
    public const string Fail = "Popup_Game_Fail_Title";
    public const string ReviveHint = "Popup_Game_Fail_Desc";
    public const string BestScore = "Popup_Game_Clear_Best";

    /// <summary>{0}: the level's number.</summary>
    public const string Level = "Ingame_Level";

    /// <summary>{0}: how many; {1}: the reward's localized name.</summary>
    public const string PerfectClearReward = "Ingame_Perfect_Clear_Reward";

    /// <summary>A shot refused because it would land too near the game-over edge.</summary>
    public const string ShotTooCloseToEdge = "Ingame_Notice_Shot_Too_Close_To_Edge";

    /// <summary>The key of an item's name.</summary>
    public static string ItemName(ItemType item) => $"Item_{item}";
}
