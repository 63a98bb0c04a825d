/*
 * Checks circle casts, and the overlap and ray queries beside them, against answers worked out by
 * hand. The tables give distance, contact point and normal for circles and turned boxes, and the
 * tests also verify that the centroid is the cast circle's centre at the moment of contact.
 * Further tests settle what a cast does when it starts on a collider, which a bouncing path
 * depends on, and how layer masks and a distance limit narrow the result. Shapes are created after
 * the host field, in whose physics world they are then looked up.
 */
using System.Numerics;
using CoreBurst.Engine.Hosting;
using CoreBurst.Engine.Physics2D;

namespace CoreBurst.Engine.Tests.Physics2D;

public sealed class CircleCastTests
{
    private readonly HeadlessHost host = new();

    private PhysicsWorld World => host.Runtime.Physics;

    /// <summary>
    /// In the second row the radii add up to 2 and the target's centre lies 1 off the path, so the
    /// cast stops at 5 - sqrt(4 - 1) = 3.267949. The contact is the target's centre plus the normal
    /// times its radius: (5 - 0.866025, 1 - 0.5). The third and fourth rows pass directions of
    /// length 3 and 5, yet expect distances in world units.
    /// </summary>
    [Theory]
    // target circle (cx, cy, R); cast origin, radius, direction; expected distance, contact point, normal
    [InlineData(5f, 0f, 1f, 0f, 0f, 0.5f, 1f, 0f, 3.5f, 4f, 0f, -1f, 0f)]
    [InlineData(5f, 1f, 1f, 0f, 0f, 1f, 1f, 0f, 3.267949f, 4.133975f, 0.5f, -0.866025f, -0.5f)]
    [InlineData(0f, 6f, 2f, 0f, 0f, 0f, 0f, 3f, 4f, 0f, 4f, 0f, -1f)]
    [InlineData(3f, 4f, 1f, 0f, 0f, 1f, 3f, 4f, 3f, 2.4f, 3.2f, -0.6f, -0.8f)]
    public void A_cast_meets_a_circle_at_the_exact_point_and_normal(
        float cx, float cy, float targetRadius, float ox, float oy, float radius, float dx, float dy,
        float distance, float px, float py, float nx, float ny)
    {
        var target = Shapes.Circle("target", new Vector2(cx, cy), targetRadius);

        var hit = World.CircleCast(new Vector2(ox, oy), radius, new Vector2(dx, dy));

        Assert.True(hit);
        Assert.Same(target, hit.Collider);
        Assert.Equal(distance, hit.Distance, 1e-4f);
        Shapes.Near(new Vector2(px, py), hit.Point);
        Shapes.Near(new Vector2(nx, ny), hit.Normal);
        Shapes.Near(new Vector2(ox, oy) + Vector2.Normalize(new Vector2(dx, dy)) * distance, hit.Centroid);
    }

