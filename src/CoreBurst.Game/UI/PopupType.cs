namespace CoreBurst.Game.UI;

/// <summary>The kinds of popup, the keys of the template list.</summary>
public enum PopupType
{
    PopupNone = 0,
    PopupNotice = 1,
    PopupAsk = 2,
    PopupRewardGet = 3,
    PopupLobbySetting = 4,
    PopupGameClear = 5,
    PopupGameFail = 6,
    PopupItemShop = 8,
    PopupDailySpin = 9,
    PopupReviveChance = 12,
    PopupTutorial = 14,
    PopupUnlockStage = 15,
    PopupAppQuitCrossPromotion = 17,
}
