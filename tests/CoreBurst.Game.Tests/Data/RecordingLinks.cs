/*
 * Turns each call into one line of text in Calls, in the order the calls arrive, so a test can
 * compare a whole exchange with a list of strings. One instance can fill several of the manager's
 * links at once, which also shows the order between them.
 */
using System.Globalization;
using CoreBurst.Game.Data;

namespace CoreBurst.Game.Tests.Data;

/// <summary>Stands in for the analytics, coin display, reward popup and music and writes down every call.</summary>
internal sealed class RecordingLinks : IPlayerDataAnalytics, ICoinDisplay, IRewardPopupOpener, IMusicSwitch
{
    public List<string> Calls { get; } = new();

    public void SendAppEventCoinEarned(int coin, EarnedBy earnedBy) => Calls.Add($"earned {coin} {earnedBy}");

    public void SendAppEventCoinConsumed(int coin, ConsumedBy consumedBy) => Calls.Add($"consumed {coin} {consumedBy}");

    public void SendAppEventItemEarned(int amount, ItemType itemType, EarnedBy earnedBy) => Calls.Add($"item {amount} {itemType} {earnedBy}");

    public void SetCoinCount(int coin) => Calls.Add($"display {coin}");

    /// <summary>
    /// Formatted with the invariant culture so that 0.2 does not become "0,2" on some machines and
    /// fail the comparison.
    /// </summary>
    public void PlayCoinEffect(int coinCount, float startX, float startY, float delay) =>
        Calls.Add(string.Create(CultureInfo.InvariantCulture, $"effect {coinCount} from {startX},{startY} after {delay}"));

    /// <summary>
    /// Writes down the reward types without their amounts and just whether a close action was
    /// given; the action is not run.
    /// </summary>
    public void OpenRewardPopup(IReadOnlyList<RewardData> rewards, bool isDoubleChance, Action? closeEvent) =>
        Calls.Add($"popup {string.Join(",", rewards.Select(r => r.type))} {(isDoubleChance ? "double" : "single")} {(closeEvent is null ? "no close" : "with close")}");

    public void SetBGMOn(bool isOn) => Calls.Add($"music {isOn}");
}
