/*
 * Tests BoardSearch in two ways: against the slow ReferenceGroup and ReferenceLinked on boards
 * filled by RandomBoard, and on small hand-built boards whose answer is known. FindGroup writes
 * its cells into the caller's list, while MarkLinked leaves marks inside the search object that
 * IsLinked reads afterwards, so MarkLinked has to run first. The remaining tests cover cells at
 * and beyond the edge of the board's array, and memory use.
 */
namespace CoreBurst.Rules.Tests.Board;

/// <summary>
/// The flat searches give what a plain search over sets gives, in the same order: the group breadth first in
/// neighbour order with each cell's step count, and the link marks of every cell reachable from the anchors.
/// </summary>
public class BoardSearchTests
{
    private static readonly BubbleColor[] Colors = [BubbleColor.Red, BubbleColor.Blue, BubbleColor.Green];

    [Theory]
    [InlineData(1, 0.6, 11)]
    [InlineData(5, 0.8, 12)]
    [InlineData(15, 0.7, 13)]
    [InlineData(40, 0.9, 14)]
    public void GroupAndLinksMatchASearchOverSets(int radius, double fill, int seed)
    {
        // The fixed seed makes board, starts and removals repeat exactly, so a failing case can be
        // run again.
        var random = new Random(seed);
        var board = new RecordBoard(radius);
        var cells = RandomBoard(board, radius, fill, random);
        var search = new BoardSearch();
        var anchors = BubblePos.Zero.GetCirclePoint(2);

        // Several searches on one search object: marks of an earlier search must not leak into a later one.
        for (int round = 0; round < 20; round++)
        {
            var start = cells[random.Next(cells.Count)];
            // The start may be a diamond, which has a colour but does not chain; both searches
            // must then give an empty group.
            var color = board[start]!.bubbleColor;
            var found = new List<GroupCell>();
            // Starting at depth 3 shows that step counts build on the value passed in: the start
            // gets 3, its neighbours 4.
            search.FindGroup(board, start, color, depth: 3, found);
            // List equality compares order and depth too, not just which cells were found.
            Assert.Equal(ReferenceGroup(board, start, color, 3), found);

            var linked = ReferenceLinked(board, anchors);
            // The marks are made afresh each round, because the removals below change what is
            // still linked.
            search.MarkLinked(board, anchors);
            foreach (var pos in cells)
                Assert.Equal(linked.Contains(pos), search.IsLinked(board, pos));

            // Take a few cells away, so later rounds cut groups and links apart.
            for (int i = 0; i < 3 && cells.Count > 1; i++)
            {
                // The loop leaves at least one cell, since the next round picks its start from
                // this list. At radius 1 that matters: the board has at most 16 cells outside the
                // core, while 20 rounds ask for 60 removals.
                int at = random.Next(cells.Count);
                board.Remove(cells[at]);
                cells.RemoveAt(at);
            }
        }
    }

    [Fact]
    public void GroupStopsAtOtherColoursAndAtBubblesThatDoNotChain()
    {
        var board = new RecordBoard(3);
        board.Set(new BubblePos(2, 0), new Bubble(BubbleColor.Red));
        board.Set(new BubblePos(3, 0), new Bubble(BubbleColor.Red));
        // This diamond is red but does not chain, so it cuts the red bubble at (5, 0) off from the
        // group.
        board.Set(new BubblePos(4, 0), new Bubble_Diamond(BubbleColor.Red));
        board.Set(new BubblePos(5, 0), new Bubble(BubbleColor.Red));
        // This one touches the start, so only its colour keeps it out.
        board.Set(new BubblePos(2, 1), new Bubble(BubbleColor.Blue));
        var found = new List<GroupCell>();

        new BoardSearch().FindGroup(board, new BubblePos(2, 0), BubbleColor.Red, 0, found);

        Assert.Equal([new GroupCell(new BubblePos(2, 0), 0), new GroupCell(new BubblePos(3, 0), 1)], found);
    }

