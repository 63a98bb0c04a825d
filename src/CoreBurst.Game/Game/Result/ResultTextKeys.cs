/*
 * Names the texts of the result popups and their buttons by lookup key, so callers pass a constant
 * instead of wording; as compile-time constants the values are copied into any assembly that uses
 * them, which needs a rebuild when a key changes.
 */
namespace CoreBurst.Game.Game.Result;

/// <summary>The text keys of the result popups.</summary>
public static class ResultTextKeys
{
    public const string ClearTitle = "Popup_Game_Clear_Title";
    public const string Best = "Popup_Game_Clear_Best";
    public const string CollectMoreStar = "Popup_Game_Clear_Collect_More_Star";
    public const string FailTitle = "Popup_Game_Fail_Title";
    public const string FailDesc = "Popup_Game_Fail_Desc";
    public const string ReviveChanceTitle = "Popup_Revive_Chance_Title";
    public const string ReviveChanceDesc = "Popup_Revive_Chance_Desc";
    public const string Lobby = "Button_Lobby";
    public const string Retry = "Button_Retry";
    public const string Next = "Button_Next";
    public const string Revive = "Button_Revive";
    public const string WatchVideo = "Button_Watch_Video";
    public const string SpinStillTurning = "Popup_Notice_Spin_Still_Turning";
}
