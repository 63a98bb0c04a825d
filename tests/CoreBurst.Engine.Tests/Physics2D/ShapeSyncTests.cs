/*
 * Checks that point queries and trigger notices follow a collider through moves, reshaping,
 * switching off and changes of kind. The tests share a pattern: build with Shapes, step once so
 * that the world has read everything, make a change, then look again. Without that first step the
 * change would be part of the first reading and prove nothing. Where a query directly follows the
 * change, it must pick the change up without waiting for a step.
 */
using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Hosting;
using CoreBurst.Engine.Physics2D;

namespace CoreBurst.Engine.Tests.Physics2D;

/// <summary>
/// Steps and queries read again only the colliders that changed since the last read: every way a collider's
/// world shape, trigger kind or sweep can change must still reach them.
/// </summary>
public sealed class ShapeSyncTests
{
    private readonly HeadlessHost host = new() { FrameSeconds = 0.02 };

    /// <summary>
    /// ParentScaled has no case of its own in the switch below and runs through the default branch,
    /// so a new value needs a case or it will be tested as a scaled parent.
    /// </summary>
    public enum Change { GrandparentMovedTwice, MovedWhileSwitchedOff, OffsetChanged, RadiusChanged, MovedUnderAnotherParent, ParentScaled }

    [Theory]
    [InlineData(Change.GrandparentMovedTwice)]
    [InlineData(Change.MovedWhileSwitchedOff)]
    [InlineData(Change.OffsetChanged)]
    [InlineData(Change.RadiusChanged)]
    [InlineData(Change.MovedUnderAnotherParent)]
    [InlineData(Change.ParentScaled)]
    public void Queries_and_steps_see_a_collider_where_its_latest_change_put_it(Change change)
    {
        var world = host.Runtime.Physics;
        var grandparent = new GameObject("grandparent").Transform;
        var parent = new GameObject("parent").Transform;
        // With worldPositionStays false the local position of zero is kept, so the piece's place
        // in the world comes from its ancestors alone.
        parent.SetParent(grandparent, worldPositionStays: false);
        var other = new GameObject("other").Transform;
        other.Position = new Vector3(0f, 6f, 0f);
        var piece = Shapes.Circle("piece", Vector2.Zero, 0.5f);
        piece.Transform.SetParent(parent, worldPositionStays: false);
        // A bystander read at every sync keeps the world busy, so a missed change cannot hide behind an idle one.
        Shapes.Circle("bystander", new Vector2(-20f, 0f), 0.5f);
        host.Step();
        Assert.Same(piece, world.OverlapPoint(Vector2.Zero));

        Vector2 expected;
        switch (change)
        {
            case Change.GrandparentMovedTwice:
                grandparent.Position = new Vector3(3f, 0f, 0f);
                // This query reads the first move, so the second has to be noticed as a change in
                // its own right, two levels above the collider.
                Assert.Same(piece, world.OverlapPoint(new Vector2(3f, 0f)));
                grandparent.Position = new Vector3(0f, 3f, 0f);
                expected = new Vector2(0f, 3f);
                break;
            case Change.MovedWhileSwitchedOff:
                piece.GameObject.SetActive(false);
                // The step runs with the piece out of the world and the parent moves before it
                // returns, so the shape read earlier must not be reused.
                host.Step();
                parent.Position = new Vector3(4f, 0f, 0f);
                piece.GameObject.SetActive(true);
                expected = new Vector2(4f, 0f);
                break;
            case Change.OffsetChanged:
                piece.Offset = new Vector2(2f, 0f);
                expected = new Vector2(2f, 0f);
                break;
            case Change.RadiusChanged:
                piece.Radius = 0.1f;
                // At radius 0.1 the point 0.3 away is outside, and asking here uses up the first
                // change; at radius 2 the point 1.5 away is inside.
                Assert.Null(world.OverlapPoint(new Vector2(0.3f, 0f)));
                piece.Radius = 2f;
                expected = new Vector2(1.5f, 0f);
                break;
            case Change.MovedUnderAnotherParent:
                piece.Transform.SetParent(other, worldPositionStays: false);
                expected = new Vector2(0f, 6f);
                break;
            default:
                // The radius becomes 0.5 × 4 = 2 in the world, so a point 1.8 away is covered only
                // if the parent's scale is read.
                parent.LocalScale = new Vector3(4f, 4f, 1f);
                expected = new Vector2(1.8f, 0f);
                break;
        }

        // Before the step the query itself has to read the change; after it, the step must have
        // kept the piece in the same place.
        Assert.Same(piece, world.OverlapPoint(expected));
        host.Step();
        Assert.Same(piece, world.OverlapPoint(expected));
        // A circle grown to radius 2 still covers the origin, so only the cases that moved the
        // piece can expect nothing there.
        if (change != Change.RadiusChanged && change != Change.ParentScaled)
            Assert.Null(world.OverlapPoint(Vector2.Zero));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void Colliders_that_stay_are_still_found_where_they_are_after_others_leave(int leaving)
    {
        var world = host.Runtime.Physics;
        var pieces = new CircleCollider2D[4];
        for (var i = 0; i < pieces.Length; i++)
            pieces[i] = Shapes.Circle($"piece {i}", new Vector2(3f * i, 0f), 0.5f);
        host.Step();

        pieces[leaving].Enabled = false;
        host.Step();

        // The pieces stand 3 apart with radius 0.5, so each point finds its own piece or nothing.
        // The cases remove the first, a middle and the last one.
        for (var i = 0; i < pieces.Length; i++)
            Assert.Same(i == leaving ? null : pieces[i], world.OverlapPoint(new Vector2(3f * i, 0f)));
    }

    [Fact]
    public void A_collider_made_a_trigger_while_in_the_world_starts_a_trigger_pair_with_what_it_overlaps()
    {
        var zone = Shapes.Circle("zone", Vector2.Zero, 1f);
        var zoneLog = zone.GameObject.AddComponent<NoticeLog>();
        Shapes.Circle("resting", new Vector2(0.5f, 0f), 0.5f);
        host.Step();
        Assert.Empty(zoneLog.Entries);

        // Solid colliders without bodies send nothing, but a trigger needs no body, so this change
        // alone starts the pair at step 2.
        zone.IsTrigger = true;
        host.Step();
        Assert.Equal(["enter resting @2"], zoneLog.Entries);

        zone.IsTrigger = false;
        host.Step(2);
        Assert.Equal(["enter resting @2", "exit resting @3"], zoneLog.Entries);
    }

    [Fact]
    public void A_trigger_keeps_meeting_visitors_after_a_collider_listed_before_it_leaves()
    {
        var leaving = Shapes.Circle("leaving", new Vector2(-10f, 0f), 0.5f);
        var zone = Shapes.Circle("zone", Vector2.Zero, 1f, trigger: true);
        var zoneLog = zone.GameObject.AddComponent<NoticeLog>();
        host.Step();

        leaving.Enabled = false;
        // The visitor is no trigger, so the entry depends on the zone still being treated as one.
        Shapes.Circle("visitor", new Vector2(0.5f, 0f), 0.25f);
        host.Step();

        Assert.Equal(["enter visitor @2"], zoneLog.Entries);
    }

    [Fact]
    public void A_collider_whose_body_leaves_stops_sweeping_along_the_body_s_last_move()
    {
        var zone = Shapes.Box("zone", new Vector2(5f, 0f), new Vector2(1f, 4f), trigger: true);
        var zoneLog = zone.GameObject.AddComponent<NoticeLog>();
        var ball = new GameObject("ball");
        var body = ball.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        var collider = new GameObject("ball collider");
        collider.Transform.SetParent(ball.Transform, worldPositionStays: false);
        // The collider sits on a child object, so it stays in the world when the body is switched
        // off.
        collider.AddComponent<CircleCollider2D>().Radius = 0.25f;
        host.Step();

        // One step carries the ball through the zone; the body then goes, leaving the collider where it ended.
        body.MovePosition(new Vector2(10f, 0f));
        // The ball ends at x = 10 and the zone covers 4.5 to 5.5, so only the sweep from 0 to 10
        // can touch it. If that sweep outlived the body, step 3 would bring no exit.
        host.Step();
        Assert.Equal(["enter ball collider @2"], zoneLog.Entries);
        body.Enabled = false;
        host.Step();

        Assert.Equal(["enter ball collider @2", "exit ball collider @3"], zoneLog.Entries);
    }
}
