/*
 * Replaces the game's dialogs with a flag set by the test: requests to open a dialog do nothing
 * and leave that flag alone, while notices are kept.
 */
using CoreBurst.Game.Data;
using CoreBurst.Game.Game.Flow;
using CoreBurst.Game.Game.Shooting;

namespace CoreBurst.Game.Tests.Game.Shooting;

/// <summary>Dialogs that are open exactly while a test says so.</summary>
internal sealed class ScriptedPopups : IGamePopups
{
    public bool Open { get; set; }

    public bool IsPopupOpen() => Open;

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

    /// <summary>
    /// Holds text keys in call order, repeats included.
    /// </summary>
    public List<string> Notices { get; } = new();

    public void ShowNotice(string textKey) => Notices.Add(textKey);
}
