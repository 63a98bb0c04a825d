/*
 * Turns each dialog request into one line of text in a shared list, in call order, so a test can
 * compare what was asked for.
 */
using CoreBurst.Game.Data;
using CoreBurst.Game.Game.Flow;

namespace CoreBurst.Game.Tests.Game.Flow;

/// <summary>Dialogs that only note which one was asked for; none of them ever stays open.</summary>
internal sealed class RecordingPopups : IGamePopups
{
    public List<string> Opened { get; } = new();

    public bool IsPopupOpen() => false;

    /// <summary>
    /// Neither previous best is written down; with no reward the line ends in a space after the
    /// star count.
    /// </summary>
    public void OpenGameClear(int gid, int score, int previousBestScore, int starCount, int previousBestStarCount, RewardData? reward) =>
        Opened.Add($"clear {gid} {score} {starCount} {reward?.type}");

    public void OpenGameFail() => Opened.Add("fail");

    public void OpenReviveChance() => Opened.Add("revive");

    public void OpenItemShop(ItemType itemType) => Opened.Add($"shop {itemType}");

    /// <summary>
    /// yesAction is never run, so asking to quit ends nothing.
    /// </summary>
    public void OpenQuitAsk(Action yesAction) => Opened.Add("quit");

    public void ShowNotice(string textKey) => Opened.Add($"notice {textKey}");
}
