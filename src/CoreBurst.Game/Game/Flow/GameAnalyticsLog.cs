/*
 * Turns each analytics call of a game into one line of text and passes it to Add, which keeps the
 * list within its limit. The interface's hold and write-out calls keep their default bodies here,
 * so a held funnel step is recorded at once.
 */
using CoreBurst.Game.Data;

namespace CoreBurst.Game.Game.Flow;

/// <summary>
/// Stand-in for the analytics service: keeps the most recent events in memory as short texts
/// ("LEVEL_START 3", "FUNNEL 4", ...), oldest first.
/// </summary>
public sealed class GameAnalyticsLog : IGameAnalytics
{
    public const int Capacity = 256;

    public readonly List<string> events = new();

    public void SendAppEventLevelStart(int gid) => Add($"LEVEL_START {gid}");

    /// <summary>
    /// The step is written as its number, so _05ShootBubble gives "FUNNEL 4".
    /// </summary>
    public void SendAppEventInitialLanchFunnel(InitialLaunchFunnelSteps step) => Add($"FUNNEL {(int)step}");

    public void SendAppEventItemUsed(int gid, int remainBubbleCount, ItemType itemType) =>
        Add($"ITEM_USED {gid} {remainBubbleCount} {itemType}");

    public void SendAppEventLevelCleared(int gid, int starCount, IReadOnlyList<ItemType> usedItems) =>
        Add($"LEVEL_CLEARED {gid} {starCount} [{string.Join(",", usedItems)}]");

    public void SendAppEventLevelFailedFirst(int gid, int starCount) => Add($"LEVEL_FAILED_FIRST {gid} {starCount}");

    public void SendAppEventLevelFailed(int gid, int starCount, IReadOnlyList<ItemType> usedItems) =>
        Add($"LEVEL_FAILED {gid} {starCount} [{string.Join(",", usedItems)}]");

    private void Add(string entry)
    {
        // The equality test keeps the limit only while entries join one at a time: the 257th
        // pushes out the first.
        if (events.Count == Capacity) events.RemoveAt(0);
        events.Add(entry);
    }
}
