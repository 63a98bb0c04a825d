/*
 * Follows a fired ball from release to rest and checks what it does to the board, the queue and
 * the wheel. The first tests compare the flight with the guide line and check that the picture
 * moves smoothly between physics steps. Others cover landings that clear the level, burst a group
 * or fall away, and the change of path when the touched bubble disappears. The last ones check
 * that a hit turns the wheel in the direction of the push. A touch is noted on the ball before it
 * is acted on, and several tests step the host into that gap to change the board.
 */
using System.Numerics;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Game.Board;
using CoreBurst.Game.Game.Aiming;
using CoreBurst.Game.Game.Shooting;
using CoreBurst.Game.Game.Display;
using CoreBurst.Game.Tests.Board;

namespace CoreBurst.Game.Tests.Game.Shooting;

public sealed class FlightTests
{
    /// <summary>
    /// Angles are measured from the horizontal, so steep shots reach the ring directly while
    /// flatter ones meet the side walls first and need more segments.
    /// </summary>
    [Theory]
    [InlineData(80f, 1)]
    [InlineData(97f, 1)]
    [InlineData(20f, 2)]
    [InlineData(158f, 2)]
    [InlineData(12f, 3)]
    public void On_a_still_board_the_ball_flies_the_line_and_lands_in_the_cell_at_its_end(float degrees, int minimumSegments)
    {
        var field = new ShootingField(AimingPathTests.RingOfRed(5));
        field.Flow.LaserUsed = true;
        field.LoadColor(BubbleColor.Blue);
        field.Press(field.FromCannon(degrees, 2f));
        field.Host.Step();
        // The line and the expected cell are worked out before the release, while the ball is
        // still loaded and the wheel has not been struck.
        var line = Points(field.Cannon.currentGuideLine!);
        var (touchedCell, expectedCell) = LandingAtLineEnd(field, line[^1]);
        var head = field.Head;

        field.Release();
        var flown = new List<Vector2>();
        // The cap of 1000 samples ends the loop even if the ball never comes to rest.
        while (head.IsFlying && flown.Count < 1000)
        {
            flown.Add(head.Transform.Position.XY());
            field.Host.Step();
        }

        Assert.InRange(line.Count - 1, minimumSegments, GuideLine.MaxSegments);
        // The ball may run on past the line's end by less than one physics step before its contact is acted on.
        var onward = new List<Vector2>(line) { line[^1] + Vector2.Normalize(line[^1] - line[^2]) * GameSettings.cannonBallSpeed * 0.02f };
        Assert.All(flown, p => Assert.True(DistanceToPolyline(p, onward) < 1e-3f, $"{p} is off the line"));
        Assert.Equal(expectedCell, field.Cannon.LastLanding);
        Assert.True(touchedCell.IsNearPos(expectedCell));
        Assert.Equal(BubbleColor.Blue, field.Board.GetBubbleData(expectedCell)!.bubbleColor);
        Assert.Single(field.Sound.Played, InGameCannonBall.ShotSound.ToString());
        // One wall sound is expected for each segment of the line, not for each bend: two points
        // give one sound, three points give two.
        Assert.Equal(line.Count - 1, field.Sound.Played.Count(s => s == InGameCannonBall.WallSound.ToString()));
    }

    [Fact]
    public void The_drawn_ball_moves_evenly_every_frame_although_the_physics_steps_come_at_50_hertz()
    {
        var field = new ShootingField(AimingPathTests.RingOfRed(6));
        field.Shoot(field.FromCannon(90f, 2f));
        // The picture has its own transform, and it is this one, not the ball's body, that must
        // move evenly.
        var picture = field.Head.cannonBallImage.Transform;
        var drawn = new List<Vector2>();
        for (int frame = 0; frame < 12; frame++)
        {
            field.Host.Step();
            drawn.Add(picture.Position.XY());
        }

        // Showing raw 50 hertz positions would fail: some frames would not move at all and others
        // would move 60 / 50 = 1.2 times the expected step, both outside the 15 percent margin.
        float perFrame = GameSettings.cannonBallSpeed / 60f;
        for (int i = 1; i < drawn.Count; i++)
            Assert.InRange(Vector2.Distance(drawn[i], drawn[i - 1]), perFrame * 0.85f, perFrame * 1.15f);
    }

