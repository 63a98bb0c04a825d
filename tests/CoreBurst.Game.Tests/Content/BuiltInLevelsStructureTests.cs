/*
 * Checks the built-in level tables without playing them: placement rules, colour sets, rising
 * difficulty, the order in which obstacles appear, the two tutorial levels and the stage locks.
 * Tests about one level take a clone from BuiltInLevels.Level, while those about the whole road
 * read the shared list in gid order. Unlinked, IsObstacle and the two sequence assertions at the
 * end carry the rules the tests have in common.
 */
using CoreBurst.Game.Board;

namespace CoreBurst.Game.Tests.Content;

public sealed class BuiltInLevelsStructureTests
{
    /// <summary>
    /// BuiltInLevelsClearTests writes these two level numbers out itself, so moving a tutorial
    /// level means changing both places.
    /// </summary>
    private const int LaserLevel = 12;
    private const int SpinLevel = 18;

    [Fact]
    public void There_are_at_least_sixty_levels_numbered_in_row_order()
    {
        Assert.True(BuiltInLevels.Levels.Count >= 60);
        // BuiltInLevels.Level finds a level by gid − 1, so a gap or swap here would give other
        // tests the wrong level.
        Assert.Equal(Enumerable.Range(1, BuiltInLevels.Levels.Count), BuiltInLevels.Levels.Select(l => l.gid));
    }

    [Theory]
    [MemberData(nameof(BuiltInLevels.Gids), MemberType = typeof(BuiltInLevels))]
    public void Each_level_keeps_the_editor_rules_and_nothing_falls_when_it_is_built(int gid)
    {
        var level = BuiltInLevels.Level(gid);
        Assert.All(level.bubbles.Keys, pos =>
        {
            Assert.False(BoardUtils.IsCorePos(pos), $"{pos} covers the core");
            Assert.True(BoardUtils.IsInBoardWindow(pos, level.boardRadius), $"{pos} is outside the board window");
            // The board's square has its inscribed circle 1.5 cell pitches beyond the radius and a bubble reaches half a
            // pitch past its centre; the board swells up to 7% as it opens. A bubble farther out would, turned or
            // swollen, touch the game-over zone around the square.
            Assert.True((BoardUtils.BubblePosToLocalPos(pos).Length() / BoardUtils.bubbleSize + 0.5) * 1.08 <= level.boardRadius + 1.5,
                $"{pos} would reach the game-over zone");
        });
        Assert.Contains(level.bubbles.Values, b => b.IsColoredBubble() && b.bubbleColor != BubbleColor.Null);
        Assert.Empty(Unlinked(level.bubbles.Keys));

        // Entries with weight zero do not count as colours in play. The cannon, the clusters and
        // the playable colours on the board must then form the same set, so no colour is shot that
        // the board lacks, or the reverse.
        var weighted = level.cannonProportion.Where(w => w.Value > 0).Select(w => w.Key).ToHashSet();
        Assert.Equal(weighted, level.clusterProportion.Where(w => w.Value > 0).Select(w => w.Key).ToHashSet());
        var shown = level.bubbles.Values.Select(b => b.bubbleColor).Where(c => c.IsPlayableColor()).ToHashSet();
        Assert.Equal(weighted, shown);
        Assert.All(level.firstCannonColor, c => Assert.Contains(c, shown));
        Assert.All(level.bubbles.Values.OfType<Bubble_Diamond>(), d => Assert.Equal(BubbleColor.None, d.bubbleColor));
    }

    [Fact]
    public void Difficulty_rises_along_the_road()
    {
        var levels = BuiltInLevels.Levels;
        AssertNonDecreasing(levels.Select(l => l.boardRadius), "radius");
        AssertNonDecreasing(levels.Select(l => l.cannonProportion.Count(w => w.Value > 0)), "colours");
        // Negated, so that a check for non-decreasing values demands that the ball count never
        // rises.
        AssertNonDecreasing(levels.Select(l => -l.cannonCount), "balls per load (falling)");
        Assert.Equal(3, levels[0].cannonProportion.Count(w => w.Value > 0));
        Assert.Equal(6, levels[^1].cannonProportion.Count(w => w.Value > 0));

        // Per stretch of ten levels: a larger share of obstacles and a later second star.
        var stretches = levels.Chunk(10).ToList();
        // Each level's share is worked out first and then averaged, so a level with many bubbles
        // weighs no more than a small one. If the level count is no multiple of ten, the last
        // stretch is shorter but must still rise.
        AssertRising(stretches.Select(s => s.Average(l => l.bubbles.Values.Count(IsObstacle) / (double)l.bubbles.Count)), "obstacle share");
        AssertRising(stretches.Select(s => s.Average(l => l.starScore / (double)l.bubbles.Count)), "second-star share");
    }

    [Fact]
    public void The_obstacle_kinds_come_in_one_after_another_and_then_stay()
    {
        var levels = BuiltInLevels.Levels;
        // From which level on every level holds the kind (a tutorial level may show one earlier).
        int Settled(Func<Bubble, bool> kind) => levels.Last(l => !l.bubbles.Values.Any(kind)).gid + 1;
        // Settled takes the last level without the kind and adds one: if that is level 14, the
        // kind settles at 15. A kind missing from the final level gives a number past the end.
        var settled = new[]
        {
            Settled(b => b.bubbleColor == BubbleColor.Random),
            Settled(b => b is Bubble_Chain),
            Settled(b => b is Bubble_WaterDrop),
            Settled(b => b is Bubble_Diamond),
        };
        Assert.All(levels[0].bubbles.Values, b => Assert.False(IsObstacle(b)));
        // Sorted order alone would let two kinds settle at the same level, as in 5, 5, 9, 12; the
        // distinct count below rules that out.
        Assert.Equal(settled.Order(), settled);
        Assert.Equal(settled.Length, settled.Distinct().Count());
        Assert.True(settled[^1] <= levels.Count / 2, $"the last kind settles only at level {settled[^1]}");
        Assert.Contains(levels, l => l.bubbles.Any(e => e.Value is Bubble_Diamond && BuiltInLevels.Ring(e.Key) == 2));
    }

