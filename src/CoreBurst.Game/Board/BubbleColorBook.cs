using CoreBurst.Game.App;

namespace CoreBurst.Game.Board;

/// <summary>
/// The board's colour bookkeeping: how many coloured bubbles of each colour are placed, and the colour bag
/// (each colour of the level's cluster weights repeated weight times) that random colours are drawn from.
/// A colour key, once counted, stays even when its count falls to 0, so the order of first counting is kept.
/// </summary>
public sealed class BubbleColorBook
{
    /// <summary>What a draw from an empty bag or from a bag with no colour on the board gives.</summary>
    public const BubbleColor FallbackColor = BubbleColor.Red;

    public readonly OrderedDictionary<BubbleColor, int> currentBubbleColorCount = new();
    public readonly List<BubbleColor> randomColorList = new();

    /// <summary>Appends each colour of the weights, in map order, as many times as its weight.</summary>
    public void FillColorBag(OrderedDictionary<BubbleColor, int> clusterProportion)
    {
        ArgumentNullException.ThrowIfNull(clusterProportion);
        foreach (var (color, weight) in clusterProportion)
        {
            for (int i = 0; i < weight; i++)
                randomColorList.Add(color);
        }
    }

    public void AddBubbleColor(Bubble bubble)
    {
        if (!bubble.IsColoredBubble() || bubble.bubbleColor == BubbleColor.Null)
            return;
        // One look-up: a counted colour is changed at its index, a new one added at the end.
        if (currentBubbleColorCount.TryGetValue(bubble.bubbleColor, out int count, out int index))
            currentBubbleColorCount.SetAt(index, count + 1);
        else
            currentBubbleColorCount.Add(bubble.bubbleColor, 1);
    }

    public void ReduceBubbleColor(Bubble bubble)
    {
        if (!bubble.IsColoredBubble() || !currentBubbleColorCount.TryGetValue(bubble.bubbleColor, out int count, out int index))
            return;
        currentBubbleColorCount.SetAt(index, count - 1);
    }

    public bool IsBubbleColorExist(BubbleColor color) =>
        currentBubbleColorCount.TryGetValue(color, out int count) && count > 0;

    /// <summary>The colours on the board, in the order each was first counted.</summary>
    public List<BubbleColor> GetExistBubbleColorList()
    {
        var colors = new List<BubbleColor>(currentBubbleColorCount.Count);
        GetExistBubbleColorList(colors);
        return colors;
    }

    /// <summary>Appends the colours on the board to <paramref name="into"/>, for callers that reuse a list.</summary>
    public void GetExistBubbleColorList(List<BubbleColor> into)
    {
        foreach (var (color, count) in currentBubbleColorCount)
        {
            if (count > 0)
                into.Add(color);
        }
    }

    public bool IsColorBubbleCleared()
    {
        foreach (var (_, count) in currentBubbleColorCount)
        {
            if (count > 0)
                return false;
        }
        return true;
    }

    /// <summary>One entry of the bag, drawn uniformly; <see cref="FallbackColor"/> when the bag is empty.</summary>
    public BubbleColor GetRandomColor(GameRandom random)
    {
        if (randomColorList.Count == 0)
            return FallbackColor;
        return randomColorList[random.Range(0, randomColorList.Count)];
    }

    /// <summary>
    /// One entry of the bag among the entries whose colour is on the board, drawn uniformly;
    /// <see cref="FallbackColor"/> when there is none.
    /// </summary>
    public BubbleColor GetExistRandomColor(GameRandom random)
    {
        int candidates = 0;
        foreach (var color in randomColorList)
        {
            if (IsBubbleColorExist(color))
                candidates++;
        }
        if (candidates == 0)
            return FallbackColor;

        int pick = random.Range(0, candidates);
        foreach (var color in randomColorList)
        {
            if (!IsBubbleColorExist(color))
                continue;
            if (pick-- == 0)
                return color;
        }
        return FallbackColor;
    }
}
