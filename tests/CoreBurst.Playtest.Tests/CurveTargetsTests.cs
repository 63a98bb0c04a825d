using CoreBurst.Playtest;

namespace CoreBurst.Playtest.Tests;

public sealed class CurveTargetsTests
{
    /// <summary>Games of one level at one error: <paramref name="wins"/> of ten cleared with <paramref name="stars"/> stars.</summary>
    private static LevelAtError Row(int level, float error, int wins, int stars = 2, int shots = 10, int volleys = 1) =>
        new(level, error, Enumerable.Range(1, 10).Select(seed =>
            new GameOutcome(level, error, seed, seed <= wins, seed > wins, false, false, shots, volleys, seed <= wins ? stars : 0, 60)).ToList());

    [Fact]
    public void A_level_whose_loss_rate_stands_out_from_its_neighbours_is_named_with_its_gap()
    {
        var rows = Enumerable.Range(1, 9).Select(level => Row(level, 3f, level == 5 ? 2 : 8)).ToList();
        // Level 5 loses 0.8 of its games, its four neighbours 0.2: a gap of 0.6.
        Assert.Equal(0.6, CurveTargets.Jump(rows.ToList(), 4), 6);
        Assert.Equal(0.0, CurveTargets.Jump(rows.ToList(), 0), 6);
        var line = CurveTargets.Check(rows, [], 2).Single(l => l.StartsWith("smooth ±3°", StringComparison.Ordinal));
        Assert.Contains("MISSED by 0.45", line);
        Assert.Contains("level 5", line);

        var smooth = Enumerable.Range(1, 9).Select(level => Row(level, 3f, 10 - level / 2)).ToList();
        Assert.StartsWith("smooth ±3°: met", CurveTargets.Check(smooth, [], 2).Single(l => l.StartsWith("smooth ±3°", StringComparison.Ordinal)));
    }

    [Fact]
    public void Fairness_names_every_level_under_its_floor_and_the_distance_of_the_lowest()
    {
        var rows = new[] { Row(1, 3f, 9), Row(2, 3f, 1), Row(3, 3f, 0), Row(1, 2f, 5), Row(2, 2f, 5), Row(3, 2f, 6) };
        var lines = CurveTargets.Check(rows, [], 2);
        Assert.Equal("fair ±3°: MISSED by 0.2: lowest win rate 0% at level 3 (at least 20%); levels under: 2, 3",
            lines.Single(l => l.StartsWith("fair ±3°", StringComparison.Ordinal)).Replace(" %", "%"));
        Assert.StartsWith("fair ±2°: met", lines.Single(l => l.StartsWith("fair ±2°", StringComparison.Ordinal)));
        Assert.Contains("forgiving start ±6° levels 1–10: unmeasured", lines);
    }

    [Fact]
    public void Lock_coins_count_each_lock_short_of_the_stars_a_first_clear_brings()
    {
        // Two stars a level: 8 stars before level 5, 18 before level 10.
        var rows = Enumerable.Range(1, 12).Select(level => Row(level, 2f, 10, stars: 2)).ToList();
        var locks = new List<SpecStageLockerData>
        {
            new() { lid = 1, lock_level = 5, needed_stars = 8 },
            new() { lid = 2, lock_level = 10, needed_stars = 21 },
            new() { lid = 3, lock_level = 12, needed_stars = 24 },
        };
        // Three stars short at level 10, two at level 12, two coins a star.
        Assert.Equal(10, CurveTargets.LockCoins(rows, locks, 2, out string worst));
        Assert.Contains("3 at the lock before level 10", worst);
    }
}
