namespace CoreBurst.Game.Data;

/// <summary>Why coins or items were gained; sent with the analytics of the gain.</summary>
public enum EarnedBy
{
    DO_NOT_SEND_APPEVENT = 0,
    DOUBLE_CHANCE = 3,
    PERFECT_CLEAR = 4,

    /// <summary>An item bought with coins.</summary>
    BUY_COIN = 5,
    DAILY_SPIN_FREE = 6,
    DAILY_SPIN_COIN = 7,
    ETC = 8,
}
