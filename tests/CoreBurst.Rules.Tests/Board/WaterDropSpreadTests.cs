
/*
 * Covers how water drops spread when a shot misses. GetWaterDropExpensionList floods a group of
 * touching drops and collects the cells it may convert; ChainFail converts one of them, and
 * ChainFailComplete clears the marks the flood left on the drops. Most tests run a whole pass
 * through TestBubbleBoard.PlayChainFailEvent and compare the board as text, while others call the
 * flood or a single drop directly. Boards come from fixtures or short texts whose entries read
 * kind, colour, x, y.
 */
namespace CoreBurst.Rules.Tests.Board;

public class WaterDropSpreadTests
{
    private static BubblePos P(int x, int y) => new(x, y);

    // Two drops side by side; (4,-1) touches both, (6,0) only the right one.
    private static readonly string TwoDropsTwoTargets = Fixture.Level("two-water-drops-two-targets");

    [Fact]
    public void The_flood_lists_each_plain_neighbour_once_per_drop_it_touches_in_neighbour_order()
    {
        // Chains are read as whole, so the one at (3,0) has to be broken by hand to become a
        // target.
        var board = new TestBubbleBoard(TwoDropsTwoTargets + "CH:Y:3:0,CH:Y:3:1,DI:N:4:1,");
        ((Bubble_Chain)board.Bubbles[P(3, 0)]).isChainBroken = true;
        var expension = new List<BubblePos>();
        var visited = new List<Bubble_WaterDrop>();

        // The drop at (4,0) adds (4,-1) and (3,0), then the one at (5,0) adds (4,-1) again and
        // (6,0): four entries for three cells. The repeat matters, as it doubles that cell's
        // chance of being drawn.
        Bubble_WaterDrop.GetWaterDropExpensionList(board, P(4, 0), expension, visited);

        // The broken chain at (3,0) is a target; the whole chain at (3,1) and the diamond at (4,1) are not.
        Assert.Equal([P(4, -1), P(3, 0), P(4, -1), P(6, 0)], expension);
        Assert.Equal([board.Bubbles[P(4, 0)], board.Bubbles[P(5, 0)]], visited);
        Assert.All(visited, drop => Assert.True(drop.expensionCheckComplete));
    }

    [Theory]
    [InlineData("")]
    [InlineData("N:R:4:0,")]
    [InlineData("DI:N:4:0,")]
    public void The_flood_from_a_cell_without_a_whole_drop_expands_nothing(string mapText)
    {
        // The extra bubble at (5,0) would be listed if the flood went on past a start cell that
        // holds no drop.
        var board = new TestBubbleBoard(mapText + "N:G:5:0,");
        var expension = new List<BubblePos>();
        var visited = new List<Bubble_WaterDrop>();

        Bubble_WaterDrop.GetWaterDropExpensionList(board, P(4, 0), expension, visited);

        Assert.Empty(visited);
        // A plain bubble on the start cell is itself listed as a target, though no drop is
        // visited; an empty cell or a diamond leaves both lists empty.
        Assert.Equal(mapText.StartsWith("N:") ? [P(4, 0)] : Array.Empty<BubblePos>(), expension);
    }

    [Theory]
    // A group walled in by diamonds, whole chains and more drops.
    [InlineData("water-drops-walled-in-by-diamonds-and-chains")]
    // A lone drop with nothing around.
    [InlineData("a-lone-water-drop")]
    public void A_group_with_no_plain_neighbour_does_not_spread(string level)
    {
        var mapText = Fixture.Level(level);
        var board = new TestBubbleBoard(mapText);

        board.PlayChainFailEvent();

        Assert.Equal(mapText, board.ToMapText());
    }

    [Fact]
    public void Each_group_converts_one_bubble_per_pass_and_a_new_drop_waits_for_the_next_pass()
    {
        var board = new TestBubbleBoard(Fixture.Level("two-far-apart-drops-with-plain-neighbours"));

        board.PlayChainFailEvent();

        Assert.Equal(Fixture.Level("two-far-apart-drops-after-one-pass"), board.ToMapText());
        // The marks must be gone once the pass is over, since a drop still marked would not spread
        // in the next one.
        Assert.All(board.Bubbles.Values.OfType<Bubble_WaterDrop>(), drop => Assert.False(drop.expensionCheckComplete));

        board.PlayChainFailEvent();

        Assert.Equal(Fixture.Level("two-far-apart-drops-after-two-passes"), board.ToMapText());
    }

