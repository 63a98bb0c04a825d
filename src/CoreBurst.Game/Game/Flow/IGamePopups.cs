using CoreBurst.Game.Data;

namespace CoreBurst.Game.Game.Flow;

/// <summary>The dialogs a game opens: results, the revive offer, the item shop and the quit question.</summary>
public interface IGamePopups
{
    /// <summary>A dialog is open; the cannon does not fire and the back key goes to the dialog.</summary>
    bool IsPopupOpen();

    void OpenGameClear(int gid, int score, int previousBestScore, int starCount, int previousBestStarCount, RewardData? reward);

    void OpenGameFail();

    void OpenReviveChance();

    void OpenItemShop(ItemType itemType);

    void OpenQuitAsk(Action yesAction);

    /// <summary>Shows the text of <paramref name="textKey"/> briefly over the play field; it fades by itself and blocks nothing.</summary>
    void ShowNotice(string textKey);
}
