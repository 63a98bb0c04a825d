/*
 * Takes the place of the game's analytics in tests: launch-funnel steps are kept in call order,
 * and the other events are dropped without effect.
 */
using CoreBurst.Game.Data;
using CoreBurst.Game.Game.Flow;
using CoreBurst.Game.Game.Shooting;

namespace CoreBurst.Game.Tests.Game.Shooting;

/// <summary>Analytics that keep the funnel steps sent.</summary>
internal sealed class RecordingAnalytics : IGameAnalytics
{
    /// <summary>
    /// A step sent twice appears twice, so a test can check the count as well as the order.
    /// </summary>
    public List<InitialLaunchFunnelSteps> Funnel { get; } = new();

    public void SendAppEventLevelStart(int gid)
    {
    }

    public void SendAppEventInitialLanchFunnel(InitialLaunchFunnelSteps step) => Funnel.Add(step);

    public void SendAppEventItemUsed(int gid, int remainBubbleCount, ItemType itemType)
    {
    }

    public void SendAppEventLevelCleared(int gid, int starCount, IReadOnlyList<ItemType> usedItems)
    {
    }

    public void SendAppEventLevelFailedFirst(int gid, int starCount)
    {
    }

    public void SendAppEventLevelFailed(int gid, int starCount, IReadOnlyList<ItemType> usedItems)
    {
    }
}
