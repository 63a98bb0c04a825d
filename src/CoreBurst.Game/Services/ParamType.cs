namespace CoreBurst.Game.Services;

/// <summary>The common parameters an analytics event may carry; the key sent is the name.</summary>
public enum ParamType
{
    PLATFORM = 0,
    PLAYER_DAYS_SINCE_INSTALL = 4,
    TIME_STAMP_DAY = 7,
    TIME_STAMP_TIME_IN_A_DAY = 8,
    PLAYER_CURRENT_COIN = 10,
    WHERE = 15,
}
