/*
 * Checks the removal of colour groups that ChainBubble starts from the cell of the ball that has
 * just landed. The call decides at once whether there is a group and plays the matching sound; the
 * cells then clear in waves as frames are stepped. When the last wave is through, bubbles left
 * without a holder fall, the star display is brought up to date and the callback runs. Tests that
 * look at the outcome therefore step time first, while those about the decision check straight
 * after the call.
 */
using CoreBurst.Game.App;
using CoreBurst.Game.Board;

namespace CoreBurst.Game.Tests.Board.Play;

public sealed class GroupRemovalTests
{
    /// <summary>
    /// Stands on ring 2 and is no part of the red group, so the board is not empty after the
    /// removal and the ending for a cleared board stays out of the test.
    /// </summary>
    private static readonly BubblePos Anchor = new(-2, 0);

    [Fact]
    public void A_line_of_four_clears_outward_from_the_ball_one_wave_per_step_over_0_09_seconds()
    {
        var play = new PlayBoard(Fixture.Level("red-line-of-three-and-a-blue"));
        var ball = new BubblePos(5, 0);
        Assert.True(play.Board.GenerateBubble(ball, new Bubble(BubbleColor.Red)));

        // Stays at -1 if the callback never comes. The lambda reads frame when it runs, not when
        // it is made, so it records the frame being stepped.
        int callbackFrame = -1;
        int frame = 0;
        Assert.True(play.Board.ChainBubble(ball, () => callbackFrame = frame));
        Assert.Equal(4, play.Board.chainRemainCount);

        // Depth d clears in the first frame (0.01 s each) at least d × 0.03 s after the start.
        var expectedFrame = new Dictionary<BubblePos, int> { [ball] = 1, [new(4, 0)] = 3, [new(3, 0)] = 6, [new(2, 0)] = 9 };
        var clearedFrame = new Dictionary<BubblePos, int>();
        // Runs on past the expected callback in frame 11, so that late changes would be seen too.
        while (frame < 15)
        {
            frame++;
            play.Host.Step();
            foreach (var pos in expectedFrame.Keys)
            {
                // TryAdd keeps the first frame in which the cell was found empty; later frames do
                // not overwrite it.
                if (!play.Board.IsBubbleExist(pos))
                    clearedFrame.TryAdd(pos, frame);
            }
            if (frame < 9)
                Assert.True(play.Board.IsChaining());
        }

        Assert.Equal(expectedFrame, clearedFrame);
        Assert.False(play.Board.IsChaining());
        // The callback follows the last wave of frame 9 by two frames, so a caller must not expect
        // it together with the last bubble.
        Assert.Equal(11, callbackFrame);
        Assert.Equal(4 * GameSettings.bubbleChainScore, play.Flow.Score);
        // The star update comes once, after the whole group is gone, when the board holds only the
        // anchor.
        Assert.Equal([1], play.Flow.BubbleCountsAtSetStar);
        Assert.Equal(
            ["loop:" + nameof(E_SFX.ZENO_in_bubble_pang_loop), nameof(E_SFX.ZENO_in_bubble_stick_pang), "loop-end", nameof(E_SFX.ZENO_in_bubble_pang_loop_end)],
            play.Sound.Played);
        Assert.Equal([Anchor], play.Cells());
    }

    [Theory]
    [InlineData("N:R:2:0,N:R:3:0,", 4, 0, true)]
    [InlineData("N:R:2:0,N:R:4:0,", 3, 0, true)]
    [InlineData("N:R:2:0,", 3, 0, false)]
    [InlineData("DI:R:2:0,N:R:4:0,", 3, 0, false)]
    [InlineData("N:R:2:0,N:B:3:1,N:R:4:1,", 3, 0, false)]
    public void A_group_needs_three_chainable_bubbles_of_the_ball_colour_joined_through_the_ball(string map, int x, int y, bool grouped)
    {
        // The ball joins as the third bubble at the end of a row or in its middle. The refused
        // cases have only two reds, a diamond that does not count despite its R, or a red that
        // only a blue connects.
        var play = new PlayBoard(map + "N:B:-2:0,");
        var ball = new BubblePos(x, y);
        play.Board.GenerateBubble(ball, new Bubble(BubbleColor.Red));
        bool called = false;

        Assert.Equal(grouped, play.Board.ChainBubble(ball, () => called = true));

        // Without a group the callback runs inside the call; with one it waits for the waves, and
        // no frame has been stepped yet.
        Assert.Equal(!grouped, called);
        Assert.Equal(grouped ? nameof(E_SFX.ZENO_in_bubble_stick_pang) : nameof(E_SFX.ZENO_in_bubble_stick), play.Sound.Played[^1]);
        Assert.Equal(grouped, play.Board.IsChaining());
    }

    [Fact]
    public void An_empty_cell_makes_no_group_calls_nothing_and_plays_nothing()
    {
        var play = new PlayBoard("N:R:2:0,");
        bool called = false;

        // An empty cell differs from a ball without a group: the callback is not run, so a caller
        // cannot wait for it here.
        Assert.False(play.Board.ChainBubble(new BubblePos(5, 5), () => called = true));

        Assert.False(called);
        Assert.Empty(play.Sound.Played);
    }

