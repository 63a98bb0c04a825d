using CoreBurst.Game.Board;

namespace CoreBurst.Benchmarks;

/// <summary>
/// A board window of one radius held as a flat array indexed by cell, searched by flood fills that mark visits
/// with a stamp: the least a group search or a link search has to do, as a yardstick for the board's own searches.
/// </summary>
public sealed class FlatBoard
{
    private const byte Empty = 0;

    private readonly int radius;
    private readonly int width;
    private readonly byte[] colors;
    private readonly int[] visited;
    private readonly int[] stack;
    private int stamp;

    public FlatBoard(int radius, IEnumerable<BubblePos> cells, Func<BubblePos, char> colorOf)
    {
        this.radius = radius;
        width = 2 * radius + 3;
        colors = new byte[width * width];
        visited = new int[colors.Length];
        stack = new int[colors.Length];
        foreach (var pos in cells)
            colors[IndexOf(pos)] = (byte)colorOf(pos);
    }

    /// <summary>Cells of the group of one colour that <paramref name="start"/> belongs to.</summary>
    public int CountGroup(BubblePos start)
    {
        int first = IndexOf(start);
        byte color = colors[first];
        if (color == Empty) return 0;
        return Fill(first, color, mark: stamp + 1);
    }

    /// <summary>
    /// A shot: the group of <paramref name="start"/> goes, then every cell no longer joined to the core falls.
    /// Answers the cells removed and fallen; the board is left as it was.
    /// </summary>
    public int Shot(BubblePos start)
    {
        int first = IndexOf(start);
        int groupStamp = stamp + 1;
        int removed = Fill(first, colors[first], groupStamp);

        // Everything the core still holds, through any colour but the removed group's.
        int heldStamp = ++stamp;
        int top = 0;
        for (int y = -1; y <= 1; y++)
            for (int x = -1; x <= 1; x++)
            {
                var pos = new BubblePos(x, y);
                if (!BoardUtils.IsCorePos(pos)) continue;
                for (int n = 0; n < BubblePos.NearPosCount; n++)
                    Push(pos.GetNearPos(n), groupStamp, heldStamp, ref top);
            }
        int held = 0;
        while (top > 0)
        {
            int index = stack[--top];
            held++;
            var pos = PosOf(index);
            for (int n = 0; n < BubblePos.NearPosCount; n++)
                Push(pos.GetNearPos(n), groupStamp, heldStamp, ref top);
        }
        return removed + (Occupied() - removed - held);
    }

    private void Push(BubblePos pos, int groupStamp, int heldStamp, ref int top)
    {
        if (!BoardUtils.IsInBoardWindow(pos, radius)) return;
        int index = IndexOf(pos);
        if (colors[index] == Empty || visited[index] == groupStamp || visited[index] == heldStamp) return;
        visited[index] = heldStamp;
        stack[top++] = index;
    }

    private int Fill(int first, byte color, int mark)
    {
        stamp = mark;
        int top = 0;
        int count = 0;
        visited[first] = mark;
        stack[top++] = first;
        while (top > 0)
        {
            int index = stack[--top];
            count++;
            var pos = PosOf(index);
            for (int n = 0; n < BubblePos.NearPosCount; n++)
            {
                var near = pos.GetNearPos(n);
                if (!BoardUtils.IsInBoardWindow(near, radius)) continue;
                int next = IndexOf(near);
                if (colors[next] != color || visited[next] == mark) continue;
                visited[next] = mark;
                stack[top++] = next;
            }
        }
        return count;
    }

    private int Occupied()
    {
        int count = 0;
        foreach (var color in colors)
            if (color != Empty) count++;
        return count;
    }

    private int IndexOf(BubblePos pos) => (pos.y + radius + 1) * width + pos.x + radius + 1;

    private BubblePos PosOf(int index) => new(index % width - radius - 1, index / width - radius - 1);
}