    [Fact]
    public void AnEmptyStartOrAStartOfAnotherColourFindsNothing()
    {
        var board = new RecordBoard(2);
        board.Set(new BubblePos(2, 0), new Bubble(BubbleColor.Red));
        var found = new List<GroupCell>();
        var search = new BoardSearch();

        // The three calls cover an empty cell, an occupied cell of another colour, and a cell far
        // outside the board, which must count as empty instead of throwing.
        search.FindGroup(board, new BubblePos(3, 0), BubbleColor.Red, 0, found);
        search.FindGroup(board, new BubblePos(2, 0), BubbleColor.Blue, 0, found);
        search.FindGroup(board, new BubblePos(500, -500), BubbleColor.Red, 0, found);

        Assert.Empty(found);
    }

    [Fact]
    public void CellsPlacedBeyondTheArrayAreSearchedLikeAnyOther()
    {
        var board = new RecordBoard(1);
        // Read before anything is placed, so that the later comparison can prove the array grew.
        int reach = board.Reach;
        var far = new List<BubblePos>();
        // The row runs from x = 2 to six cells past the starting reach, so it crosses the old edge
        // of the array.
        for (int x = 2; x <= reach + 6; x++)
        {
            far.Add(new BubblePos(x, 0));
            board.Set(new BubblePos(x, 0), new Bubble(BubbleColor.Green));
        }
        var search = new BoardSearch();
        // With a single anchor at the near end, the far cells can be linked only through the whole
        // row.
        search.MarkLinked(board, [new BubblePos(2, 0)]);
        var found = new List<GroupCell>();

        search.FindGroup(board, new BubblePos(2, 0), BubbleColor.Green, 0, found);

        Assert.True(board.Reach > reach);
        Assert.Equal(far.Count, board.Count);
        // In a straight row searched from its end each step adds just the next cell, so the found
        // order equals the order of placing.
        Assert.Equal(far, found.Select(c => c.Pos));
        Assert.All(far, pos => Assert.True(search.IsLinked(board, pos)));
    }

    [Fact]
    public void CellsAtTheEdgeOfTheArrayDoNotReachAcrossToTheOtherSide()
    {
        var board = new RecordBoard(1);
        // The outermost column that fits without growing the array; growth would move the edge
        // away from the cells under test.
        int edge = board.Reach - 1;
        // A column at each side edge, in alternate rows, so that a neighbour taken across a row end would join them.
        var left = new List<BubblePos>();
        for (int y = -edge; y <= edge; y++)
        {
            board.Set(new BubblePos(edge, y), new Bubble(BubbleColor.Red));
            // Left cells sit two rows apart and so do not touch one another. Each would be joined
            // only by a step that wraps round a row end. The bit test also holds for negative
            // rows: -2 & 1 is 0.
            if ((y & 1) == 0)
            {
                board.Set(new BubblePos(-edge, y), new Bubble(BubbleColor.Red));
                left.Add(new BubblePos(-edge, y));
            }
        }
        // Taken after the cells are placed, so the check below shows that searching at the edge
        // does not grow the board.
        int reach = board.Reach;
        var found = new List<GroupCell>();
        var search = new BoardSearch();

        search.FindGroup(board, new BubblePos(edge, 0), BubbleColor.Red, 0, found);
        search.MarkLinked(board, [new BubblePos(edge, 0)]);

        Assert.Equal(reach, board.Reach);
        Assert.Equal(ReferenceGroup(board, new BubblePos(edge, 0), BubbleColor.Red, 0), found);
        // One cell for each row from -edge to edge: the right column alone, with nothing from the
        // left.
        Assert.Equal(2 * edge + 1, found.Count);
        Assert.All(left, pos => Assert.False(search.IsLinked(board, pos)));
    }