    [Theory]
    [InlineData("CH:R:2:0,N:R:3:0,N:R:4:0,", 4, 2, true)]
    [InlineData("N:R:2:0,N:R:3:0,CH:R:4:0,", 2, 4, false)]
    public void A_chain_bubble_in_a_group_loses_its_shell_stays_plain_and_falls_only_if_nothing_holds_it(
        string map, int ballX, int chainX, bool holds)
    {
        var play = new PlayBoard(map + "N:B:-2:0,");
        var chain = new BubblePos(chainX, 0);
        var broken = (Bubble_Chain)play.Board.GetBubbleData(chain)!;

        Assert.True(play.Board.ChainBubble(new BubblePos(ballX, 0), null));
        play.Host.StepSeconds(0.2);

        Assert.True(broken.isChainBroken);
        // Two plain bubbles score as a chain and the broken shell as an obstacle. The sum is the
        // same in both cases, so the later fall of the chain bubble adds nothing.
        Assert.Equal(2 * GameSettings.bubbleChainScore + GameSettings.obstacleDestroyScore, play.Flow.Score);
        Assert.Equal(holds, play.Board.IsBubbleExist(chain));
        if (holds)
        {
            var placed = play.Board.GetInGameBubble(chain)!;
            Assert.Null(placed.loopEfffect);
            Assert.Equal(BubbleColor.Red, placed.GetBubbleData().bubbleColor);
        }
        else
        {
            // The falling object carries the very data object that stood on the board, with its
            // shell already broken.
            Assert.Same(broken, Assert.Single(play.FallingBubbles()).bubble);
        }
    }

    [Theory]
    [InlineData("blue-hanging-on-a-diamond-beside-a-red-group", -2, true)]
    [InlineData("blue-hanging-on-a-red-group", 2, false)]
    public void Bubbles_hang_on_diamonds_as_on_any_bubble_and_fall_when_their_holder_is_removed(string level, int groupX, bool stays)
    {
        var play = new PlayBoard(Fixture.Level(level));
        var hanging = new BubblePos(3, 0);

        Assert.True(play.Board.ChainBubble(new BubblePos(groupX, 0), null));
        // Long enough for the waves and for the check that follows them, which lets unheld bubbles
        // fall.
        play.Host.StepSeconds(0.3);

        Assert.Equal(stays, play.Board.IsBubbleExist(hanging));
        Assert.Equal(stays ? 0 : 1, play.FallingBubbles().Count);
        Assert.True(play.Board.IsBubbleExist(new BubblePos(0, 2)));
    }

    [Fact]
    public void A_group_that_leaves_only_diamonds_drops_them_all_with_the_last_shot_effect_and_event()
    {
        // The diamond at (5,0) hangs on the group and falls without score; the two linked ones fall with it.
        var play = new PlayBoard(Fixture.Level("red-line-and-diamonds-left-behind"));

        Assert.True(play.Board.ChainBubble(new BubblePos(2, 0), null));
        play.Host.StepSeconds(0.2);

        Assert.Equal(0, play.Board.GetBubbleCount());
        // Three group bubbles and the two linked diamonds score. The third diamond falls as well,
        // which is why three are falling below.
        Assert.Equal(3 * GameSettings.bubbleChainScore + 2 * GameSettings.bubbleDropScore, play.Flow.Score);
        Assert.Equal(1, play.Flow.LastShootEvents);
        Assert.True(play.Scene.LastShotParticle.IsPlaying);
        Assert.Equal([0], play.Flow.BubbleCountsAtSetStar);
        Assert.Equal(3, play.FallingBubbles().Count);
    }

    [Fact]
    public void A_level_of_diamonds_only_counts_as_cleared_of_colours_from_the_start()
    {
        var play = new PlayBoard("DI:R:2:0,DI:B:3:0,");

        Assert.True(play.Board.IsColorBubbleCleared());
        Assert.Empty(play.Board.GetExistBubbleColorList());
    }

    [Fact]
    public void A_removal_whose_cells_the_spin_throws_off_still_ends_and_calls_back()
    {
        // Radius 3 keeps rings 2 and 3 through a spin; the line runs out to ring 7.
        var play = new PlayBoard(Fixture.Level("red-line-out-to-ring-7"), radius: 3);
        bool called = false;
        Assert.True(play.Board.ChainBubble(new BubblePos(2, 0), () => called = true));
        // Three frames clear depths 0 and 1, the cells (2,0) and (3,0), and these two make up the
        // whole score at the end.
        play.Host.Step(3);
        Assert.False(play.Board.IsBubbleExist(new BubblePos(3, 0)));

        // The spin empties cells whose waves are still to come. Those waves must count down all
        // the same, or chainRemainCount would stay above 0 and the callback would never run.
        play.Board.UseItemSpin(null);
        Assert.False(play.Board.IsBubbleExist(new BubblePos(4, 0)));
        play.Host.StepSeconds(0.3);

        Assert.Equal(0, play.Board.chainRemainCount);
        Assert.True(called);
        Assert.Equal(2 * GameSettings.bubbleChainScore, play.Flow.Score);
    }
}
