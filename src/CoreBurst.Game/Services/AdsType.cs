namespace CoreBurst.Game.Services;

/// <summary>The kind of advertisement an impression event names.</summary>
public enum AdsType
{
    Rewarded = 2,
}
