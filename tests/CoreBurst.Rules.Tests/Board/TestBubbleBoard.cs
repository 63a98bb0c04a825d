
namespace CoreBurst.Rules.Tests.Board;

/// <summary>A board that is only a bubble map, built from level text, for the bubbles' board-facing operations.</summary>
internal sealed class TestBubbleBoard : IBubbleBoard
{
    public TestBubbleBoard(string mapText, int seed = 1)
    {
        Bubbles = StageDataConverter.ConvertStringToMapData(mapText);
        Random = new GameRandom(seed);
    }

    public GameRandom Random { get; }

    public OrderedDictionary<BubblePos, Bubble> Bubbles { get; }

    public Bubble? GetBubbleData(BubblePos pos) => Bubbles.GetValueOrDefault(pos);

    public void ChangeBubbleType(BubblePos pos, Bubble data)
    {
        if (!Bubbles.TryGetValue(pos, out var current))
            return;
        data.bubbleColor = current.bubbleColor;
        Bubbles[pos] = data;
    }

    /// <summary>The board's missed-shot pass: every bubble's ChainFail in map order, then every ChainFailComplete.</summary>
    public void PlayChainFailEvent()
    {
        foreach (var pos in Bubbles.Keys.ToList())
            Bubbles[pos].ChainFail(this, pos, pos);
        foreach (var bubble in Bubbles.Values)
            bubble.ChainFailComplete();
    }

    /// <summary>The map as level text, so a test can state the whole board after a change.</summary>
    public string ToMapText() => StageDataConverter.ConvertMapDataToString(Bubbles);
}