    /// <summary>
    /// The rows reach faces and corners. A 2 by 2 box turned 45 degrees has its left corner at 5 -
    /// 1.414214 = 3.585786, and a radius of 0.5 stops that much earlier, at 3.085786. In the last
    /// row the path runs 0.1 above the corner (4.5, 1), so the circle of radius 0.2 stops at 4.5 -
    /// sqrt(0.04 - 0.01) = 4.326795 with a slanted normal.
    /// </summary>
    [Theory]
    // box (centre, size, rotation, scale); cast origin, radius, direction (+x); expected distance, contact point, normal
    [InlineData(5f, 0f, 1f, 2f, 0f, 2f, 1f, 0.3f, 0.5f, 3.5f, 4f, 0.3f, -1f, 0f)]
    [InlineData(5f, 0f, 2f, 2f, 45f, 1f, 1f, 0f, 0.5f, 3.085786f, 3.585786f, 0f, -1f, 0f)]
    [InlineData(5f, 0f, 2f, 2f, 45f, 1f, 1f, 0.5f, 0.5f, 3.378680f, 3.732233f, 0.146447f, -0.707107f, 0.707107f)]
    [InlineData(5f, 0f, 2f, 2f, 45f, 1f, 1f, 0.5f, 0f, 4.085786f, 4.085786f, 0.5f, -0.707107f, 0.707107f)]
    [InlineData(5f, 0f, 2f, 1f, 90f, 1f, 1f, 0.9f, 0.2f, 4.3f, 4.5f, 0.9f, -1f, 0f)]
    [InlineData(5f, 0f, 2f, 1f, 90f, 1f, 1f, 1.1f, 0.2f, 4.326795f, 4.5f, 1f, -0.866025f, 0.5f)]
    public void A_cast_meets_an_oriented_box_at_the_exact_point_and_normal(
        float cx, float cy, float width, float height, float rotation, float scaleX, float scaleY, float oy, float radius,
        float distance, float px, float py, float nx, float ny)
    {
        var target = Shapes.Box("box", new Vector2(cx, cy), new Vector2(width, height), rotation, new Vector2(scaleX, scaleY));

        var hit = World.CircleCast(new Vector2(0f, oy), radius, Vector2.UnitX);

        Assert.Same(target, hit.Collider);
        Assert.Equal(distance, hit.Distance, 1e-4f);
        Shapes.Near(new Vector2(px, py), hit.Point);
        Shapes.Near(new Vector2(nx, ny), hit.Normal);
        Shapes.Near(new Vector2(distance, oy), hit.Centroid);
    }

    /// <summary>
    /// The radii 1 and 0.5 make 1.5 the touching distance. There the direction decides: only a cast
    /// heading into the surface hits. At 1.2 the shapes already overlap, and the cast hits whatever
    /// its direction.
    /// </summary>
    [Theory]
    // the cast starts against a unit circle at the origin (touching when x = 1.5)
    [InlineData(1.5f, 1f, 0f, false)]   // touching, moving away
    [InlineData(1.5f, 0f, 1f, false)]   // touching, moving along the surface
    [InlineData(1.5f, -1f, 0f, true)]   // touching, moving in
    [InlineData(1.2f, 1f, 0f, true)]    // overlapping, even when moving away
    [InlineData(0f, 1f, 0f, true)]      // centre inside
    public void A_cast_that_starts_on_a_collider_hits_it_at_distance_zero_unless_it_only_touches_and_leaves(
        float x, float dx, float dy, bool hits)
    {
        var circle = Shapes.Circle("circle", Vector2.Zero, 1f);

        var hit = World.CircleCast(new Vector2(x, 0f), 0.5f, new Vector2(dx, dy), 10f);

        Assert.Equal(hits, (bool)hit);
        // A miss has no collider, distance or centroid worth comparing.
        if (!hits) return;
        Assert.Same(circle, hit.Collider);
        Assert.Equal(0f, hit.Distance);
        // At distance zero the circle has not moved, so the centroid is the cast's own origin,
        // even from inside the collider.
        Shapes.Near(new Vector2(x, 0f), hit.Centroid);
    }

    [Fact]
    public void A_path_that_restarts_on_the_wall_it_bounced_off_goes_on_to_the_other_wall()
    {
        // The inner faces are at x = -5 and x = 5, so a circle of radius 0.25 turns at -4.75 and
        // 4.75. The walls reach up to y = 50, above the last bounce at 42.75.
        Shapes.Box("left", new Vector2(-5.5f, 0f), new Vector2(1f, 100f));
        Shapes.Box("right", new Vector2(5.5f, 0f), new Vector2(1f, 100f));
        var origin = Vector2.Zero;
        var direction = Vector2.Normalize(new Vector2(1f, 1f));
        const float radius = 0.25f;

        var walls = new List<string>();
        for (var bounce = 0; bounce < 5; bounce++)
        {
            var hit = World.CircleCast(origin, radius, direction);
            Assert.True(hit);
            walls.Add(hit.Collider!.Name);
            Shapes.Near(hit.Point + hit.Normal * radius, hit.Centroid);
            // The next cast starts exactly touching the wall just hit. It gets away only because a
            // touching cast that leaves is no hit; otherwise the same wall would be reported again
            // at distance zero.
            origin = hit.Point + hit.Normal * radius;
            // Mirrors the direction at the wall and keeps its length: (0.7071, 0.7071) against the
            // normal (-1, 0) becomes (-0.7071, 0.7071).
            direction -= 2f * Vector2.Dot(direction, hit.Normal) * hit.Normal;
        }

        Assert.Equal(["right", "left", "right", "left", "right"], walls);
        // Each crossing is 9.5 wide at 45 degrees, so the path climbs 9.5 per bounce after the first 4.75.
        Assert.Equal(4.75f + 4 * 9.5f, origin.Y, 1e-3f);
    }

