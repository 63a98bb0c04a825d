/*
 * Checks how a board is built from a level: its scale and cell positions, the colour counts, the
 * bag for random colours, and a second build from the same level. Each test makes a `PlayBoard`
 * from map text or a level object and reads the finished board. In map text an entry gives a kind,
 * a colour and a cell, with "?" for a colour to be drawn.
 */
using System.Numerics;
using CoreBurst.Game.App;
using CoreBurst.Game.Board;

namespace CoreBurst.Game.Tests.Board.Play;

public sealed class BoardBuildTests
{
    [Theory]
    [InlineData(7)]
    [InlineData(15)]
    public void The_board_is_scaled_so_its_window_spans_the_screen_and_cells_sit_where_the_grid_puts_them(int radius)
    {
        var play = new PlayBoard("N:R:2:0,N:B:-3:5,", radius);
        // The turn shows that `WorldToBubblePos` takes the board's rotation into account, while
        // the local positions checked next must not change with it.
        play.Board.rotateBody.LocalRotation = 33f;

        float scale = BoardUtils.GetBubbleParentScale(PlayBoard.ScreenWidth, radius);
        Assert.Equal(scale, play.Board.RT.LocalScale.X, 5);
        Assert.Equal(scale * PlayBoard.WorldPerLayoutUnit * BoardUtils.bubbleSize, play.Board.GetBubbleSize(), 5);
        foreach (var placed in play.Placed())
        {
            Assert.Equal(placed.GetBubblePos(), play.Board.WorldToBubblePos(placed.Transform.Position));
            Assert.Equal(BoardUtils.BubblePosToLocalPos(placed.GetBubblePos()), new Vector2(placed.Transform.LocalPosition.X, placed.Transform.LocalPosition.Y));
        }
        Assert.Equal(BubblePos.Zero.GetCirclePoint(2), play.Board.coreConnectedPos);
        Assert.Equal([.. BubblePos.Zero.GetNearPosList(), BubblePos.Zero], play.Board.corePos);
        // Cells at distance 1 and 2 from the centre both count as connected to the core, and
        // distance 3 is the first that doesn't.
        Assert.True(play.Board.IsCoreConnectedPos(new BubblePos(1, 0)));
        Assert.True(play.Board.IsCoreConnectedPos(new BubblePos(2, 0)));
        Assert.False(play.Board.IsCoreConnectedPos(new BubblePos(3, 0)));
    }

    [Fact]
    public void A_taken_cell_refuses_a_second_bubble_and_the_counts_stay()
    {
        var play = new PlayBoard("N:R:2:0,");
        var refused = new Bubble(BubbleColor.Blue);

        Assert.False(play.Board.GenerateBubble(new BubblePos(2, 0), refused));

        Assert.Equal(BubbleColor.Red, play.Board.GetBubbleData(new BubblePos(2, 0))!.bubbleColor);
        // The colour count must be raised only after the cell is accepted; counting first would
        // leave a blue that isn't on the board.
        Assert.False(play.Board.IsBubbleColorExist(BubbleColor.Blue));
        Assert.Equal(1, play.Board.GetBubbleCount());
    }

    [Fact]
    public void Colours_are_listed_in_the_order_first_counted_and_a_colour_gone_keeps_its_key_at_0()
    {
        var play = new PlayBoard(Fixture.Level("colours-in-a-row-with-a-diamond-and-a-chain"));

        // This takes the last red. Its count falls to 0 but its key stays, so the key order is
        // kept while the list of existing colours leaves red out.
        play.Board.RemoveBubble(new BubblePos(3, 0));

        Assert.Equal([BubbleColor.Blue, BubbleColor.Yellow], play.Board.GetExistBubbleColorList());
        Assert.Equal([BubbleColor.Blue, BubbleColor.Red, BubbleColor.Yellow], play.Board.currentBubbleColorCount.Keys);
        Assert.Equal(0, play.Board.currentBubbleColorCount[BubbleColor.Red]);
        Assert.False(play.Board.IsBubbleColorExist(BubbleColor.Green));
    }