    [Theory]
    [InlineData("N")]
    [InlineData("CH")]
    [InlineData("WA")]
    public void A_target_becomes_a_whole_drop_of_its_own_colour_whatever_it_was(string targetKind)
    {
        var board = new TestBubbleBoard($"WA:R:0:0,{targetKind}:P:1:0,");
        // A whole chain is no target and a whole drop would join the group, so both are broken
        // first. The plain bubble matches neither case and stays as it was read.
        switch (board.Bubbles[P(1, 0)])
        {
            case Bubble_Chain chain: chain.isChainBroken = true; break;
            case Bubble_WaterDrop drop: drop.isWaterDropBroken = true; break;
        }
        var before = board.Bubbles[P(1, 0)];

        board.PlayChainFailEvent();

        var after = Assert.IsType<Bubble_WaterDrop>(board.Bubbles[P(1, 0)]);
        // When the target was already a drop its type proves nothing, so the test also asks for a
        // new object in the cell.
        Assert.NotSame(before, after);
        Assert.False(after.isWaterDropBroken);
        // The colour is the target's own purple, not the red of the drop that spread.
        Assert.Equal(BubbleColor.Purple, after.bubbleColor);
    }

    [Fact]
    public void A_broken_or_already_marked_drop_does_not_spread()
    {
        var board = new TestBubbleBoard("WA:R:0:0,N:G:1:0,");
        var drop = (Bubble_WaterDrop)board.Bubbles[P(0, 0)];

        // The two conditions are tried one at a time: the broken flag is taken back before the
        // mark is set, so the second call can be stopped by the mark alone.
        drop.isWaterDropBroken = true;
        drop.ChainFail(board, P(0, 0), P(0, 0));
        drop.isWaterDropBroken = false;
        drop.expensionCheckComplete = true;
        drop.ChainFail(board, P(0, 0), P(0, 0));

        Assert.Equal("WA:R:0:0,N:G:1:0,", board.ToMapText());
        drop.ChainFailComplete();
        Assert.False(drop.expensionCheckComplete);
    }

    [Fact]
    public void A_bubble_touching_two_drops_of_the_group_is_drawn_twice_as_often()
    {
        int twoDropTarget = 0;
        const int trials = 3000;
        // Seeds run from 0 to 2999, so each trial has its own random sequence and a repeated run
        // uses the same ones.
        for (int seed = 0; seed < trials; seed++)
        {
            var board = new TestBubbleBoard(TwoDropsTwoTargets, seed);

            board.PlayChainFailEvent();

            var converted = board.Bubbles.Where(e => e.Value is Bubble_WaterDrop).Select(e => e.Key).ToList();
            // The two drops of the fixture plus the single bubble this pass converted.
            Assert.Equal(3, converted.Count);
            if (converted.Contains(P(4, -1)))
                twoDropTarget++;
        }

        // The flood lists (4,-1) twice and (6,0) once, so about two thirds of 3000 trials, 2000,
        // should pick the former. The standard deviation is about 26, so a margin of 100 is nearly
        // four of them.
        Assert.InRange(twoDropTarget, trials * 2 / 3 - 100, trials * 2 / 3 + 100);
    }

    [Fact]
    public void A_long_group_of_drops_floods_without_exhausting_the_call_stack()
    {
        // The bubbles are added straight to the map, because the text reader stops at its entry
        // limit before it reaches this length. A flood that called itself for each neighbour would
        // go about 200,000 calls deep here.
        var board = new TestBubbleBoard("");
        const int length = 200_000;
        for (int x = 0; x < length; x++)
            board.Bubbles.Add(P(x, 0), new Bubble_WaterDrop(BubbleColor.Red));
        board.Bubbles.Add(P(length, 0), new Bubble(BubbleColor.Green));
        var expension = new List<BubblePos>();
        var visited = new List<Bubble_WaterDrop>();

        Bubble_WaterDrop.GetWaterDropExpensionList(board, P(0, 0), expension, visited);

        Assert.Equal(length, visited.Count);
        // The green bubble sits after the last drop, so finding it shows that the flood ran the
        // whole length of the row.
        Assert.Equal([P(length, 0)], expension);
    }
}
