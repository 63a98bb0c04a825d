using System.Numerics;
using CoreBurst.Engine.Physics2D;

namespace CoreBurst.Engine.Tests.Physics2D;

/// <summary>
/// A grid changed a proxy at a time must answer every search exactly as a grid filed from scratch with the
/// same proxies: the same proxies in the same order, since the order of the world's contact notices and of
/// its query answers follows the order a search finds them in.
/// </summary>
public sealed class SpatialGridChangeTests
{
    [Theory]
    [InlineData(1, 0.5f)]
    [InlineData(2, 1f)]
    [InlineData(3, 3f)]
    public void A_grid_kept_through_adds_removes_and_moves_answers_like_one_filed_from_scratch(int seed, float cellSize)
    {
        var random = new Random(seed);
        var kept = new SpatialGrid();
        kept.SetCellSize(cellSize);
        var boxes = new List<Aabb>();
        var found = new List<int>();
        var expected = new List<int>();

        // Grow past several powers of two, shrink almost to nothing, grow again: the bucket count follows the
        // count both ways, and most changes in between are single adds, removals and moves.
        int[] targets = [40, 300, 5, 140, 0, 70];
        var change = 0;
        foreach (var target in targets)
        {
            while (boxes.Count != target)
            {
                var grow = boxes.Count < target;
                if (grow && random.Next(3) > 0 || boxes.Count == 0)
                {
                    var box = RandomBox(random, cellSize);
                    var index = kept.Add();
                    Assert.Equal(boxes.Count, index);
                    kept.Move(index, box);
                    boxes.Add(box);
                }
                else if (!grow && random.Next(3) > 0 || random.Next(2) == 0)
                {
                    var index = random.Next(boxes.Count);
                    kept.RemoveAt(index);
                    boxes[index] = boxes[^1];
                    boxes.RemoveAt(boxes.Count - 1);
                }
                else
                {
                    var index = random.Next(boxes.Count);
                    // Small moves often stay in their cell, larger ones leave it; some grow past a cell.
                    var box = random.Next(3) == 0 ? RandomBox(random, cellSize) : Nudged(boxes[index], random, cellSize);
                    kept.Move(index, box);
                    boxes[index] = box;
                }
                // Searches after a handful of changes, and after runs long enough for the grid to hash everything again.
                if (random.Next(change++ % 3 == 0 ? 4 : 40) == 0)
                {
                    kept.Commit();
                    AnswersLikeAFreshGrid();
                }
            }
            kept.Commit();
            AnswersLikeAFreshGrid();
        }

        void AnswersLikeAFreshGrid()
        {
            var fresh = new SpatialGrid();
            fresh.SetCellSize(cellSize);
            foreach (var box in boxes) fresh.Move(fresh.Add(), box);
            fresh.Commit();

            Assert.Equal(boxes.Count, kept.Count);
            if (boxes.Count > 0) Assert.Equal(fresh.WorldBounds, kept.WorldBounds);
            for (var q = 0; q < 12; q++)
            {
                var area = q == 0 ? new Aabb(new Vector2(-30f), new Vector2(30f)) : RandomArea(random, cellSize);
                found.Clear();
                kept.Gather(area, kept.NextStamp(), found);
                expected.Clear();
                fresh.Gather(area, fresh.NextStamp(), expected);
                Assert.Equal(expected, found);
                Assert.Equal(
                    Enumerable.Range(0, boxes.Count).Where(i => boxes[i].Overlaps(area)),
                    found.Order());
            }
        }
    }

    [Fact]
    public void A_new_cell_size_files_every_proxy_again()
    {
        var grid = new SpatialGrid();
        grid.SetCellSize(1f);
        for (var i = 0; i < 20; i++) grid.Move(grid.Add(), Aabb.Around(new Vector2(i * 0.4f, 0f), new Vector2(0.4f)));
        grid.Commit();
        var found = new List<int>();
        var area = Aabb.Around(new Vector2(4f, 0f), new Vector2(0.1f));
        grid.Gather(area, grid.NextStamp(), found);
        Assert.Equal([9, 10, 11], found.Order());

        // At a cell of 0.5 the boxes (0.8 wide) are large: they leave their buckets for the list every search reads.
        grid.SetCellSize(0.5f);
        grid.Commit();
        found.Clear();
        grid.Gather(area, grid.NextStamp(), found);
        Assert.Equal([9, 10, 11], found);
    }

    [Fact]
    public void The_world_bounds_shrink_when_an_edge_proxy_leaves_or_moves_in()
    {
        var grid = new SpatialGrid();
        grid.Move(grid.Add(), Aabb.Around(Vector2.Zero, new Vector2(0.5f)));
        grid.Move(grid.Add(), Aabb.Around(new Vector2(10f, 0f), new Vector2(0.5f)));
        grid.Move(grid.Add(), Aabb.Around(new Vector2(0f, -8f), new Vector2(0.5f)));
        grid.Commit();
        Assert.Equal(new Aabb(new Vector2(-0.5f, -8.5f), new Vector2(10.5f, 0.5f)), grid.WorldBounds);

        grid.RemoveAt(1);
        grid.Commit();
        Assert.Equal(new Aabb(new Vector2(-0.5f, -8.5f), new Vector2(0.5f, 0.5f)), grid.WorldBounds);

        grid.Move(1, Aabb.Around(new Vector2(2f, 3f), new Vector2(0.5f)));
        grid.Commit();
        Assert.Equal(new Aabb(new Vector2(-0.5f, -0.5f), new Vector2(2.5f, 3.5f)), grid.WorldBounds);
    }

    private static Aabb RandomBox(Random random, float cellSize)
    {
        var at = new Vector2(Next(random, -12f, 12f), Next(random, -12f, 12f));
        var half = random.Next(12) == 0 ? Next(random, 0.6f, 3f) * cellSize : Next(random, 0.02f, 0.5f) * cellSize;
        return Aabb.Around(at, new Vector2(half, Next(random, 0.02f, 0.5f) * cellSize));
    }

    private static Aabb Nudged(Aabb box, Random random, float cellSize)
    {
        var by = new Vector2(Next(random, -0.6f, 0.6f), Next(random, -0.6f, 0.6f)) * cellSize;
        return new Aabb(box.Min + by, box.Max + by);
    }

    private static Aabb RandomArea(Random random, float cellSize)
    {
        var at = new Vector2(Next(random, -14f, 14f), Next(random, -14f, 14f));
        return Aabb.Around(at, new Vector2(Next(random, 0f, 3f) * cellSize, Next(random, 0f, 3f) * cellSize));
    }

    private static float Next(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}
