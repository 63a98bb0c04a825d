namespace CoreBurst.Game.Services;

/// <summary>The specific kind of what a rewarded video earns.</summary>
public enum RewardAdRewardTypeSpecific
{
    COIN = 0,
    RETRY_WITH_SPIN = 1,
    ETC = 2,
}
