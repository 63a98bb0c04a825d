using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Hosting;
using CoreBurst.Engine.Physics2D;

namespace CoreBurst.Engine.Tests.Physics2D;

public sealed class NoticeTests
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the step count behind the @ numbers starts
    /// afresh every time.
    /// </summary>
    private readonly HeadlessHost host = new() { FrameSeconds = 0.02 };

    private sealed class Turner : Component
    {
        public float DegreesPerStep { get; set; }
        /// <summary>
        /// Takes effect before the physics of the same step reads the shapes: after n steps of 5°
        /// the wheel stands at 5n°, so step 16 is tested at 80°.
        /// </summary>
        protected override void FixedUpdate() => Transform.LocalRotation += DegreesPerStep;
    }

    [Fact]
    public void A_collider_under_a_turning_parent_enters_and_leaves_a_box_zone_once_each()
    {
        var wheel = new GameObject("wheel");
        wheel.AddComponent<Turner>().DegreesPerStep = 5f;
        var rider = Shapes.Circle("rider", Vector2.Zero, 0.25f);
        rider.Transform.SetParent(wheel.Transform, worldPositionStays: false);
        rider.Transform.LocalPosition = new Vector3(3f, 0f, 0f);
        var riderLog = rider.GameObject.AddComponent<NoticeLog>();
        var zone = Shapes.Box("zone", new Vector2(0f, 3f), Vector2.One, trigger: true);
        var zoneLog = zone.GameObject.AddComponent<NoticeLog>();

        host.Step(40);

        // The rider (3 from the centre) first reaches the zone's right edge when cos θ ≤ 0.25, at 80°
        // (step 16), and is clear of its left edge once cos θ < -0.25, at 105° (step 21).
        Assert.Equal(["enter rider @16", "exit rider @21"], zoneLog.Entries);
        Assert.Equal(["enter zone @16", "exit zone @21"], riderLog.Entries);
    }

    private sealed class Mover : Component
    {
        public Vector2 PerStep { get; set; }
        protected override void FixedUpdate() => Transform.Position += new Vector3(PerStep, 0f);
    }

    [Fact]
    public void Of_visitors_staying_in_a_zone_only_the_ones_that_step_out_or_leave_the_world_exit_each_once()
    {
        var zone = Shapes.Circle("zone", Vector2.Zero, 2f, trigger: true);
        var zoneLog = zone.GameObject.AddComponent<NoticeLog>();
        // The visitors start at least 1.41 apart with radii of 0.25, so they never touch one
        // another and every pair involves the zone.
        var stays = Shapes.Circle("stays", new Vector2(-1f, 0f), 0.25f, trigger: true);
        var walks = Shapes.Circle("walks", new Vector2(1f, 0f), 0.25f, trigger: true);
        var goes = Shapes.Circle("goes", new Vector2(0f, 1f), 0.25f, trigger: true);
        host.Step(2);
        Assert.Equal(["enter stays @1", "enter walks @1", "enter goes @1"], zoneLog.Entries);

        // From step 3 "walks" moves out 0.5 a step: at x = 2 (step 4) it still touches, at 2.5 (step 5) it is clear.
        // "goes" leaves the world after step 4 and comes back before step 11.
        walks.GameObject.AddComponent<Mover>().PerStep = new Vector2(0.5f, 0f);
        host.Step(2);
        // Switching off between steps sends the exit at once, so it carries the last finished
        // step, 4. By the time the object returns 2 + 2 + 6 = 10 steps have run, so it enters at
        // 11.
        goes.GameObject.SetActive(false);
        host.Step(6);
        goes.GameObject.SetActive(true);
        host.Step(2);

        Assert.Equal(["enter stays @1", "enter walks @1", "enter goes @1", "exit goes @4", "exit walks @5", "enter goes @11"], zoneLog.Entries);
        // The pairs of the zone with "stays" and "goes" are left.
        Assert.Equal(2, host.Runtime.Physics.ContactCount);
    }

    public enum Removal { DisableCollider, DeactivateObject, DestroyObject }

    [Theory]
    [InlineData(Removal.DisableCollider)]
    [InlineData(Removal.DeactivateObject)]
    [InlineData(Removal.DestroyObject)]
    public void Removing_a_collider_from_a_zone_sends_the_exit_it_owes_once(Removal removal)
    {
        var zone = Shapes.Circle("zone", Vector2.Zero, 2f, trigger: true);
        var zoneLog = zone.GameObject.AddComponent<NoticeLog>();
        var visitor = Shapes.Circle("visitor", new Vector2(1f, 0f), 0.5f);
        host.Step();
        Assert.Equal(["enter visitor @1"], zoneLog.Entries);

        switch (removal)
        {
            case Removal.DisableCollider: visitor.Enabled = false; break;
            case Removal.DeactivateObject: visitor.GameObject.SetActive(false); break;
            case Removal.DestroyObject: GameObject.Destroy(visitor.GameObject); break;
        }
        host.Step(3);

        // Disabling or deactivating sends the exit immediately, still in step 1, while Destroy
        // takes effect only with the next step, hence 2. The remaining steps must add no second
        // exit.
        Assert.Equal(["enter visitor @1", removal == Removal.DestroyObject ? "exit visitor @2" : "exit visitor @1"], zoneLog.Entries);
        Assert.Equal(0, host.Runtime.Physics.ContactCount);

        if (removal == Removal.DestroyObject) return;
        visitor.Enabled = true;
        visitor.GameObject.SetActive(true);
        host.Step();
        Assert.Equal("enter visitor @5", zoneLog.Entries[^1]);
    }

    [Fact]
    public void The_layer_matrix_silences_pairs_of_ignored_layers()
    {
        var world = host.Runtime.Physics;
        var zone = Shapes.Box("zone", Vector2.Zero, new Vector2(4f, 4f), layer: 14, trigger: true);
        var zoneLog = zone.GameObject.AddComponent<NoticeLog>();
        Shapes.Circle("ball", Vector2.Zero, 0.5f, layer: 10);
        Shapes.Circle("bubble", new Vector2(1f, 0f), 0.5f, layer: 9);
        world.IgnoreLayerCollision(10, 14);

        host.Step();
        Assert.Equal(["enter bubble @1"], zoneLog.Entries);
        Assert.True(world.GetIgnoreLayerCollision(14, 10));

        // The layers are given the other way round from the call that ignored them, so the setting
        // has to be symmetric.
        world.IgnoreLayerCollision(14, 10, ignore: false);
        host.Step();
        Assert.Equal(["enter bubble @1", "enter ball @2"], zoneLog.Entries);
    }

    [Fact]
    public void Two_resting_colliders_without_bodies_never_report_a_contact()
    {
        var left = Shapes.Circle("left", Vector2.Zero, 1f).GameObject.AddComponent<NoticeLog>();
        var right = Shapes.Circle("right", new Vector2(1f, 0f), 1f).GameObject.AddComponent<NoticeLog>();
        host.Step(2);
        Assert.Empty(left.Entries);
        Assert.Empty(right.Entries);

        // The circles have overlapped from the start; a kinematic body on one of them is enough to
        // begin the pair in step 3. It is logged as a contact because neither is a trigger.
        right.GameObject.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        host.Step(2);
        Assert.Equal(["contact right @3"], left.Entries);
        Assert.Equal(["contact left @3"], right.Entries);
    }
}
