using CoreBurst.Game.Data;

namespace CoreBurst.Game.Game.Flow;

/// <summary>Stand-in dialogs for a game without a display of its own: nothing opens.</summary>
public sealed class NoGamePopups : IGamePopups
{
    public bool IsPopupOpen() => false;

    public void OpenGameClear(int gid, int score, int previousBestScore, int starCount, int previousBestStarCount, RewardData? reward)
    {
    }

    public void OpenGameFail()
    {
    }

    public void OpenReviveChance()
    {
    }

    public void OpenItemShop(ItemType itemType)
    {
    }

    public void OpenQuitAsk(Action yesAction)
    {
    }

    public void ShowNotice(string textKey)
    {
    }
}
