
namespace CoreBurst.Rules.Board;

/// <summary>
/// One level: its number, size, ball budget, star threshold, colour weights, first balls and bubbles by cell.
/// The maps enumerate in insertion order, which the level text and the board's placement follow. A level owns its
/// maps, list and bubble records; copies never share them.
/// </summary>
public sealed class StageData
{
    public int gid;
    public int boardRadius = 7;
    public int clusterCount = 1;
    public int cannonCount = 5;
    public int starScore;
    public OrderedDictionary<BubblePos, Bubble> bubbles = new();
    public OrderedDictionary<BubbleColor, int> cannonProportion = DefaultProportion();
    public OrderedDictionary<BubbleColor, int> clusterProportion = DefaultProportion();
    public List<BubbleColor> firstCannonColor = new();

    public StageData(int gid) => this.gid = gid;

    /// <summary>A deep copy: every bubble is cloned, in the same cells and the same order.</summary>
    public StageData(StageData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        gid = data.gid;
        boardRadius = data.boardRadius;
        clusterCount = data.clusterCount;
        cannonCount = data.cannonCount;
        starScore = data.starScore;
        firstCannonColor = new List<BubbleColor>(data.firstCannonColor);
        cannonProportion = new OrderedDictionary<BubbleColor, int>(data.cannonProportion);
        clusterProportion = new OrderedDictionary<BubbleColor, int>(data.clusterProportion);
        bubbles = new OrderedDictionary<BubblePos, Bubble>(data.bubbles.Count);
        foreach (var (pos, bubble) in data.bubbles)
            bubbles.Add(pos, bubble.Clone());
    }

    /// <summary>The defaults, then everything the row holds, read leniently.</summary>
    public StageData(SpecStageData packet) => StageDataConverter.ConvertPacketToStageData(packet, this);

    public StageData Clone() => new(this);

    /// <summary>Weight 1 for each playable colour, in ascending colour order.</summary>
    public static OrderedDictionary<BubbleColor, int> DefaultProportion()
    {
        var proportion = new OrderedDictionary<BubbleColor, int>(BubbleColorExtensions.PlayableColorCount);
        SetDefaultProportion(proportion);
        return proportion;
    }

    internal static void SetDefaultProportion(OrderedDictionary<BubbleColor, int> proportion)
    {
        proportion.Clear();
        for (var color = BubbleColorExtensions.FirstPlayableColor; color <= BubbleColorExtensions.LastPlayableColor; color++)
            proportion.Add(color, 1);
    }
}