    /// <summary>
    /// The first two rows leave the ball without a group at the core. In the third, two reds near
    /// its landing cell make a group of three, so it bursts instead of clearing.
    /// </summary>
    [Theory]
    [InlineData("", BubbleColor.Red, true)]
    [InlineData("N:B:6:0,N:G:-6:2,", BubbleColor.Red, true)]
    [InlineData("N:R:-1:-2,N:R:1:-2,", BubbleColor.Red, false)]
    public void A_ball_that_comes_to_rest_against_the_core_without_bursting_a_group_clears_the_level_and_falls_off(
        string map, BubbleColor ball, bool clears)
    {
        var field = new ShootingField(map);
        field.LoadColor(ball);
        field.Shoot(field.Board.rotateBody.Position.XY());
        Assert.True(field.WaitForShot());

        // LastLanding may be null, and the type check fails in that case, so a cell is certain
        // from here on.
        var landing = Assert.IsType<BubblePos>(field.Cannon.LastLanding);
        Assert.True(field.Board.IsCoreConnectedPos(landing));
        Assert.Equal(clears ? 1 : 0, field.Flow.GameClears);
        if (clears)
        {
            // The stars are brought up to date before the clear freezes them, and once more after the shot, as after any miss.
            Assert.Equal(["SetStar", "GameClear", "SetStar"], field.Flow.StarsAndClear);
            // The cell is empty again because the ball that cleared the level falls off with the
            // rest.
            Assert.False(field.Board.IsBubbleExist(landing));
            Assert.NotEmpty(FallingBubbles(field));
            Assert.Equal(0, PenaltyBubble.penaltyShootingCount);
        }
        else
        {
            Assert.True(field.Board.IsChaining());
        }
    }

    [Fact]
    public void A_ball_that_runs_out_of_path_falls_away_and_comes_back_to_the_cannon_with_its_colour_at_no_cost()
    {
        var field = new ShootingField("N:B:6:0,");
        field.LoadColor(BubbleColor.Green);
        var head = field.Head;

        // At 6 degrees the shot is flatter than the 12 degree one that already needs three
        // segments, so its path is used up before it meets a bubble.
        field.Shoot(field.FromCannon(6f, 2f));
        Assert.True(field.WaitForShot());

        // The same ball object returns to the head slot, and what falls is a separate drop in its
        // colour. The queue stays at five and no star update is asked for, so the shot does not
        // count as a miss.
        Assert.Same(head, field.Head);
        Assert.Equal(BubbleColor.Green, head.GetCannonBallColor());
        Assert.Equal(5, field.Cannon.currentCannonBallList.Count);
        Assert.Equal(Vector3.Zero, head.Transform.LocalPosition);
        Assert.True(head.IsAnimationPlaying());
        Assert.Single(FallingBubbles(field), drop => drop.bubble!.bubbleColor == BubbleColor.Green);
        Assert.Equal(1, field.Board.GetBubbleCount());
        Assert.Equal(0, field.Flow.SetStarCalls);
        Assert.Equal(0f, field.Board.GetRotateSpeed());
    }

    [Fact]
    public void A_landing_within_a_bubble_size_of_the_game_over_zone_falls_away_without_turning_the_board_and_says_why()
    {
        // The only bubble hangs so low that a ball landing against it comes too near the zone.
        var field = new ShootingField("N:R:0:-9,");
        field.LoadColor(BubbleColor.Blue);

        field.Shoot(field.CellWorld(new BubblePos(0, -9)));
        Assert.True(field.WaitForShot());

        Assert.Equal([DisplayTextKeys.ShotTooCloseToEdge], field.Popups.Notices);
        // The bubble that was there stays alone on the board, and the full queue shows that the
        // refused landing cost no ball.
        Assert.Equal(1, field.Board.GetBubbleCount());
        Assert.Equal(0f, field.Board.GetRotateSpeed());
        Assert.Equal(5, field.Cannon.currentCannonBallList.Count);
        Assert.Single(FallingBubbles(field));
        Assert.Empty(field.Flow.GameOvers);
    }

    [Fact]
    public void A_landing_on_a_taken_cell_falls_away_but_still_turns_the_board()
    {
        var field = new ShootingField(AimingPathTests.RingOfRed(5));
        field.LoadColor(BubbleColor.Blue);
        var head = field.Head;
        field.Shoot(field.FromCannon(70f, 2f));
        // Stops once the touch is noted but before the ball has landed, which leaves time to fill
        // its cell.
        Assert.True(field.Host.StepUntil(() => head.connectedBubble is not null, 5));
        var touched = head.connectedBubble!.Transform.Position.XY();
        // Finds the cell the ball is heading for: one bubble size from the touched bubble's
        // centre, towards the ball's centre at contact.
        var landing = field.Board.WorldToBubblePos(new Vector3(touched + Vector2.Normalize(head.ContactCentre - touched) * field.Board.GetBubbleSize(), 0f));
        // The cell must still be free here, or the test would not be the one taking it.
        Assert.True(field.Board.GenerateBubble(landing, new Bubble(BubbleColor.Green)));

        Assert.True(field.WaitForShot());

        Assert.Equal(BubbleColor.Green, field.Board.GetBubbleData(landing)!.bubbleColor);
        // Unlike a landing near the game-over zone, this one still passes its push on to the
        // wheel.
        Assert.NotEqual(0f, field.Board.GetRotateSpeed());
        Assert.Same(head, field.Head);
        Assert.Single(FallingBubbles(field), drop => drop.bubble!.bubbleColor == BubbleColor.Blue);
    }

