namespace CoreBurst.Game.Data;

/// <summary>Shows rewards that were just granted (the reward popup).</summary>
public interface IRewardPopupOpener
{
    /// <summary>Opens one popup for up to three rewards; <paramref name="closeEvent"/> runs when it closes.</summary>
    void OpenRewardPopup(IReadOnlyList<RewardData> rewards, bool isDoubleChance, Action? closeEvent);
}