    [Fact]
    public void WarmSearchesAllocateNothing()
    {
        int radius = LevelLimits.MaxBoardRadius;
        var board = new RecordBoard(radius);
        // NextDouble stays below 1.0, so a fill of 1.0 leaves no gap, and a single colour makes
        // the whole board one group: the largest search at this radius.
        var cells = RandomBoard(board, radius, 1.0, new Random(5), singleColour: true);
        var search = new BoardSearch();
        var anchors = BubblePos.Zero.GetCirclePoint(2);
        // Sized for the full group up front, so the list itself does not grow while allocations
        // are being counted.
        var found = new List<GroupCell>(cells.Count);
        // These first searches are the warm-up; whatever they allocate falls outside the
        // measurement.
        search.FindGroup(board, cells[0], BubbleColor.Red, 0, found);
        search.MarkLinked(board, anchors);

        // The searches are deterministic, so an allocation of theirs shows in every pass; the runtime's own
        // one-off work on this thread (a method compiled again while the machine is busy) shows in one at most.
        long fewest = long.MaxValue;
        // A pass that allocates nothing settles the matter, so the loop ends there; otherwise the
        // lowest of three passes counts.
        for (int pass = 0; pass < 3 && fewest > 0; pass++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 10; i++)
            {
                // Clear keeps the list's capacity, so refilling it costs no memory.
                found.Clear();
                search.FindGroup(board, cells[0], BubbleColor.Red, 0, found);
                search.MarkLinked(board, anchors);
            }
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        // Guards against an empty success: a search that found little would also allocate little.
        Assert.Equal(cells.Count, found.Count);
        Assert.Equal(0, fewest);
    }

    /// <summary>
    /// Fills the board window outside the core and returns the occupied cells row by row. The order
    /// of the random draws is part of the result, so an added or moved draw changes the board a
    /// seed gives.
    /// </summary>
    private static List<BubblePos> RandomBoard(RecordBoard board, int radius, double fill, Random random, bool singleColour = false)
    {
        var cells = new List<BubblePos>();
        for (int y = -(radius + 1); y <= radius + 1; y++)
        {
            for (int x = -(radius + 1); x <= radius + 1; x++)
            {
                var pos = new BubblePos(x, y);
                // A draw above fill leaves the cell empty, so 0.6 fills about six cells in ten.
                // Cells outside the window or in the core are skipped before a number is drawn.
                if (!BoardUtils.IsInBoardWindow(pos, radius) || BoardUtils.IsCorePos(pos) || random.NextDouble() > fill)
                    continue;
                var color = singleColour ? BubbleColor.Red : Colors[random.Next(Colors.Length)];
                Bubble record = random.Next(10) == 0 ? new Bubble_Diamond(color) : new Bubble(color);
                // A single-colour board takes plain bubbles only, because a diamond would not
                // chain and the group would no longer cover all cells.
                board.Set(pos, singleColour ? new Bubble(color) : record);
                cells.Add(pos);
            }
        }
        return cells;
    }

    /// <summary>
    /// Breadth-first search with a queue: cells leave in order of distance, so each one carries its
    /// fewest steps from the start plus the given depth.
    /// </summary>
    private static List<GroupCell> ReferenceGroup(RecordBoard board, BubblePos start, BubbleColor color, int depth)
    {
        var result = new List<GroupCell>();
        var seen = new HashSet<BubblePos>();
        var queue = new Queue<GroupCell>();
        void Join(BubblePos pos, int d)
        {
            // The mark comes last, so only cells that qualify are marked, and it is set on
            // queuing, so two neighbours cannot queue the same cell twice.
            if (board[pos] is { } record && record.CanChain() && record.bubbleColor == color && seen.Add(pos))
                queue.Enqueue(new GroupCell(pos, d));
        }
        Join(start, depth);
        while (queue.Count > 0)
        {
            var cell = queue.Dequeue();
            result.Add(cell);
            // The order of the neighbour list decides the order within one distance, which
            // FindGroup has to match.
            foreach (var near in cell.Pos.GetNearPosList())
                Join(near, cell.Depth + 1);
        }
        return result;
    }

    /// <summary>
    /// Flood fill from the occupied anchors. Colour and kind play no part: a bubble of another
    /// colour or a diamond carries the link on. A stack is enough because the result is a set
    /// without order.
    /// </summary>
    private static HashSet<BubblePos> ReferenceLinked(RecordBoard board, List<BubblePos> anchors)
    {
        var linked = new HashSet<BubblePos>();
        var pending = new Stack<BubblePos>();
        foreach (var anchor in anchors)
        {
            // An empty anchor links nothing, and a repeated one is pushed once.
            if (board[anchor] is not null && linked.Add(anchor))
                pending.Push(anchor);
        }
        while (pending.Count > 0)
        {
            foreach (var near in pending.Pop().GetNearPosList())
            {
                if (board[near] is not null && linked.Add(near))
                    pending.Push(near);
            }
        }
        return linked;
    }
}
