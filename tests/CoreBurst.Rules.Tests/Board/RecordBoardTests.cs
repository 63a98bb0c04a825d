/*
 * Exercises RecordBoard, which maps cells to bubbles through a slot index and widens itself when a
 * cell falls outside its present reach. The tests follow the count through placing, replacing and
 * removing, then the two-way mapping between cell and index, then growth and its limit. Stored
 * bubbles are compared with Assert.Same, as the board must hand back the very object it was given.
 */
namespace CoreBurst.Rules.Tests.Board;

public class RecordBoardTests
{
    [Fact]
    public void PlacingReplacingAndRemovingKeepTheCount()
    {
        var board = new RecordBoard(2);
        var red = new Bubble(BubbleColor.Red);
        var blue = new Bubble(BubbleColor.Blue);

        board.Set(new BubblePos(2, 0), red);
        board.Set(new BubblePos(-3, -3), blue);
        // Replacing a bubble keeps the count at 2, and removing from an empty cell changes
        // nothing. The count is of cells, so the one blue bubble in two cells counts twice.
        board.Set(new BubblePos(2, 0), blue);
        board.Remove(new BubblePos(9, 9));

        Assert.Equal(2, board.Count);
        Assert.Same(blue, board[new BubblePos(2, 0)]);
        Assert.Same(blue, board[new BubblePos(-3, -3)]);
        Assert.Null(board[new BubblePos(0, 2)]);

        board.Remove(new BubblePos(2, 0));
        board.Remove(new BubblePos(2, 0));
        Assert.Equal(1, board.Count);
        Assert.Null(board[new BubblePos(2, 0)]);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(LevelLimits.MaxBoardRadius)]
    public void EveryCellOfTheWindowHasItsOwnIndex(int radius)
    {
        var board = new RecordBoard(radius);
        var taken = new HashSet<int>();
        for (int y = -(radius + 1); y <= radius + 1; y++)
        {
            for (int x = -(radius + 1); x <= radius + 1; x++)
            {
                var pos = new BubblePos(x, y);
                // The loops scan a square one cell wider than the radius; only cells that the
                // window rule accepts need an index.
                if (!BoardUtils.IsInBoardWindow(pos, radius))
                    continue;
                int index = board.IndexOf(pos);
                Assert.InRange(index, 0, board.Slots - 1);
                Assert.True(taken.Add(index));
                Assert.Equal(pos, board.PosOf(index));
            }
        }
    }

    [Fact]
    public void WideningKeepsEveryRecordInItsCell()
    {
        var board = new RecordBoard(1);
        var near = new Bubble(BubbleColor.Red);
        var corner = new Bubble(BubbleColor.Green);
        var far = new Bubble(BubbleColor.Blue);
        // Both positions are worked out from Reach before anything is placed, since widening may
        // change it. The corner is one short of the reach and farPos three rows beyond, so it is
        // the last Set that widens the board.
        var cornerPos = new BubblePos(-(board.Reach - 1), board.Reach - 1);
        var farPos = new BubblePos(0, -(board.Reach + 3));
        board.Set(new BubblePos(2, 0), near);
        board.Set(cornerPos, corner);
        int generation = board.Generation;

        board.Set(farPos, far);

        Assert.NotEqual(generation, board.Generation);
        Assert.Equal(3, board.Count);
        Assert.Same(near, board[new BubblePos(2, 0)]);
        Assert.Same(corner, board[cornerPos]);
        Assert.Same(far, board[farPos]);
    }

    [Fact]
    public void ACellFarBeyondAnyBoardIsRefused()
    {
        var board = new RecordBoard(1);

        // The refused Set must leave the count alone, while reading a cell that far out gives null
        // instead of throwing.
        Assert.Throws<ArgumentOutOfRangeException>(() => board.Set(new BubblePos(int.MaxValue, 0), new Bubble(BubbleColor.Red)));
        Assert.Equal(0, board.Count);
        Assert.Null(board[new BubblePos(int.MinValue, int.MaxValue)]);
    }
}
