using CoreBurst.Game.Data;

namespace CoreBurst.Game.UI;

/// <summary>The notices of the wheel and the shop.</summary>
public static class EconomyNotices
{
    public const string NotEnoughCoinsKey = "Popup_Notice_Not_Enough_Coin";

    /// <summary>A purchase or a coin turn was refused: the player holds fewer coins than it costs.</summary>
    public static void ShowNotEnoughCoins() =>
        PopupManager.Instance.Open<PopupNotice>(PopupType.PopupNotice)
            .SetNoticeDesc(LocalizingStringManager.Instance.GetLangValue(NotEnoughCoinsKey));
}
