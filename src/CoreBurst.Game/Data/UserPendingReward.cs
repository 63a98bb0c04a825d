namespace CoreBurst.Game.Data;

/// <summary>A prize-wheel reward already paid for and drawn but not yet granted: the wheel was still turning.</summary>
public sealed class UserPendingReward
{
    public RewardType type;
    public int amount;
    public EarnedBy earnedBy;
}
