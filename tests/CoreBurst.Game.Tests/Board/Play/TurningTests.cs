/*
 * Checks how the board turns: how its speed runs down, how a hit adds to it, what an ended game
 * does to it and how the spin item overrides it. Each test builds its own headless PlayBoard, sets
 * a speed or calls the board, steps physics and then reads the body's rotation and GetRotateSpeed.
 * StepFixed counts physics steps of 0.02 s, so step counts convert straight into seconds.
 */
using System.Numerics;
using CoreBurst.Game.App;
using CoreBurst.Game.Board;

namespace CoreBurst.Game.Tests.Board.Play;

[Collection(AllocationMeasurementCollection.Name)]
public sealed class TurningTests
{
    [Fact]
    public void A_board_turning_at_10_degrees_per_second_stops_after_10_7ths_of_a_second_having_turned_about_7_1_degrees()
    {
        var play = new PlayBoard("N:R:2:0,");
        play.Board.rotateSpeed = 10f;
        int steps = 0;

        // The cap of 1000 steps ends the loop if the board never stops; the range check below then
        // fails instead of the test hanging.
        while (play.Board.GetRotateSpeed() != 0f && steps < 1000)
        {
            play.StepFixed();
            steps++;
        }

        // Stopping from 10 in 10/7 s means losing 7 degrees per second each second, so the angle
        // covered is 10² / (2 × 7) ≈ 7.14. One step of 0.02 s either way is allowed.
        Assert.InRange(steps * 0.02f, 10f / 7f - 0.02f, 10f / 7f + 0.02f);
        Assert.InRange(play.Board.rotateBody.LocalRotation, 7.0f, 7.3f);
    }

    [Fact]
    public void A_full_board_turning_with_its_warnings_shown_allocates_nothing_per_frame_once_warm()
    {
        var play = new PlayBoard(DropTests.FullWindow(7));
        // At 0.02 s a frame, a physics step falls due in every frame, so each measured frame
        // includes turning work.
        play.Host.FrameSeconds = 0.02;
        for (int i = 0; i < 200; i++)
        {
            // Set again before every frame because the speed runs down by itself.
            play.Board.rotateSpeed = 30f;
            play.Host.Step();
        }
        // Without a shown warning the measurement below would not cover the case the test is
        // about.
        Assert.NotEmpty(BubbleWarning.warningBubble);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++)
        {
            play.Board.rotateSpeed = 30f;
            play.Host.Step();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void An_ended_game_freezes_the_board_where_it_stands_speed_and_all()
    {
        var play = new PlayBoard("N:R:2:0,");
        play.Board.rotateSpeed = 10f;
        play.StepFixed(5);
        float angle = play.Board.rotateBody.LocalRotation;
        float speed = play.Board.GetRotateSpeed();

        play.Flow.GameEnded = true;
        play.StepFixed(10);

        Assert.Equal(angle, play.Board.rotateBody.LocalRotation);
        Assert.Equal(speed, play.Board.GetRotateSpeed());
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(-30f)]
    [InlineData(90f)]
    [InlineData(-90f)]
    [InlineData(150f)]
    [InlineData(180f)]
    public void A_hit_adds_20_times_the_sine_of_the_angle_between_flight_and_the_line_to_the_centre(float theta)
    {
        var play = new PlayBoard("N:R:2:0,");
        var centre = play.Board.rotateBody.Position;
        var dir = new Vector2(0.6f, 0.8f);
        // The ball lies 1.5 units from the centre, with the line to the centre turned by theta
        // from the flight. At 30° the sine is 0.5, giving half of bubbleForce; at 180° it gives
        // none.
        var toCentre = Engine.Mathematics.MathUtil.Rotate(dir, theta) * 1.5f;
        var ball = new Vector2(centre.X, centre.Y) - toCentre;

        play.Board.AddBoardRotateForce(dir, ball);

        Assert.Equal(GameSettings.bubbleForce * MathF.Sin(theta * MathF.PI / 180f), play.Board.GetRotateSpeed(), 3);
    }

    [Fact]
    public void The_spin_throws_off_the_outer_bubbles_then_turns_about_1230_degrees_in_3_seconds_and_calls_back_once()
    {
        var play = new PlayBoard(DropTests.FullWindow(3), radius: 3);
        int outer = play.Cells().Count(pos => pos.GetHexDistance(BubblePos.Zero) > 3);
        int called = 0;

        play.Board.UseItemSpin(() => called++);

        Assert.True(play.Board.IsBoardItemSpinning());
        Assert.Equal(outer, play.FallingBubbles().Count);
        Assert.All(play.Cells(), pos => Assert.InRange(pos.GetHexDistance(BubblePos.Zero), 2, 3));
        Assert.Equal([nameof(E_SFX.ZENO_in_skill_spin)], play.Sound.Played);

        play.Board.AddBoardRotateForce(Vector2.UnitY, new Vector2(-1f, -3f));
        // Adding 100 makes a wrongly accepted second spin visible: the final count would differ
        // from 1 whether its callback replaced the first or ran as well.
        play.Board.UseItemSpin(() => called += 100);
        play.StepFixed((int)(GameBoard.SpinDuration / 0.02f) - 1);
        Assert.True(play.Board.IsBoardItemSpinning());
        Assert.Equal(0, called);

        play.StepFixed(3);
        Assert.False(play.Board.IsBoardItemSpinning());
        Assert.Equal(1, called);
        Assert.InRange(play.Board.rotateBody.LocalRotation, 1215f, 1245f);
        Assert.InRange(play.Board.GetRotateSpeed(), 0f, 0.5f);
        Assert.Single(play.Sound.Played, sound => sound == nameof(E_SFX.ZENO_in_skill_spin));
    }
}