    [Fact]
    public void Layer_masks_choose_what_a_cast_and_an_overlap_see()
    {
        // The name lets the mask be asked for by text below; layer 18 is addressed by number
        // alone.
        Layers.SetName(19, "CastProbeWall");
        var bubble = Shapes.Circle("bubble", new Vector2(3f, 0f), 0.5f, layer: 18);
        var wall = Shapes.Box("wall", new Vector2(6f, 0f), new Vector2(1f, 4f), layer: 19);

        Assert.Same(bubble, World.CircleCast(Vector2.Zero, 0.2f, Vector2.UnitX).Collider);
        Assert.Same(wall, World.CircleCast(Vector2.Zero, 0.2f, Vector2.UnitX, layerMask: LayerMask.GetMask("CastProbeWall")).Collider);
        Assert.Same(bubble, World.CircleCast(Vector2.Zero, 0.2f, Vector2.UnitX, layerMask: LayerMask.GetMask(18, 19)).Collider);
        // The circle would touch the bubble at 3 - 0.5 - 0.2 = 2.3, beyond the limit of 2.
        Assert.False(World.CircleCast(Vector2.Zero, 0.2f, Vector2.UnitX, 2f));
        // A name that no layer bears must give a mask that matches nothing here, not one that lets
        // the whole world through.
        Assert.False(World.CircleCast(Vector2.Zero, 0.2f, Vector2.UnitX, layerMask: LayerMask.GetMask("NoSuchLayer")));
        Assert.Equal(-1, LayerMask.NameToLayer("NoSuchLayer"));

        var results = new List<Collider2D>();
        // The bubble ends at x = 3.5 and the wall begins at 5.5, both 1 away from the centre at
        // 4.5, so a radius of 1.1 reaches the two of them.
        Assert.Equal(2, World.OverlapCircleAll(new Vector2(4.5f, 0f), 1.1f, results));
        Assert.Equal([wall], World.OverlapCircleAll(new Vector2(4.5f, 0f), 1.1f, LayerMask.GetMask(19)).ToArray());
        Assert.Same(bubble, World.OverlapPoint(new Vector2(3.4f, 0f)));
        Assert.Null(World.OverlapPoint(new Vector2(3.6f, 0f)));
    }

    [Fact]
    public void An_unlimited_ray_finds_a_far_collider_through_the_static_facade()
    {
        var far = Shapes.Circle("far", new Vector2(0f, 400f), 1f);
        // Lies on the same line but behind the origin, so a query that ignored the direction's
        // sign would find it first.
        Shapes.Circle("behind", new Vector2(0f, -5f), 1f);

        var hit = CoreBurst.Engine.Physics2D.Physics2D.Raycast(Vector2.Zero, Vector2.UnitY);

        Assert.Same(far, hit.Collider);
        Assert.Equal(399f, hit.Distance, 1e-3f);
        // A ray at x = 2 passes both circles, whose radius is 1, and has to come back empty.
        Assert.False(CoreBurst.Engine.Physics2D.Physics2D.Raycast(new Vector2(2f, 0f), Vector2.UnitY));
    }
}