    [Fact]
    public void Random_colours_come_from_the_bag_by_weight_and_the_colours_on_the_board_limit_the_existing_draw()
    {
        var level = PlayBoard.Level("N:B:2:0,N:P:3:0,", 7, (BubbleColor.Red, 2), (BubbleColor.Blue, 1), (BubbleColor.Purple, 3), (BubbleColor.Green, 0));
        var play = new PlayBoard(level, seed: 9);
        // The bag holds each colour as often as its weight: 2 + 1 + 3 makes six entries, and green
        // with weight 0 gets none.
        Assert.Equal([BubbleColor.Red, BubbleColor.Red, BubbleColor.Blue, BubbleColor.Purple, BubbleColor.Purple, BubbleColor.Purple], play.Board.randomColorList);

        const int draws = 6000;
        var drawn = Enumerable.Range(0, draws).Select(_ => play.Board.GetRandomColor()).ToList();
        var existing = Enumerable.Range(0, draws).Select(_ => play.Board.GetExistRandomColor()).ToList();

        AssertShare(drawn, BubbleColor.Red, 2.0 / 6);
        AssertShare(drawn, BubbleColor.Purple, 3.0 / 6);
        Assert.DoesNotContain(BubbleColor.Red, existing);
        // Only blue and purple are on the board, so their weights 1 and 3 remain and blue gets 1
        // in 4. Red is in the bag but must not be drawn.
        AssertShare(existing, BubbleColor.Blue, 1.0 / 4);
    }

    [Fact]
    public void With_an_empty_colour_bag_random_cells_and_draws_are_red()
    {
        var level = PlayBoard.Level("N:?:2:0,N:B:3:0,", 7);
        // With the weights gone there is nothing to draw from, and both the "?" cell and a later
        // draw must fall back to red.
        level.clusterProportion.Clear();
        var play = new PlayBoard(level);

        Assert.Empty(play.Board.randomColorList);
        Assert.Equal(BubbleColor.Red, play.Board.GetBubbleData(new BubblePos(2, 0))!.bubbleColor);
        Assert.Equal(BubbleColor.Red, play.Board.GetRandomColor());
    }

    [Fact]
    public void A_retry_built_from_the_same_level_shows_the_drawn_colours_again_and_whole_shells()
    {
        var level = PlayBoard.Level(Fixture.Level("chain-shell-random-cells-and-a-water-drop"), 7);
        var first = new PlayBoard(level, seed: 21);
        var drawn = first.MapText();
        Assert.DoesNotContain("?", drawn);

        // Breaking a shell on the first board changes its state during play, which must reach
        // neither the level nor the retry.
        Assert.True(first.Board.ChainBubble(new BubblePos(4, 0), null));
        first.Host.StepSeconds(0.2);
        Assert.True(((Bubble_Chain)first.Board.GetBubbleData(new BubblePos(2, 0))!).isChainBroken);

        // The retry isn't given seed 21, so equal map text means that the colours drawn by the
        // first build were kept with the level.
        var retry = new PlayBoard(level);

        Assert.Equal(drawn, retry.MapText());
        Assert.False(((Bubble_Chain)retry.Board.GetBubbleData(new BubblePos(2, 0))!).isChainBroken);
        Assert.False(((Bubble_Chain)level.bubbles[new BubblePos(2, 0)]).isChainBroken);
        // The board must hold its own bubble objects, or play on one board would alter the level
        // for the next.
        Assert.NotSame(level.bubbles[new BubblePos(3, 0)], retry.Board.GetBubbleData(new BubblePos(3, 0)));
    }

    private static void AssertShare(List<BubbleColor> draws, BubbleColor color, double share)
    {
        // The standard deviation of a binomial count. For 6000 draws at a share of 1/3 it is about
        // 36.5, so the count may lie about 183 either side of 2000, which makes a failure by
        // chance very unlikely.
        double sigma = Math.Sqrt(draws.Count * share * (1 - share));
        Assert.InRange(draws.Count(c => c == color), draws.Count * share - 5 * sigma, draws.Count * share + 5 * sigma);
    }
}