    [Fact]
    public void A_ball_whose_bubble_leaves_the_board_before_the_touch_is_acted_on_flies_on()
    {
        // Two rings with a gap between them: the ball touches the outer one first and has the
        // inner one to fly on to.
        var field = new ShootingField(AimingPathTests.RingOfRed(4) + AimingPathTests.RingOfRed(6));
        field.LoadColor(BubbleColor.Blue);
        var head = field.Head;
        field.Shoot(field.FromCannon(90f, 2f));
        Assert.True(field.Host.StepUntil(() => head.connectedBubble is not null, 5));
        var first = head.connectedBubble!.GameObject.GetComponent<InGameBubble>()!.GetBubblePos();
        Assert.Equal(6, first.GetHexDistance(BubblePos.Zero));

        // Removes the touched bubble before the touch is acted on, so the ball has nothing left to
        // rest against.
        field.Board.RemoveBubble(first);
        Assert.True(field.WaitForShot());

        var landing = Assert.IsType<BubblePos>(field.Cannon.LastLanding);
        // Resting against the ring at distance 4 puts the ball at most 5 from the centre; a larger
        // distance would mean it had stopped at the outer ring.
        Assert.InRange(landing.GetHexDistance(BubblePos.Zero), 3, 5);
    }

    [Fact]
    public void A_hit_off_the_centre_line_turns_the_wheel()
    {
        var field = new ShootingField(AimingPathTests.RingOfRed(4));
        field.LoadColor(BubbleColor.Blue);

        field.Shoot(field.FromCannon(70f, 2f));
        Assert.True(field.WaitForShot());
        // Read after the landing, so the difference below is only the turning that follows the
        // hit.
        float start = field.Board.rotateBody.LocalRotation;
        field.Host.StepSeconds(0.5);

        Assert.InRange(MathF.Abs(field.Board.GetRotateSpeed()), 1f, GameSettings.bubbleForce);
        Assert.True(MathF.Abs(field.Board.rotateBody.LocalRotation - start) > 1f);
    }

    /// <summary>
    /// Selects the bubbles to strike: a closed ring for direct hits, or a column along one side for
    /// hits at a wall.
    /// </summary>
    public enum Wheel { RingOfFour, LeftEdgeColumn, RightEdgeColumn }

    /// <summary>
    /// The part of the wheel the ball strikes moves on the way the ball was going from where it stood when the
    /// touch was acted on: right of the centre line a ball going up pushes the wheel anticlockwise, left of it
    /// clockwise. A ball that touches an edge bubble on its way into a side wall stands on the wall when the touch
    /// is acted on, and pushes the way it leaves the wall.
    /// </summary>
    [Theory]
    [InlineData(Wheel.RingOfFour, 70f, false)]
    [InlineData(Wheel.RingOfFour, 110f, false)]
    [InlineData(Wheel.LeftEdgeColumn, 144.8f, true)]
    [InlineData(Wheel.RightEdgeColumn, 35.2f, true)]
    public void A_hit_turns_the_wheel_the_way_the_ball_pushes_it(Wheel wheel, float degrees, bool onTheWall)
    {
        string map = wheel == Wheel.RingOfFour ? AimingPathTests.RingOfRed(4) : "";
        // The loop is skipped for the ring. The left column is at -8 in every row, while on the
        // right even rows end at 8 and odd rows at 7.
        for (int y = -8; wheel != Wheel.RingOfFour && y <= 8; y++)
            map += wheel == Wheel.LeftEdgeColumn ? $"N:R:-8:{y}," : $"N:R:{(y % 2 == 0 ? 8 : 7)}:{y},";
        // No game-over zones: the edge columns reach down to the board's foot, where a landing would fall away.
        var field = new ShootingField(ShootingField.MakeLevel(map), withZones: false);
        field.LoadColor(BubbleColor.Blue);
        var head = field.Head;

        field.Shoot(field.FromCannon(degrees, 2f));
        var stood = head.rigid.Position;
        while (head.IsFlying && field.Host.Runtime.Time.FrameCount < 2000)
        {
            // Taken before each step, so when the loop ends it holds the place where the ball
            // stood as the touch was acted on, not where the landing put it.
            stood = head.rigid.Position;
            field.Host.Step();
        }
        Assert.NotNull(field.Cannon.LastLanding);
        var (going, onWallPoint) = HeadingFrom(head.FlightPath, stood);
        Assert.Equal(onTheWall, onWallPoint);

        // Stored in the wheel's own coordinates, so that converting it back after 0.3 seconds
        // tells where that part of the wheel has gone.
        var struck = field.Board.rotateBody.InverseTransformPoint(new Vector3(stood, 0f));
        field.Host.StepSeconds(0.3);
        var moved = field.Board.rotateBody.TransformPoint(struck).XY() - stood;

        Assert.True(moved.Length() > 1e-3f, "the wheel did not turn");
        // A positive dot product means the struck part moved along with the ball and not against
        // it.
        Assert.True(Vector2.Dot(moved, going) > 0f, $"the struck part moved {moved}, against the ball's way {going}");
        bool rightOfCentreGoingUp = stood.X > field.Board.rotateBody.Position.X && going.Y > 0f;
        // A positive speed is anticlockwise: the 70 degree shot strikes right of the centre and
        // must give one, the 110 degree shot must not.
        if (wheel == Wheel.RingOfFour)
            Assert.Equal(rightOfCentreGoingUp, field.Board.GetRotateSpeed() > 0f);
    }

