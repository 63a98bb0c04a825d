namespace CoreBurst.Game.Data;

public sealed partial class PlayerDataManager
{
    /// <summary>
    /// Pays for a prize-wheel turn (the free turn, or <paramref name="coinPrice"/> coins) and keeps its drawn reward
    /// as pending, in one write of the record: a turn cut short by quitting is neither lost nor paid twice.
    /// </summary>
    public void BeginSpin(RewardData? reward, EarnedBy earnedBy, bool isFree, int coinPrice)
    {
        if (isFree)
            ReduceFreeSpinRemainCount();
        else
            UseCoin(coinPrice, ConsumedBy.DAILY_SPIN_COIN);
        userData.commonData.pendingSpinReward = reward is null
            ? null
            : new UserPendingReward { type = reward.type, amount = reward.amount, earnedBy = earnedBy };
        SaveData();
    }

    /// <summary>True while a paid turn's reward waits to be granted.</summary>
    public bool HasPendingSpin() => userData.commonData.pendingSpinReward is not null;

    /// <summary>Grants the pending turn's reward once (the wheel landed, or its popup was taken away); nothing when none waits.</summary>
    public RewardData? GrantPendingSpin(bool isDoubleChance, bool openPopup, Action? rewardCloseEvent = null)
    {
        if (userData.commonData.pendingSpinReward is not { } pending) return null;
        userData.commonData.pendingSpinReward = null;
        MarkChanged();
        var reward = new RewardData(pending.type, pending.amount);
        GetReward(reward, pending.earnedBy, isDoubleChance, openPopup, rewardCloseEvent);
        return reward;
    }
}
