using CoreBurst.Game.Data;

namespace CoreBurst.Game.Game.Flow;

/// <summary>The analytics events that a game sends.</summary>
public interface IGameAnalytics
{
    void SendAppEventLevelStart(int gid);

    void SendAppEventInitialLanchFunnel(InitialLaunchFunnelSteps step);

    /// <summary>
    /// A funnel step met in play. Sent at once unless the sink holds it, with the time it was met, until its next
    /// event or <see cref="WriteHeldEvents"/>, so that the frame it is met in allocates nothing.
    /// </summary>
    void HoldInitialLaunchFunnel(InitialLaunchFunnelSteps step) => SendAppEventInitialLanchFunnel(step);

    /// <summary>Writes what the sink holds; called when the game ends or is left.</summary>
    void WriteHeldEvents()
    {
    }

    void SendAppEventItemUsed(int gid, int remainBubbleCount, ItemType itemType);

    void SendAppEventLevelCleared(int gid, int starCount, IReadOnlyList<ItemType> usedItems);

    void SendAppEventLevelFailedFirst(int gid, int starCount);

    void SendAppEventLevelFailed(int gid, int starCount, IReadOnlyList<ItemType> usedItems);
}
