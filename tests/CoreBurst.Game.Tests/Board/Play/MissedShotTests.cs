/*
 * Checks how water drops spread after a shot that made no group. PlayChainFailEvent lets a group
 * of touching drops turn one plain neighbour into a drop of the same colour, while diamonds and
 * unbroken chains are left alone. The neighbour is drawn at random, so the tests fix the seed,
 * leave only one candidate, or count over many passes. The Drops helper gives the number of drops
 * now on the board.
 */
using CoreBurst.Game.App;
using CoreBurst.Game.Board;
using CoreBurst.Game.Tests.Board;

namespace CoreBurst.Game.Tests.Board.Play;

public sealed class MissedShotTests
{
    [Fact]
    public void Each_group_of_water_drops_turns_one_neighbouring_plain_bubble_per_missed_shot()
    {
        // Two separate groups of drops, each with plain neighbours; a diamond and a chain are never targets.
        var play = new PlayBoard(Fixture.Level("two-drop-groups-beside-plain-diamond-and-chain"), seed: 2);

        play.Board.PlayChainFailEvent(new BubblePos(0, -4));
        Assert.Equal(5, Drops(play));
        play.Board.PlayChainFailEvent(new BubblePos(0, -4));
        Assert.Equal(6, Drops(play));

        Assert.IsType<Bubble_Diamond>(play.Board.GetBubbleData(new BubblePos(2, 1)));
        Assert.IsType<Bubble_Chain>(play.Board.GetBubbleData(new BubblePos(-2, 1)));
        Assert.IsType<Bubble_WaterDrop>(play.Board.GetBubbleData(new BubblePos(-3, 0)));
        // IsType demands the exact class, so a bubble turned into a drop would fail here even if
        // its class derives from Bubble.
        Assert.IsType<Bubble>(play.Board.GetBubbleData(new BubblePos(0, -4)));
        Assert.All(play.Placed(), placed =>
        {
            // The mark set during a pass must be cleared by its end, so that the next missed shot
            // starts from unmarked drops.
            if (placed.GetBubbleData() is Bubble_WaterDrop drop)
                Assert.False(drop.expensionCheckComplete);
        });
    }

    [Fact]
    public void A_group_walled_in_by_diamonds_whole_chains_and_other_drops_does_not_spread()
    {
        string walledIn = Fixture.Level("water-drops-walled-in-by-diamonds-and-chains");
        var play = new PlayBoard(walledIn);

        play.Board.PlayChainFailEvent(new BubblePos(4, 0));
        play.Board.PlayChainFailEvent(new BubblePos(4, 0));

        Assert.Equal(5, Drops(play));
        Assert.IsType<Bubble_Chain>(play.Board.GetBubbleData(new BubblePos(3, 0)));
        Assert.IsType<Bubble_Chain>(play.Board.GetBubbleData(new BubblePos(6, 0)));
    }

    [Fact]
    public void A_converted_bubble_keeps_its_colour_and_counts_and_takes_the_water_drop_look()
    {
        var play = new PlayBoard("WA:B:2:0,N:R:3:0,", withSprites: true, seed: 4);

        // The only plain neighbour is also the cell of the missed shot, so the result does not
        // hang on the draw, and that cell is shown not to be exempt.
        play.Board.PlayChainFailEvent(new BubblePos(3, 0));

        var converted = play.Board.GetInGameBubble(new BubblePos(3, 0))!;
        var drop = Assert.IsType<Bubble_WaterDrop>(converted.GetBubbleData());
        Assert.Equal(BubbleColor.Red, drop.bubbleColor);
        // Changing the kind must neither lose the colour from the count nor add it twice.
        Assert.Equal(1, play.Board.currentBubbleColorCount[BubbleColor.Red]);
        Assert.Equal(BubbleResourceLink.bubbleAnimatorWaterDrop, converted.anim.Controller);
        Assert.True(converted.anim.Enabled);
        Assert.Equal(BubbleResourceLink.obstacleSpriteWaterDrop, converted.bubbleImage.FrontSprite?.Name);
    }

    [Fact]
    public void A_plain_bubble_touching_two_drops_of_a_group_is_drawn_twice_as_often_as_one_touching_a_single_drop()
    {
        // Drops at (2,0) and (3,0); (2,-1) touches both, (4,0) only the second.
        var play = new PlayBoard(Fixture.Level("two-drops-and-a-bubble-touching-both"), seed: 7);
        var both = new BubblePos(2, -1);
        var one = new BubblePos(4, 0);
        const int passes = 3000;
        int bothDrawn = 0;

        // One candidate is turned per pass and made plain again, so all passes start from the same
        // board. If it was not the one touching both drops, it was the other.
        for (int i = 0; i < passes; i++)
        {
            play.Board.PlayChainFailEvent(both);
            if (play.Board.GetBubbleData(both) is Bubble_WaterDrop)
            {
                bothDrawn++;
                play.Board.ChangeBubbleType(both, new Bubble(BubbleColor.Red));
            }
            else
            {
                play.Board.ChangeBubbleType(one, new Bubble(BubbleColor.Red));
            }
        }

        // Expected 2/3 of the passes; five standard deviations either way.
        double sigma = Math.Sqrt(passes * (2.0 / 3) * (1.0 / 3));
        Assert.InRange(bothDrawn, passes * 2.0 / 3 - 5 * sigma, passes * 2.0 / 3 + 5 * sigma);
    }

    private static int Drops(PlayBoard play) =>
        play.Placed().Count(placed => placed.GetBubbleData() is Bubble_WaterDrop);
}
