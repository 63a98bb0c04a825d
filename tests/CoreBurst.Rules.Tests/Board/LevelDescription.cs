
namespace CoreBurst.Rules.Tests.Board;

/// <summary>
/// Every field of a level as text, bubble order and shells included, so two levels compare in one assertion
/// whose failure shows what differs.
/// </summary>
internal static class LevelDescription
{
    public static string Of(StageData level) => string.Join(Environment.NewLine,
        $"gid={level.gid} radius={level.boardRadius} clusters={level.clusterCount} cannons={level.cannonCount} star={level.starScore}",
        "cannon: " + Weights(level.cannonProportion),
        "cluster: " + Weights(level.clusterProportion),
        "first: " + string.Join(" ", level.firstCannonColor),
        "bubbles: " + Bubbles(level.bubbles));

    public static string Weights(OrderedDictionary<BubbleColor, int> weights) =>
        string.Join(" ", weights.Select(w => $"{w.Key}={w.Value}"));

    public static string Bubbles(OrderedDictionary<BubblePos, Bubble> bubbles) =>
        string.Join(" ", bubbles.Select(b => $"({b.Key}){Bubble(b.Value)}"));

    public static string Bubble(Bubble bubble)
    {
        bool broken = bubble is Bubble_Chain { isChainBroken: true } or Bubble_WaterDrop { isWaterDropBroken: true };
        return $"{bubble.GetType().Name}:{bubble.bubbleColor}{(broken ? ":broken" : "")}";
    }
}
