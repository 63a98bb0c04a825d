namespace CoreBurst.Game.UI.Lobby;

/// <summary>The text keys of the lobby, its unlock popup and the first load.</summary>
public static class LobbyTextKeys
{
    public const string UnlockTitle = "Popup_Unlock_Stage_Title";
    public const string UnlockDesc = "Popup_Unlock_Stage_Desc";
    public const string UnlockNotEnoughCoin = "Popup_Unlock_Stage_Not_Enough_Coin";
    public const string UnlockButton = "Button_Unlock";
    public const string Settings = "Button_Settings";
}
