/*
 * Checks the row of balls waiting at the cannon: its slots, its length after bursts and misses,
 * and the colours it holds. Most tests load a known colour, shoot at a chosen cell and wait for
 * the shot to finish before looking at the queue. A burst refills the queue, while a miss shortens
 * it until the last ball is gone, which brings a full queue and as many penalty bubbles. The
 * remaining tests follow recolouring, prescribed colours, the colour history and the pooled guide
 * arrow.
 */
using System.Numerics;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Game.App.Core;
using CoreBurst.Game.App;
using CoreBurst.Game.Board;
using CoreBurst.Game.Game.Shooting;
using CoreBurst.Game.Tests.Board;

namespace CoreBurst.Game.Tests.Game.Shooting;

public sealed class CannonQueueTests
{
    // Two reds under the core that a red ball landing between them joins into a group of three; a blue on the
    // core ring keeps a colour on the board after the burst.
    private static readonly string RedPair = Fixture.Level("red-pair-below-and-a-blue");
    /// <summary>
    /// The landing cell that completes the group; (0, -4), which the tests look at, is one of the
    /// reds it touches.
    /// </summary>
    private static readonly BubblePos BetweenThePair = new(0, -5);

    [Fact]
    public void The_slots_of_a_queue_of_five_are_scaled_1_088_076_064_052_and_run_leftwards()
    {
        var field = new ShootingField("N:R:4:0,");
        // Each slot loses 0.12, so the fifth is 1 - 4 * 0.12 = 0.52.
        float[] expected = [1f, 0.88f, 0.76f, 0.64f, 0.52f];

        float x = 0f;
        for (int i = 0; i < expected.Length; i++)
        {
            var ball = field.Cannon.currentCannonBallList[i].Transform;
            Assert.Equal(expected[i], field.Cannon.GetCannonBallScale(i), 5);
            Assert.Equal(expected[i], ball.LocalScale.X, 5);
            Assert.Equal(x, ball.LocalPosition.X, 3);
            // The gap to the next slot depends on the scale of the ball in front: slot 1 sits at
            // -70.4, and slot 2 at -70.4 - 0.88 * 70.4 = -132.352.
            x -= expected[i] * 64f * 1.1f;
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_level_with_fewer_than_one_ball_plays_with_one(int cannonCount)
    {
        var field = new ShootingField("N:R:4:0,N:R:-4:0,", cannonCount: cannonCount);

        Assert.Equal(1, field.Cannon.maxCannonCount);
        Assert.Single(field.Cannon.currentCannonBallList);

        field.LoadColor(BubbleColor.Blue);
        // A blue ball against a red is a miss, and with a queue of one it empties the queue at
        // once: one ball is refilled and one penalty bubble launched.
        field.Shoot(field.CellWorld(new BubblePos(4, 0)));
        Assert.True(field.WaitForShot());

        Assert.Single(field.Cannon.currentCannonBallList);
        Assert.Equal(1, PenaltyBubble.penaltyShootingCount);
    }

    [Fact]
    public void A_burst_keeps_the_queue_length_and_the_balls_behind_slide_forward_in_half_a_second()
    {
        var field = new ShootingField(RedPair, cannonCount: 3);
        field.LoadColor(BubbleColor.Red);
        // Kept from before the shot, so that the identity check below proves this very ball moved
        // up instead of a new one taking the head slot.
        var second = field.Cannon.currentCannonBallList[1];

        field.Shoot(field.CellWorld(BetweenThePair));
        Assert.True(field.WaitForShot());

        // The burst may still be running or already have removed the red, depending on the frame
        // in which the wait ends.
        Assert.True(field.Board.IsChaining() || !field.Board.IsBubbleExist(new BubblePos(0, -4)));
        Assert.Equal(3, field.Cannon.currentCannonBallList.Count);
        Assert.Same(second, field.Head);
        Assert.True(second.IsSlotTweening);
        // A scale between those of slot 1 and slot 0 shows the ball part of the way through its
        // slide.
        Assert.InRange(second.Transform.LocalScale.X, field.Cannon.GetCannonBallScale(1), 1f);

        // The extra 0.02 seconds carries the clock past the end of the slide, so the final values
        // can be compared exactly.
        field.Host.StepSeconds(Cannon.SlotTweenSeconds + 0.02);
        Assert.False(second.IsSlotTweening);
        Assert.Equal(Vector3.Zero, second.Transform.LocalPosition);
        Assert.Equal(1f, second.Transform.LocalScale.X, 5);
    }

    [Fact]
    public void A_miss_costs_a_ball_and_the_miss_that_empties_the_queue_refills_it_and_launches_that_many_penalty_bubbles()
    {
        var field = new ShootingField(AimingPathTests.RingOfRed(3), cannonCount: 3);
        // Three different colours, none of them red, so that the balls cannot form a group with
        // the ring or with each other.
        BubbleColor[] misses = [BubbleColor.Blue, BubbleColor.Green, BubbleColor.Yellow];

        for (int shot = 1; shot <= misses.Length; shot++)
        {
            // The next ball has to reach the head slot before it can be recoloured and fired.
            Assert.True(field.WaitUntilReady());
            field.LoadColor(misses[shot - 1]);
            field.Shoot(field.Board.rotateBody.Position.XY());
            Assert.True(field.WaitForShot());
            // A ring of radius 3 has 6 * 3 = 18 bubbles, and each miss adds one.
            Assert.Equal(18 + shot, field.Board.GetBubbleCount());
            if (shot < misses.Length)
            {
                Assert.Equal(misses.Length - shot, field.Cannon.currentCannonBallList.Count);
                Assert.Equal(0, PenaltyBubble.penaltyShootingCount);
            }
        }

        // The third miss takes the count to zero, so the queue is filled back to 3 and the same
        // number of penalty bubbles is launched.
        Assert.Equal(3, field.Cannon.currentCannonBallList.Count);
        Assert.Equal(3, PenaltyBubble.penaltyShootingCount);
        Assert.Equal(3, field.Flow.SetStarCalls);
    }

    [Fact]
    public void Balls_whose_colour_left_the_board_get_a_colour_on_the_board_and_nothing_changes_once_the_colours_are_gone()
    {
        var field = new ShootingField("N:R:4:0,N:B:-4:0,");
        var queue = field.Cannon.currentCannonBallList;
        // Covers a colour about to leave the board, one that stays, and one that was never there.
        queue[1].SetCannonBall(CannonBallFactory.GetNormalCannon(BubbleColor.Blue)!);
        queue[2].SetCannonBall(CannonBallFactory.GetNormalCannon(BubbleColor.Red)!);
        queue[3].SetCannonBall(CannonBallFactory.GetNormalCannon(BubbleColor.Green)!);

        field.Board.RemoveBubble(new BubblePos(-4, 0));
        field.Cannon.RefreshCannonBallColor();

        Assert.All(queue, ball => Assert.Equal(BubbleColor.Red, ball.GetCannonBallColor()));

        field.Board.RemoveBubble(new BubblePos(4, 0));
        // The board is now empty, so a refresh has no colour to hand out and must leave this
        // purple ball as it is.
        queue[0].SetCannonBall(CannonBallFactory.GetNormalCannon(BubbleColor.Purple)!);
        field.Cannon.RefreshCannonBallColor();
        Assert.Equal(BubbleColor.Purple, queue[0].GetCannonBallColor());
    }

    [Fact]
    public void A_ball_re_coloured_by_a_burst_s_callback_may_be_fired_at_once_and_only_a_ball_entering_the_queue_pops()
    {
        // The added red completes the group in advance, so ChainBubble can burst it without a
        // shot.
        var field = new ShootingField(RedPair + "N:R:0:-5,");
        field.LoadColor(BubbleColor.Red);
        Assert.True(field.WaitUntilReady());
        field.MovePointer(field.FromCannon(90f, 3f));
        bool refreshed = false;

        Assert.True(field.Board.ChainBubble(new BubblePos(0, -4), () =>
        {
            field.Cannon.RefreshCannonBallColor();
            refreshed = true;
        }));
        Assert.True(field.Host.StepUntil(() => refreshed, 5));
        field.Host.Step();

        Assert.Equal(BubbleColor.Blue, field.Head.GetCannonBallColor());
        Assert.Equal(CannonResourceLink.cannonSpriteBlue, field.Head.cannonBallImage.cannonBallImage.Sprite?.Name);
        // A recoloured ball that played its entry animation would give BallNotReady here.
        Assert.Equal(ShootBlock.None, field.Cannon.WhyCannotShoot());

        // Raising the limit by one leaves room for exactly one new ball, whose entry animation is
        // then expected.
        field.Cannon.maxCannonCount++;
        field.Cannon.FillCannonBall();
        Assert.True(field.Cannon.currentCannonBallList[^1].IsAnimationPlaying());
    }

    [Fact]
    public void Prescribed_colours_come_first_beyond_the_queue_length_even_when_the_board_lacks_them()
    {
        var level = ShootingField.MakeLevel("N:R:4:0,", cannonCount: 2);
        level.firstCannonColor = [BubbleColor.Blue, BubbleColor.Green, BubbleColor.Yellow];
        var field = new ShootingField(level);

        Assert.Equal([BubbleColor.Blue, BubbleColor.Green], field.Cannon.currentCannonBallList.Select(b => b.GetCannonBallColor()));
        // The queue of two took blue and green; the third prescribed colour waits for the next
        // draw, and only after it does the board's red decide.
        Assert.Equal(BubbleColor.Yellow, field.Cannon.GetRandomCannonBall().cannonBallColor);
        Assert.Equal(BubbleColor.Red, field.Cannon.GetRandomCannonBall().cannonBallColor);
    }

    [Fact]
    public void The_colour_history_keeps_the_last_three_balls()
    {
        var level = ShootingField.MakeLevel("N:R:4:0,", cannonCount: 5);
        level.firstCannonColor = [BubbleColor.Blue, BubbleColor.Green, BubbleColor.Yellow, BubbleColor.Orange, BubbleColor.Purple];
        var field = new ShootingField(level);

        Assert.Equal([BubbleColor.Yellow, BubbleColor.Orange, BubbleColor.Purple], field.Cannon.callnonBallHistory);
    }

    [Fact]
    public void The_guide_goes_back_to_the_pool_after_each_shot_and_comes_back_in_the_next_ball_s_colour()
    {
        var field = new ShootingField("N:R:4:0,N:R:-4:0,");
        field.LoadColor(BubbleColor.Blue);
        // A second ball of another colour makes the two guide arrows differ by name.
        field.Cannon.currentCannonBallList[1].SetCannonBall(CannonBallFactory.GetNormalCannon(BubbleColor.Red)!);
        var target = field.CellWorld(new BubblePos(4, 0));
        field.Press(target);
        field.Host.Step();
        Assert.Equal(CannonResourceLink.guideArrow_Blue, field.Cannon.currentGuideArrow!.GameObject.Name);

        field.Release();
        Assert.Null(field.Cannon.currentGuideArrow);
        Assert.True(field.WaitForShot());
        Assert.True(field.WaitUntilReady());

        field.Press(target);
        field.Host.Step();
        Assert.Equal(CannonResourceLink.guideArrow_Red, field.Cannon.currentGuideArrow!.GameObject.Name);
        // The blue arrow is waiting in the pool, so it was returned and not merely dropped.
        Assert.Equal(1, ObjectGenerator.Instance.CountWaiting(CannonResourceLink.guideArrow_Blue));
    }
}
