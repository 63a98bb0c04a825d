using CoreBurst.Game.Data;

namespace CoreBurst.Game.Game.Flow;

/// <summary>The analytics events that a game sends.</summary>
public interface IGameAnalytics
{
    void SendAppEventLevelStart(int gid);

    void SendAppEventInitialLanchFunnel(InitialLaunchFunnelSteps step);

    void SendAppEventItemUsed(int gid, int remainBubbleCount, ItemType itemType);

    void SendAppEventLevelCleared(int gid, int starCount, IReadOnlyList<ItemType> usedItems);

    void SendAppEventLevelFailedFirst(int gid, int starCount);

    void SendAppEventLevelFailed(int gid, int starCount, IReadOnlyList<ItemType> usedItems);
}
