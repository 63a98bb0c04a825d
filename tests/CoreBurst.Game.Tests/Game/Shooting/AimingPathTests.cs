/*
 * Checks the aiming geometry of a cannon in a headless field: the pointer is placed by angle and
 * distance from the cannon, a frame is run, and the path from GetRayPoints or the guide on screen
 * is measured. GetRayPoints(false) gives the flight path, bouncing off walls and ignoring bubbles;
 * GetRayPoints(true) stops at the first bubble. Guides appear only in tests that press, while the
 * path can be read after merely moving the pointer. An empty map string gives a field without
 * bubbles.
 */
using System.Numerics;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Game.Board;
using CoreBurst.Game.Game.Aiming;
using CoreBurst.Game.Game.Shooting;
using CoreBurst.Game.Tests.Board;

namespace CoreBurst.Game.Tests.Game.Shooting;

public sealed class AimingPathTests
{
    private const float Tolerance = 1e-3f;

    [Theory]
    [InlineData(2f, 5f)]
    [InlineData(178f, 175f)]
    [InlineData(-30f, 5f)]
    [InlineData(-90f, 5f)]
    [InlineData(-150f, 175f)]
    [InlineData(45f, 45f)]
    [InlineData(120f, 120f)]
    public void A_pointer_near_or_below_a_horizontal_aims_5_degrees_above_it(float pointerDegrees, float aimDegrees)
    {
        // Below the horizontal the path keeps to the pointer's side: -30 aims at 5 degrees, -150
        // at 175.
        var field = new ShootingField("");
        field.MovePointer(field.FromCannon(pointerDegrees, 2f));
        field.Host.Step();

        var path = field.Control.GetRayPoints(false);
        var first = path[1].XY() - path[0].XY();

        Assert.Equal(aimDegrees, MathUtil.SignedAngle(Vector2.UnitX, first), 2);
        // This angle is a plain clamp, unlike the path: for -150 it is 5, although the path leaves
        // at 175.
        Assert.Equal(Math.Clamp(pointerDegrees, 5f, 175f), field.Control.GetRayAngle_ApplayMin(), 2);
    }

    [Theory]
    [InlineData(5f)]
    [InlineData(30f)]
    [InlineData(62f)]
    [InlineData(80f)]
    [InlineData(89f)]
    [InlineData(91f)]
    [InlineData(140f)]
    [InlineData(175f)]
    public void A_path_in_an_enclosed_field_bounces_five_times_mirrored_off_each_wall_and_holds_seven_points(float degrees)
    {
        var field = new ShootingField("");
        field.MovePointer(field.FromCannon(degrees, 2f));
        field.Host.Step();
        float r = field.Board.GetBubbleSize() * GameSettings.cannonRaySize * 0.5f;
        // The path follows the ball's centre, which turns one ball radius before the wall, so the
        // half extents of the field shrink by r on both axes.
        var inner = field.World(new Vector2(ShootingField.ScreenWidth, ShootingField.ScreenHeight) / 2f) - new Vector2(r);

        var path = field.Control.GetRayPoints(false);

        // Seven points are the start, five bounces and the end.
        Assert.Equal(GameSettings.maxCannonBallReflectCount + 2, path.Count);
        for (int i = 1; i < path.Count; i++)
        {
            var p = path[i].XY();
            bool onSide = MathF.Abs(MathF.Abs(p.X) - inner.X) < Tolerance;
            bool onEnd = MathF.Abs(MathF.Abs(p.Y) - inner.Y) < Tolerance;
            Assert.True(onSide || onEnd, $"point {i} {p} stands on no wall");
            // The last point has no outgoing segment to compare, so only its place on a wall is
            // checked.
            if (i + 1 == path.Count)
                break;
            var incoming = Vector2.Normalize(p - path[i - 1].XY());
            var outgoing = Vector2.Normalize(path[i + 1].XY() - p);
            // A side wall flips X and an end wall flips Y: a direction of (0.6, 0.8) leaves a side
            // wall as (-0.6, 0.8).
            var mirrored = onSide ? new Vector2(-incoming.X, incoming.Y) : new Vector2(incoming.X, -incoming.Y);
            Assert.Equal(mirrored.X, outgoing.X, 3);
            Assert.Equal(mirrored.Y, outgoing.Y, 3);
        }
    }

