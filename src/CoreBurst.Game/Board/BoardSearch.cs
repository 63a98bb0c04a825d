namespace CoreBurst.Game.Board;

/// <summary>
/// The board's two floods over occupied cells, with their working sets kept between calls so that a
/// search allocates nothing once warm and takes time linear in the cells it visits.
/// </summary>
internal sealed class BoardSearch
{
    private readonly HashSet<BubblePos> seen = new();
    private readonly Queue<ChainCell> frontier = new();
    private readonly Stack<BubblePos> pending = new();

    /// <summary>
    /// Appends to <paramref name="chainList"/> the connected group of chainable bubbles of
    /// <paramref name="chainColor"/> that holds <paramref name="start"/>, breadth first, so cells come in
    /// order of their smallest step count from the start (counted from <paramref name="depth"/>), and cells
    /// of one step count in neighbour order.
    /// </summary>
    public void FindGroup(BubbleMap<InGameBubble> bubbles, BubblePos start, BubbleColor chainColor, int depth, List<ChainCell> chainList)
    {
        seen.Clear();
        frontier.Clear();
        if (!TryJoin(bubbles, start, chainColor, depth))
            return;

        while (frontier.Count > 0)
        {
            var cell = frontier.Dequeue();
            chainList.Add(cell);
            for (int i = 0; i < BubblePos.NearPosCount; i++)
                TryJoin(bubbles, cell.Pos.GetNearPos(i), chainColor, cell.Depth + 1);
        }
    }

    private bool TryJoin(BubbleMap<InGameBubble> bubbles, BubblePos pos, BubbleColor chainColor, int depth)
    {
        if (!bubbles.TryGetValue(pos, out var placed))
            return false;
        var record = placed.GetBubbleData();
        if (!record.CanChain() || record.bubbleColor != chainColor || !seen.Add(pos))
            return false;
        frontier.Enqueue(new ChainCell(pos, depth, placed));
        return true;
    }

    /// <summary>Adds to <paramref name="remainBubbles"/> every occupied cell linked to <paramref name="pos"/> through occupied neighbours.</summary>
    public void FloodLinked(BubbleMap<InGameBubble> bubbles, BubblePos pos, HashSet<BubblePos> remainBubbles)
    {
        pending.Clear();
        if (bubbles.ContainsKey(pos) && remainBubbles.Add(pos))
            pending.Push(pos);

        while (pending.Count > 0)
        {
            var cell = pending.Pop();
            for (int i = 0; i < BubblePos.NearPosCount; i++)
            {
                var near = cell.GetNearPos(i);
                if (bubbles.ContainsKey(near) && remainBubbles.Add(near))
                    pending.Push(near);
            }
        }
    }
}
