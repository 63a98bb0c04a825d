namespace CoreBurst.Game.Data;

/// <summary>Turns the reward codes of the design tables (a reward type and an index) into rewards.</summary>
public static class RewardFactory
{
    public const int CoinCode = 1;
    public const int ItemCode = 2;

    /// <summary>The reward the codes name with <paramref name="rewardAmount"/>, or none when they name nothing.</summary>
    public static RewardData? ConvertReward(int reward_type, int reward_idx, int rewardAmount)
    {
        var type = ConvertRewardType(reward_type, reward_idx);
        return type == RewardType.Null ? null : new RewardData(type, rewardAmount);
    }

    public static ItemType ConvertRewardIndexToItemType(int reward_idx) => reward_idx switch
    {
        1 => ItemType.Spin,
        2 => ItemType.Laser,
        _ => ItemType.Null,
    };

    private static RewardType ConvertRewardType(int reward_type, int reward_idx) => reward_type switch
    {
        CoinCode => RewardType.Coin,
        ItemCode => ConvertRewardIndexToItemType(reward_idx) switch
        {
            ItemType.Spin => RewardType.Spin,
            ItemType.Laser => RewardType.Laser,
            _ => RewardType.Null,
        },
        _ => RewardType.Null,
    };
}