    [Theory]
    [InlineData(80f)]
    [InlineData(100f)]
    [InlineData(35f)]
    public void The_laser_path_stops_where_the_ball_first_touches_a_bubble_and_the_flight_path_runs_through_the_bubbles(float degrees)
    {
        var field = new ShootingField(RingOfRed(5));
        field.MovePointer(field.FromCannon(degrees, 3f));
        field.Host.Step();
        float r = field.Board.GetBubbleSize() * GameSettings.cannonRaySize * 0.5f;
        // Ball and bubble touch when their centres are the sum of both radii apart.
        float touching = r + field.Board.GetBubbleSize() * 0.5f;

        // Both results are copied, so the comparison holds even if the second call refills the
        // list returned by the first.
        var line = new List<Vector3>(field.Control.GetRayPoints(true));
        var flight = new List<Vector3>(field.Control.GetRayPoints(false));

        Assert.InRange(line.Count, 2, flight.Count - 1);
        // The laser's last point is left out: it lies where the ball touches a bubble, partway
        // along a flight segment.
        for (int i = 0; i < line.Count - 1; i++)
            Assert.Equal(flight[i].XY(), line[i].XY());
        var end = line[^1].XY();
        float nearest = float.PositiveInfinity;
        foreach (var (_, bubble) in field.Board.ingameBubbles)
            nearest = MathF.Min(nearest, Vector2.Distance(bubble.Transform.Position.XY(), end));
        // The nearest bubble must be exactly at touching distance: farther would mean stopping
        // early, nearer would mean running into it.
        Assert.Equal(touching, nearest, 3);
    }

    [Theory]
    [InlineData(60f, 1.0f, true)]
    [InlineData(120f, 2.5f, true)]
    [InlineData(20f, 6.0f, false)]
    [InlineData(170f, 4.0f, false)]
    public void The_arrow_reaches_one_world_unit_past_the_finger_but_never_past_the_first_wall(float degrees, float distance, bool fingerIsNearer)
    {
        var field = new ShootingField("");
        var finger = field.FromCannon(degrees, distance);
        field.Press(finger);
        field.Host.Step();

        var arrow = Assert.IsType<GuideArrow>(field.Cannon.currentGuideArrow);
        var path = field.Control.GetRayPoints(false);
        float firstWall = Vector2.Distance(path[0].XY(), path[1].XY());
        // Height is in the arrow's own units; the world scale turns it into a length comparable
        // with the distances above.
        float reach = arrow.Height * arrow.Transform.LossyScale.Y;

        // With the finger 1 unit away at 60 degrees the reach is 2. The flag fixes which limit
        // applies in each case; the next check confirms that it is the smaller one.
        Assert.Equal(fingerIsNearer ? distance + 1f : firstWall, reach, 3);
        Assert.Equal(MathF.Min(distance + 1f, firstWall), reach, 3);
        // An unrotated arrow points straight up, so aiming at 60 degrees means a rotation of -30.
        Assert.Equal(degrees - 90f, arrow.Transform.Rotation, 2);
        Assert.Equal(field.CannonWorld, arrow.Transform.Position.XY());
    }

    [Fact]
    public void A_pointer_just_above_the_horizontal_turns_the_arrow_to_5_degrees()
    {
        var field = new ShootingField("");
        field.Press(field.FromCannon(2f, 2f));
        field.Host.Step();

        var arrow = Assert.IsType<GuideArrow>(field.Cannon.currentGuideArrow);
        Assert.Equal(5f - 90f, arrow.Transform.Rotation, 2);
    }

    /// <summary>
    /// The line must have the laser path's points one for one, without rounding, so guide and path
    /// cannot drift apart.
    /// </summary>
    [Fact]
    public void With_the_laser_used_the_guide_is_the_whole_line_up_to_the_first_bubble_and_no_arrow()
    {
        var field = new ShootingField(RingOfRed(5));
        field.Flow.LaserUsed = true;
        field.Press(field.FromCannon(70f, 3f));
        field.Host.Step();

        var line = Assert.IsType<GuideLine>(field.Cannon.currentGuideLine);
        Assert.Null(field.Cannon.currentGuideArrow);
        var expected = field.Control.GetRayPoints(true);
        Assert.Equal(expected.Count, line.PositionCount);
        for (int i = 0; i < expected.Count; i++)
            Assert.Equal(expected[i], line.GetPosition(i));
    }

    /// <summary>
    /// Raising the aim to 5 degrees does not bring back the guide here: at 2 degrees the arrow
    /// shows, at -20 there is no guide and the cannon may not fire.
    /// </summary>
    [Fact]
    public void A_pointer_at_or_below_the_cannon_shows_no_guide()
    {
        var field = new ShootingField("");
        field.Press(field.FromCannon(-20f, 2f));
        field.Host.Step(3);

        Assert.False(field.Cannon.CanShootCannon());
        Assert.Null(field.Cannon.currentGuideArrow);
        Assert.Null(field.Cannon.currentGuideLine);
    }

    /// <summary>Red bubbles on the ring of the given radius around the core.</summary>
    internal static string RingOfRed(int radius) =>
        string.Concat(BubblePos.Zero.GetCirclePoint(radius).Select(p => $"N:R:{p.x}:{p.y},"));
}
