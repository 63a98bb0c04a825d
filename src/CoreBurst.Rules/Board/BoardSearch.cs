namespace CoreBurst.Rules.Board;

/// <summary>
/// The board's two floods over occupied cells: the same-colour group a ball makes, and the cells still linked to
/// the core. Visited cells are marked with a stamp in a flat array indexed like the <see cref="RecordBoard"/>, so
/// a search clears nothing, allocates nothing once warm, and takes time linear in the cells it visits. Neighbours
/// are found by adding a fixed offset to a cell's index, one set of six for odd rows and one for even rows.
/// </summary>
public sealed class BoardSearch
{
    private int[] groupStamps = [];
    private int[] linkStamps = [];
    private int[] queue = [];
    private int[] depths = [];
    private readonly int[] oddOffsets = new int[BubblePos.NearPosCount];
    private readonly int[] evenOffsets = new int[BubblePos.NearPosCount];
    private int[] pending = [];
    private int groupStamp;
    private int linkStamp;
    private int generation = -1;
    private RecordBoard? sized;

    /// <summary>
    /// Appends to <paramref name="into"/> the connected group of chainable bubbles of <paramref name="color"/>
    /// that holds <paramref name="start"/>, breadth first: cells come in order of their smallest step count from
    /// the start (counted from <paramref name="depth"/>), and cells of one step count in neighbour order.
    /// </summary>
    public void FindGroup(RecordBoard board, BubblePos start, BubbleColor color, int depth, List<GroupCell> into)
    {
        ArgumentNullException.ThrowIfNull(board);
        ArgumentNullException.ThrowIfNull(into);
        Fit(board);
        int stamp = NextStamp(ref groupStamp, groupStamps);
        int head = 0, tail = 0;
        if (!TryJoin(board, board.IndexOf(start), color, depth, stamp, ref tail))
            return;

        while (head < tail)
        {
            int cell = queue[head];
            int cellDepth = depths[head++];
            into.Add(new GroupCell(board.PosOf(cell), cellDepth));
            var offsets = board.IsOddRowAt(cell) ? oddOffsets : evenOffsets;
            for (int i = 0; i < BubblePos.NearPosCount; i++)
                TryJoin(board, cell + offsets[i], color, cellDepth + 1, stamp, ref tail);
        }
    }

    private bool TryJoin(RecordBoard board, int index, BubbleColor color, int depth, int stamp, ref int tail)
    {
        if (index < 0 || board.At(index) is not { } record)
            return false;
        if (!record.CanChain() || record.bubbleColor != color || groupStamps[index] == stamp)
            return false;
        groupStamps[index] = stamp;
        queue[tail] = index;
        depths[tail++] = depth;
        return true;
    }

    /// <summary>
    /// Marks every occupied cell linked through occupied neighbours to one of <paramref name="anchors"/>; until the
    /// next call, <see cref="IsLinked"/> answers for each cell. The cells that are not linked are the ones that fall.
    /// </summary>
    public void MarkLinked(RecordBoard board, List<BubblePos> anchors)
    {
        ArgumentNullException.ThrowIfNull(board);
        ArgumentNullException.ThrowIfNull(anchors);
        Fit(board);
        int stamp = NextStamp(ref linkStamp, linkStamps);
        int top = 0;
        foreach (var anchor in anchors)
        {
            int index = board.IndexOf(anchor);
            if (index >= 0 && board.At(index) is not null && linkStamps[index] != stamp)
            {
                linkStamps[index] = stamp;
                pending[top++] = index;
            }

            while (top > 0)
            {
                int cell = pending[--top];
                var offsets = board.IsOddRowAt(cell) ? oddOffsets : evenOffsets;
                for (int i = 0; i < BubblePos.NearPosCount; i++)
                {
                    int near = cell + offsets[i];
                    if (board.At(near) is not null && linkStamps[near] != stamp)
                    {
                        linkStamps[near] = stamp;
                        pending[top++] = near;
                    }
                }
            }
        }
    }

    /// <summary>Whether the last <see cref="MarkLinked"/> reached the cell.</summary>
    public bool IsLinked(RecordBoard board, BubblePos pos)
    {
        ArgumentNullException.ThrowIfNull(board);
        int index = board.IndexOf(pos);
        return index >= 0 && board == sized && board.Generation == generation && linkStamps[index] == linkStamp;
    }

    /// <summary>Makes the marks and queues for <paramref name="board"/> now (a level's start), so its first search makes nothing.</summary>
    public void Prepare(RecordBoard board)
    {
        ArgumentNullException.ThrowIfNull(board);
        Fit(board);
    }

    private void Fit(RecordBoard board)
    {
        if (board == sized && board.Generation == generation)
            return;
        int slots = board.Slots;
        groupStamps = new int[slots];
        linkStamps = new int[slots];
        queue = new int[slots];
        depths = new int[slots];
        pending = new int[slots];
        for (int i = 0; i < BubblePos.NearPosCount; i++)
        {
            oddOffsets[i] = board.NearOffset(oddRow: true, i);
            evenOffsets[i] = board.NearOffset(oddRow: false, i);
        }
        groupStamp = 0;
        linkStamp = 0;
        sized = board;
        generation = board.Generation;
    }

    // A stamp that has run through every int starts the marks afresh, so an old mark never reads as new.
    private static int NextStamp(ref int stamp, int[] stamps)
    {
        if (stamp == int.MaxValue)
        {
            Array.Clear(stamps);
            stamp = 0;
        }
        return ++stamp;
    }
}
