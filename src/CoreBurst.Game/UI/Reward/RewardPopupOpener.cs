using CoreBurst.Game.Data;

namespace CoreBurst.Game.UI.Reward;

/// <summary>Shows rewards the player record has just granted in a reward popup.</summary>
public sealed class RewardPopupOpener : IRewardPopupOpener
{
    public void OpenRewardPopup(IReadOnlyList<RewardData> rewards, bool isDoubleChance, Action? closeEvent) =>
        PopupManager.Instance.Open<PopupRewardGet>(PopupType.PopupRewardGet, closeEvent).SetPopup(rewards, isDoubleChance);
}
