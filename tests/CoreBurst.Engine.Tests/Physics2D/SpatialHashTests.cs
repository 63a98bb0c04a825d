/*
 * Compares the physics world's circle overlap and circle cast with a plain loop over all the
 * colliders, taking ShapeMath on their world shapes as the measure of truth. One random scene of
 * 300 colliders is built and stepped, then 200 random queries are put to both. The fixed seeds
 * make a failing case repeatable, so adding or reordering a random draw changes the scenes and
 * queries that follow it.
 */
using System.Numerics;
using CoreBurst.Engine.Hosting;
using CoreBurst.Engine.Physics2D;

namespace CoreBurst.Engine.Tests.Physics2D;

public sealed class SpatialHashTests
{
    [Theory]
    [InlineData(1, 1f)]
    [InlineData(2, 0.25f)]
    [InlineData(3, 4f)]
    public void Hashed_queries_find_exactly_what_testing_every_collider_finds(int seed, float cellSize)
    {
        var host = new HeadlessHost();
        var world = host.Runtime.Physics;
        world.Settings.CellSize = cellSize;
        var random = new Random(seed);
        var all = new List<Collider2D>();
        for (var i = 0; i < 300; i++)
        {
            var at = new Vector2(Next(-20f, 20f), Next(-20f, 20f));
            // Mostly small shapes, some spanning many cells, one far away.
            var size = random.Next(10) == 0 ? Next(2f, 15f) : Next(0.05f, 0.6f);
            // Replaced after the draws, so the outlier does not shift the random sequence for the
            // others.
            if (i == 0) at = new Vector2(5000f, -3000f);
            all.Add(random.Next(2) == 0
                ? Shapes.Circle($"c{i}", at, size * 0.5f, layer: i % 3)
                : Shapes.Box($"b{i}", at, new Vector2(size, Next(0.05f, 1f)), Next(0f, 360f), layer: i % 3));
        }
        host.Step();

        var found = new List<Collider2D>();
        for (var q = 0; q < 200; q++)
        {
            var point = new Vector2(Next(-25f, 25f), Next(-25f, 25f));
            var radius = q % 10 == 0 ? Next(5f, 30f) : Next(0f, 1.5f);
            // Layers run 0, 1, 2 by index, so this mask leaves out a third of the colliders in
            // every fourth query.
            var mask = q % 4 == 0 ? LayerMask.GetMask(1, 2) : LayerMask.AllLayers;
            world.OverlapCircleAll(point, radius, found, mask);
            var expected = all.Where(c => (mask & (1 << c.Layer)) != 0
                && ShapeMath.SignedDistance(point, radius, c.ComputeWorldShape(), out _, out _) <= 0f);
            Assert.Equal(expected.Select(c => c.Name).Order(), found.Select(c => c.Name).Order());

            // The small offset keeps a draw of (0, 0) from being normalised to NaN.
            var direction = Vector2.Normalize(new Vector2(Next(-1f, 1f), Next(-1f, 1f)) + new Vector2(1e-3f, 0f));
            var castRadius = Next(0f, 0.5f);
            var hit = world.CircleCast(point, castRadius, direction, float.PositiveInfinity, mask);
            // Stays infinite when nothing is hit, which the check below pairs with a missing hit.
            // Only distances are compared, because two colliders may be equally near.
            var nearest = float.PositiveInfinity;
            foreach (var collider in all)
                if ((mask & (1 << collider.Layer)) != 0
                    && ShapeMath.CastCircle(point, castRadius, direction, float.PositiveInfinity, collider.ComputeWorldShape(), true, out var each))
                    nearest = MathF.Min(nearest, each.Distance);
            Assert.Equal(float.IsPositiveInfinity(nearest), !hit);
            // A grazing hit moves by up to about sqrt(rounding × radius) when the direction is renormalised.
            if (hit) Assert.Equal(nearest, hit.Distance, 2e-3f);
        }

        float Next(float min, float max) => min + (float)random.NextDouble() * (max - min);
    }
}
