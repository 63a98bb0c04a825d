namespace CoreBurst.Game.Data;

/// <summary>Why coins were spent; sent with the analytics of the spending.</summary>
public enum ConsumedBy
{
    DAILY_SPIN_COIN = 0,
    INGAME_ITEM = 1,
    MORE_BUBBLE_PLAYING = 2,
    MORE_BUBBLE_FAIL = 3,
    CLEAR_BONUS_OPEN = 4,
    UNLOCK_STAGE = 5,
}
