namespace CoreBurst.Game.Data;

/// <summary>The analytics events the player record sends when coins or items change.</summary>
public interface IPlayerDataAnalytics
{
    void SendAppEventCoinEarned(int coin, EarnedBy earnedBy);

    void SendAppEventCoinConsumed(int coin, ConsumedBy consumedBy);

    void SendAppEventItemEarned(int amount, ItemType itemType, EarnedBy earnedBy);
}
