/*
 * Checks how bodies move under gravity or by command, and how colliders take their world shape
 * from their transforms. The body tests run the host for a time and compare position and velocity
 * with closed formulas or the commanded target. The shape test turns a parent after the last step
 * and then probes points just inside and just outside the expected outlines. The host is a field,
 * so it exists before a test creates its objects.
 */
using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Hosting;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Physics2D;

namespace CoreBurst.Engine.Tests.Physics2D;

public sealed class BodyAndShapeTests
{
    private readonly HeadlessHost host = new();

    [Theory]
    [InlineData(1f, 1.0)]
    [InlineData(0.5f, 0.7)]
    [InlineData(0f, 0.5)]
    public void A_dynamic_body_falls_half_g_t_squared(float gravityScale, double seconds)
    {
        var start = new Vector2(2f, 10f);
        var body = new GameObject("drop").AddComponent<Rigidbody2D>();
        body.Position = start;
        body.GravityScale = gravityScale;
        body.Velocity = new Vector2(1f, 0f);

        host.StepSeconds(seconds);

        // The formula uses the physics time actually reached, since whole steps need not end
        // exactly at the requested seconds; the range check allows 0.02 s either way.
        var t = host.Runtime.Time.FixedTime;
        Assert.InRange(t, seconds - 0.02, seconds + 0.02);
        // With scale 1 and t = 1 the body ends at x = 3, y = 10 - 4.905 = 5.095. The tolerance
        // demands the half g t squared term within the step: adding gravity to the velocity first
        // and then moving would, at steps of 0.02 s, be off by about 0.1.
        var expected = start + new Vector2(t, -0.5f * 9.81f * gravityScale * t * t);
        Shapes.Near(expected, body.Position, 1e-3f);
        Assert.Equal(-9.81f * gravityScale * t, body.Velocity.Y, 1e-3f);
    }

    [Fact]
    public void A_kinematic_body_ignores_gravity_and_goes_where_it_is_sent()
    {
        var body = new GameObject("ball").AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        host.StepSeconds(0.5);
        Assert.Equal(Vector2.Zero, body.Position);

        body.MovePosition(new Vector2(3f, 4f));
        // MovePosition only sets a target; the position must stay unchanged until a physics step
        // carries it out.
        Assert.Equal(Vector2.Zero, body.Position);
        host.StepSeconds(0.05);
        Assert.Equal(new Vector2(3f, 4f), body.Position);
    }

    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(90f, 1f, 1f)]
    [InlineData(30f, 2f, 0.5f)]
    [InlineData(-135f, 1.5f, 3f)]
    public void A_collider_under_a_turned_and_scaled_parent_takes_its_world_shape_from_the_transform(
        float parentRotation, float scaleX, float scaleY)
    {
        var parent = new GameObject("board").Transform;
        parent.Position = new Vector3(1f, -1f, 0f);
        var box = Shapes.Box("piece", Vector2.Zero, new Vector2(2f, 0.5f));
        box.Offset = new Vector2(0.5f, 0f);
        box.Transform.SetParent(parent, worldPositionStays: false);
        box.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        box.Transform.LocalScale = new Vector3(scaleX, scaleY, 1f);
        var circle = Shapes.Circle("bubble", Vector2.Zero, 0.5f);
        circle.Transform.SetParent(parent, worldPositionStays: false);
        circle.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        circle.Transform.LocalScale = new Vector3(scaleX, scaleY, 1f);
        var world = host.Runtime.Physics;
        host.Step();

        // The turn comes after the step on purpose, so a shape remembered from that step would
        // fail the probes below.
        parent.LocalRotation = parentRotation;

        // Queries see the turn at once, before any physics step.
        Vector2 ToWorld(float x, float y) => parent.TransformPoint(new Vector3(x, y, 0f)).XY();
        // The offset is scaled along with the box. For scale (2, 0.5) the centre is at 2 + 0.5 * 2
        // = 3 in the parent's frame, with half sizes 2 and 0.125. The probes sit 0.01 inside each
        // edge, and adding 0.02 puts them 0.01 outside.
        var boxCentre = 2f + 0.5f * scaleX;
        var halfLength = scaleX - 0.01f;
        var halfWidth = 0.25f * scaleY - 0.01f;
        Assert.Same(box, world.OverlapPoint(ToWorld(boxCentre + halfLength, halfWidth)));
        Assert.Same(box, world.OverlapPoint(ToWorld(boxCentre - halfLength, -halfWidth)));
        Assert.Null(world.OverlapPoint(ToWorld(boxCentre + halfLength + 0.02f, 0f)));
        Assert.Null(world.OverlapPoint(ToWorld(boxCentre, halfWidth + 0.02f)));

        // A circle stays a circle under uneven scale and takes the larger factor: scale (1.5, 3)
        // gives 0.5 * 3 = 1.5. The probe direction lies 10 degrees off the parent's x axis, where
        // an ellipse with that scale would be much narrower and miss the inner point.
        var radius = 0.5f * MathF.Max(scaleX, scaleY);
        Assert.Equal(radius, circle.WorldRadius, 1e-5f);
        var outward = MathUtil.Rotate(Vector2.UnitX, parentRotation + 10f);
        Assert.Same(circle, world.OverlapPoint(ToWorld(0f, 3f) + outward * (radius - 0.01f)));
        Assert.Null(world.OverlapPoint(ToWorld(0f, 3f) + outward * (radius + 0.01f)));
    }
}
