namespace CoreBurst.Game.Services;

/// <summary>The general kind of what a rewarded video earns.</summary>
public enum RewardAdRewardType
{
    COIN = 0,
    ITEM = 1,
    ETC = 2,
}