    [Fact]
    public void The_laser_level_hides_coloured_bubbles_behind_a_diamond_wall_with_openings()
    {
        var level = BuiltInLevels.Level(LaserLevel);
        // The second argument of Range is a count, so for radius 7 the rings tried are 3 to 9.
        // FirstOrDefault gives 0 when no ring fits, which the assertion after it catches.
        var wall = Enumerable.Range(3, level.boardRadius).FirstOrDefault(ring =>
        {
            var cells = BubblePos.Zero.GetCirclePoint(ring);
            int diamonds = cells.Count(c => level.bubbles.GetValueOrDefault(c) is Bubble_Diamond);
            // At least half the ring must be diamonds, 9 of 18 cells for example, and at least one
            // cell must be empty. Doubling the count avoids the rounding of an integer division.
            return diamonds * 2 >= cells.Count && cells.Any(c => !level.bubbles.ContainsKey(c));
        });
        Assert.True(wall > 0, "no ring of diamonds with openings");
        Assert.True(level.bubbles.Count(e => BuiltInLevels.Ring(e.Key) < wall && e.Value.IsColoredBubble()) >= 10);
        Assert.Contains(level.bubbles, e => BuiltInLevels.Ring(e.Key) > wall);
    }

    [Fact]
    public void The_spin_level_has_an_outer_rim_that_the_spin_throws_off_leaving_the_rest_hanging()
    {
        var level = BuiltInLevels.Level(SpinLevel);
        // The same cut as in the spin test of TurningTests: cells farther out than the board
        // radius are thrown off.
        var thrown = level.bubbles.Keys.Where(p => BuiltInLevels.Ring(p) > level.boardRadius).ToList();
        var kept = level.bubbles.Keys.Where(p => BuiltInLevels.Ring(p) <= level.boardRadius).ToList();
        Assert.True(thrown.Count >= 6, $"only {thrown.Count} bubbles beyond the board radius");
        // The kept cells must still link to the core without the thrown ones, or more than the rim
        // would fall.
        Assert.Empty(Unlinked(kept));
        Assert.Contains(kept, p => BuiltInLevels.Ring(p) == level.boardRadius);
    }

    [Fact]
    public void Stage_locks_ask_more_stars_per_level_played_the_further_they_stand()
    {
        var locks = BuiltInLevels.Tables.specStageLocker.OrderBy(l => l.lock_level).ToList();
        Assert.True(locks.Count >= 5);
        // A lock at level 11 has 10 levels before it, so 15 needed stars make 1.5 per level. The
        // cast keeps the fraction that integer division would drop.
        AssertRising(locks.Select(l => l.needed_stars / (double)(l.lock_level - 1)), "stars per level played");
        Assert.All(locks, l => Assert.InRange(l.needed_stars / (double)(l.lock_level - 1), 1.0, 2.5));
    }

    /// <summary>
    /// The exact type is compared, so an instance of any subclass of Bubble counts as an obstacle,
    /// whatever its colour.
    /// </summary>
    private static bool IsObstacle(Bubble bubble) => bubble.GetType() != typeof(Bubble) || bubble.bubbleColor == BubbleColor.Random;

    /// <summary>
    /// Returns the cells with no chain of occupied neighbours back to ring 2, where the fill
    /// starts. With cells on rings 2 and 4 but none on ring 3, those on ring 4 are returned.
    /// </summary>
    private static List<BubblePos> Unlinked(IEnumerable<BubblePos> cells)
    {
        var taken = cells.ToHashSet();
        var linked = new HashSet<BubblePos>();
        var stack = new Stack<BubblePos>(BubblePos.Zero.GetCirclePoint(2).Where(taken.Contains));
        while (stack.TryPop(out var pos))
        {
            // A cell can be pushed by several neighbours; skipping it once linked is what makes
            // the loop end.
            if (!linked.Add(pos)) continue;
            foreach (var next in pos.GetNearPosList())
                if (taken.Contains(next)) stack.Push(next);
        }
        return taken.Where(p => !linked.Contains(p)).ToList();
    }

    /// <summary>
    /// Equal neighbours pass. Values must come in level order from level 1, since the message turns
    /// list indexes into level numbers.
    /// </summary>
    private static void AssertNonDecreasing(IEnumerable<int> values, string what)
    {
        var list = values.ToList();
        for (int i = 1; i < list.Count; i++)
            Assert.True(list[i] >= list[i - 1], $"{what} falls from level {i} to level {i + 1}");
    }

    /// <summary>
    /// Stricter than AssertNonDecreasing: two equal neighbours fail. A list of fewer than two
    /// values passes unchecked.
    /// </summary>
    private static void AssertRising(IEnumerable<double> values, string what)
    {
        var list = values.ToList();
        for (int i = 1; i < list.Count; i++)
            Assert.True(list[i] > list[i - 1], $"{what} does not rise at step {i}: {list[i - 1]:F3} then {list[i]:F3}");
    }
}
