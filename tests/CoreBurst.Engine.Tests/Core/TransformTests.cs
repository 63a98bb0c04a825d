/*
 * Checks the arithmetic of the transform hierarchy: world and local positions, rotation, scale,
 * active state and anchored rectangles. Each test builds a small tree, changes one link or value,
 * and reads the derived pose of a descendant, which has to reflect its ancestors as they are now.
 * SetParent keeps the world pose by default, so tests that want the local values left alone pass
 * worldPositionStays: false.
 */
using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Hosting;

namespace CoreBurst.Engine.Tests.Core;

public sealed class TransformTests
{
    private readonly HeadlessHost host = new();

    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(90f, 2f, 2f)]
    [InlineData(-37.5f, 0.5f, 3f)]
    [InlineData(200f, -1f, 1.5f)]
    public void World_and_local_points_round_trip_under_rotation_and_scale(float rotation, float scaleX, float scaleY)
    {
        var parent = new GameObject("parent").Transform;
        parent.LocalPosition = new Vector3(3, -2, 0);
        parent.LocalRotation = rotation;
        parent.LocalScale = new Vector3(scaleX, scaleY, 1);
        var child = new GameObject("child").Transform;
        child.SetParent(parent, worldPositionStays: false);
        child.LocalPosition = new Vector3(5, 7, 0);

        // For 90 degrees and scale 2, (5, 7) is scaled to (10, 14), turned to (-14, 10) and
        // shifted by (3, -2) to (-11, 8). The inverse has to undo these in reverse order; the case
        // with scale -1 also covers mirroring.
        var world = child.Position;
        var back = parent.InverseTransformPoint(world);

        Assert.Equal(5f, back.X, 3);
        Assert.Equal(7f, back.Y, 3);
    }

    [Fact]
    public void A_child_turns_with_its_parent()
    {
        var parent = new GameObject("parent").Transform;
        var child = new GameObject("child").Transform;
        child.SetParent(parent);
        child.LocalPosition = new Vector3(1, 0, 0);

        // Rotation is in degrees and counterclockwise, so the child's offset (1, 0) becomes (0,
        // 1). The child's own rotation stays zero, and the 90 it reports comes from the parent.
        parent.LocalRotation = 90f;

        Assert.Equal(0f, child.Position.X, 4);
        Assert.Equal(1f, child.Position.Y, 4);
        Assert.Equal(90f, child.Rotation, 4);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_when_asked()
    {
        var a = new GameObject("a").Transform;
        a.LocalPosition = new Vector3(10, 0, 0);
        a.LocalScale = new Vector3(2, 2, 1);
        var b = new GameObject("b").Transform;
        b.LocalPosition = new Vector3(-4, 3, 0);
        b.LocalRotation = 30f;
        var item = new GameObject("item").Transform;
        item.SetParent(a, worldPositionStays: false);
        item.LocalPosition = new Vector3(1, 1, 0);
        // The world position is 10 + 2 * 1 = 12 and 0 + 2 * 1 = 2, recorded before the move as the
        // value to keep.
        var world = item.Position;

        item.SetParent(b);

        Assert.Same(b, item.Parent);
        Assert.DoesNotContain(item, a.Children);
        Assert.Equal(world.X, item.Position.X, 4);
        Assert.Equal(world.Y, item.Position.Y, 4);
        // The factor 2 came from a, and b has no scale, so the item must take it into its local
        // scale. Likewise its local rotation must become -30 to cancel b's 30.
        Assert.Equal(2f, item.LossyScale.X, 4);
        Assert.Equal(0f, item.Rotation, 3);
    }

    [Fact]
    public void Reparenting_without_keeping_uses_the_local_pose()
    {
        var a = new GameObject("a").Transform;
        a.LocalPosition = new Vector3(10, 0, 0);
        var item = new GameObject("item").Transform;
        item.LocalPosition = new Vector3(1, 2, 0);
        item.SetParent(a, worldPositionStays: false);
        // The local (1, 2) is read relative to a after the move, so the item jumps from (1, 2) to
        // (11, 2).
        Assert.Equal(new Vector3(11, 2, 0), item.Position);
    }

    [Fact]
    public void Moving_a_grandparent_moves_cached_descendants()
    {
        var root = new GameObject("root").Transform;
        var mid = new GameObject("mid").Transform;
        var leaf = new GameObject("leaf").Transform;
        mid.SetParent(root);
        leaf.SetParent(mid);
        leaf.LocalPosition = new Vector3(1, 0, 0);
        // Reading the position now makes the leaf work it out before the root moves, so a cached
        // value that was not refreshed would show below.
        _ = leaf.Position;

        root.LocalPosition = new Vector3(0, 5, 0);
        // A second move with no read in between: the leaf must end at y = 6, even though it was
        // already out of date after the first.
        root.LocalPosition = new Vector3(0, 6, 0);

        Assert.Equal(new Vector3(1, 6, 0), leaf.Position);
    }

    [Fact]
    public void An_object_cannot_be_parented_under_its_descendant()
    {
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        b.SetParent(a);
        // b is already below a, so this link would close a loop. Assert.Throws accepts exactly
        // this exception type, not a derived one.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    [Fact]
    public void Deactivating_a_parent_deactivates_the_hierarchy()
    {
        var a = new GameObject("a");
        var b = new GameObject("b");
        b.Transform.SetParent(a.Transform);
        a.SetActive(false);
        // ActiveSelf is the object's own switch and stays on; ActiveInHierarchy also depends on
        // the ancestors.
        Assert.True(b.ActiveSelf);
        Assert.False(b.ActiveInHierarchy);
    }

    [Fact]
    public void A_rect_follows_its_anchors_inside_the_parent()
    {
        var parent = new GameObject("parent", isRect: true).RectTransform!;
        parent.SetCentered(new Vector2(400, 200), Vector2.Zero);
        var child = new GameObject("child", isRect: true).RectTransform!;
        child.SetParent(parent, worldPositionStays: false);
        child.AnchorMin = new Vector2(1, 1);
        child.AnchorMax = new Vector2(1, 1);
        child.Pivot = new Vector2(1, 1);
        child.SizeDelta = new Vector2(50, 20);
        child.AnchoredPosition = new Vector2(-10, -5);

        // The parent's upper right corner is (200, 100) from its centre; adding (-10, -5) gives
        // (190, 95). The child's size plays no part, because its pivot is that same corner.
        Assert.Equal(new Vector3(190, 95, 0), child.LocalPosition);

        parent.SizeDelta = new Vector2(600, 200);
        // Half the new width is 300, less 10 gives 290, without the child being touched.
        Assert.Equal(new Vector3(290, 95, 0), child.LocalPosition);

        child.Stretch(10, 10, 10, 10);
        // Margins of 10 on each side leave 600 - 20 by 200 - 20. The zero position needs a centred
        // pivot; with the corner pivot from before it would be (290, 90).
        Assert.Equal(new Vector2(580, 180), child.Size);
        Assert.Equal(Vector3.Zero, child.LocalPosition);
    }
}
