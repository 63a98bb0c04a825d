namespace CoreBurst.Game.Services;

/// <summary>The specific kind of a rewarded video's reward.</summary>
public enum RewardAdRewardTypeSpecific
{
    COIN = 0,
    RETRY_WITH_SPIN = 1,
    ETC = 2,
}