    /// <summary>Which way a ball standing at <paramref name="at"/> goes along its flight path, and whether it stands on a wall point.</summary>
    private static (Vector2 Going, bool OnWallPoint) HeadingFrom(IReadOnlyList<Vector3> path, Vector2 at)
    {
        // Projects the point onto each segment in turn, with t running from 0 at its start to 1 at
        // its end. The end itself is left out, so a ball standing on a bend matches the next
        // segment at t = 0 and gets the direction in which it leaves the wall. The path's first
        // point is not counted as a wall.
        for (int i = 0; i + 1 < path.Count; i++)
        {
            var a = path[i].XY();
            var b = path[i + 1].XY();
            var ab = b - a;
            float t = Vector2.Dot(at - a, ab) / ab.LengthSquared();
            if (t >= -1e-4f && t < 1f && Vector2.Distance(at, a + ab * t) < 1e-3f)
                return (Vector2.Normalize(ab), i > 0 && Vector2.Distance(at, a) < 1e-3f);
        }
        // A point off the path has no direction, so the test stops here instead of comparing
        // against a made-up one.
        throw new InvalidOperationException($"{at} is not on the flight path");
    }

    /// <summary>The bubble the line ends against, and the cell one bubble size from it towards the line's end.</summary>
    private static (BubblePos Touched, BubblePos Landing) LandingAtLineEnd(ShootingField field, Vector2 end)
    {
        BubblePos touched = default;
        float nearest = float.PositiveInfinity;
        // Takes the bubble whose centre is nearest to the line's end. This relies on a board with
        // bubbles, since an empty one would leave the default cell.
        foreach (var (pos, bubble) in field.Board.ingameBubbles)
        {
            float d = Vector2.Distance(bubble.Transform.Position.XY(), end);
            if (d < nearest)
            {
                nearest = d;
                touched = pos;
            }
        }
        var centre = field.CellWorld(touched);
        var p = centre + Vector2.Normalize(end - centre) * field.Board.GetBubbleSize();
        return (touched, field.Board.WorldToBubblePos(new Vector3(p, 0f)));
    }

    /// <summary>
    /// Copies the line's corners in order, so n points stand for n - 1 segments.
    /// </summary>
    private static List<Vector2> Points(GuideLine line)
    {
        var points = new List<Vector2>();
        for (int i = 0; i < line.PositionCount; i++)
            points.Add(line.GetPosition(i).XY());
        return points;
    }

    private static float DistanceToPolyline(Vector2 p, List<Vector2> line)
    {
        float best = float.PositiveInfinity;
        for (int i = 1; i < line.Count; i++)
        {
            var a = line[i - 1];
            var ab = line[i] - a;
            // Clamping keeps the nearest point within the segment. For a segment from (0, 0) to
            // (10, 0) and a point at (12, 0), t drops from 1.2 to 1 and the distance is 2, not 0.
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(p, a + ab * t));
        }
        return best;
    }

    /// <summary>
    /// Drops are looked up under the board's body that does not rotate, so bubbles still attached
    /// to the wheel are not collected.
    /// </summary>
    private static List<DropBubble> FallingBubbles(ShootingField field)
    {
        var drops = new List<DropBubble>();
        field.Board.nonRotateBody.GameObject.GetComponentsInChildren(drops);
        return drops;
    }
}
