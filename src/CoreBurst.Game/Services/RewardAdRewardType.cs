namespace CoreBurst.Game.Services;

/// <summary>The general kind of a rewarded video's reward.</summary>
public enum RewardAdRewardType
{
    COIN = 0,
    ITEM = 1,
    ETC = 2,
}
