namespace CoreBurst.Game.Services;

/// <summary>Where a rewarded video was offered.</summary>
public enum RewardAdPlacement
{
    Test = 0,
    RewardDouble = 1,
    GameRetryWithItem = 2,
}
