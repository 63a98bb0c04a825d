using CoreBurst.Game.Data;
using CoreBurst.Game.Game.Display;
using CoreBurst.Game.Game.Flow;
using CoreBurst.Game.UI;

namespace CoreBurst.Game.Game.Result;

/// <summary>
/// The dialogs of a game, as popups of the stack: the clear, the loss, the revive offer, the item shop and the quit
/// question; and the fading line of a refused shot.
/// </summary>
public sealed class GameResultPopups : IGamePopups
{
    private readonly FadingNotice notice;

    public GameResultPopups(FadingNotice notice, IItemShopOpener itemShop)
    {
        this.notice = notice;
        this.itemShop = itemShop;
    }

    private readonly IItemShopOpener itemShop;

    public bool IsPopupOpen() => PopupManager.IsAnyPopupOpen;

    public void OpenGameClear(int gid, int score, int previousBestScore, int starCount, int previousBestStarCount, RewardData? reward) =>
        PopupManager.Instance.Open<PopupGameClear>(PopupType.PopupGameClear)
            .InitPopup(gid, score, previousBestScore, starCount, previousBestStarCount, reward);

    public void OpenGameFail() => PopupManager.Instance.Open(PopupType.PopupGameFail, null);

    public void OpenReviveChance() => PopupManager.Instance.Open(PopupType.PopupReviveChance, null);

    public void OpenItemShop(ItemType itemType) => itemShop.OpenItemShop(itemType);

    public void OpenQuitAsk(Action yesAction) =>
        PopupManager.Instance.Open<PopupAsk>(PopupType.PopupAsk)
            .SetAskSetting(AskMessageType.Game_Quit, PopupTextKeys.Yes, PopupTextKeys.No, yesAction, null);

    public void ShowNotice(string textKey) => notice.ShowNotice(textKey);
}
