using CoreBurst.Playtest;

namespace CoreBurst.Playtest.Tests;

public sealed class CurveTargetsTests
{
    /// <summary>
    /// Games of one level at one error: <paramref name="wins"/> of ten cleared with <paramref name="stars"/> stars, each
    /// game counted <paramref name="times"/> times (20 times gives the 200 seeds the smoothness check asks for).
    /// </summary>
    private static LevelAtError Row(int level, float error, int wins, int stars = 2, int shots = 10, int volleys = 1, int times = 1) =>
        new(level, error, Enumerable.Range(1, 10 * times).Select(game => (game - 1) % 10 + 1).Select(seed =>
            new GameOutcome(level, error, seed, seed <= wins, seed > wins, false, false, shots, volleys, seed <= wins ? stars : 0, 60)).ToList());

    private static string SmoothAt3(IReadOnlyList<LevelAtError> rows, int roadLevels) =>
        CurveTargets.Check(rows, [], 2, roadLevels).Single(l => l.StartsWith("smooth ±3°", StringComparison.Ordinal));

    [Fact]
    public void A_level_whose_loss_rate_stands_out_from_its_neighbours_is_named_with_its_gap()
    {
        var rows = Enumerable.Range(1, 9).Select(level => Row(level, 3f, level == 5 ? 4 : 9, times: 20)).ToList();
        // Level 5 loses 0.6 of its games, its four neighbours 0.1: a gap of 0.5. Level 3's neighbours are 1, 2, 4 and 5;
        // the road's first level has two.
        var gaps = CurveTargets.Gaps(rows, 9).ToDictionary(g => g.Level, g => g.Gap);
        Assert.Equal(0.5, gaps[5], 6);
        Assert.Equal(0.125, gaps[3], 6);
        Assert.Equal(0.0, gaps[1], 6);
        var line = SmoothAt3(rows, 9);
        Assert.StartsWith("smooth ±3°: MISSED by 0.35", line);
        Assert.Contains("at level 5", line);
        Assert.Contains("levels over: 5;", line);
        Assert.Contains("9 of 9 levels judged, 200 seeds a level", line);

        var smooth = Enumerable.Range(1, 9).Select(level => Row(level, 3f, 10 - level / 2, times: 20)).ToList();
        Assert.StartsWith("smooth ±3°: met", SmoothAt3(smooth, 9));
    }

    [Fact]
    public void Smoothness_is_not_met_below_200_seeds_a_level_nor_on_part_of_the_road()
    {
        var smooth = Enumerable.Range(1, 9).Select(level => Row(level, 3f, 10 - level / 2)).ToList();
        Assert.StartsWith("smooth ±3°: unmeasured: the check needs at least 200 seeds a level", SmoothAt3(smooth, 9));

        // Levels 5 to 9 of a road of 20: 5 and 6 lack neighbours below, 8 and 9 above, so only level 7 is judged.
        var part = Enumerable.Range(5, 5).Select(level => Row(level, 3f, 9, times: 20)).ToList();
        Assert.Equal([7], CurveTargets.Gaps(part, 20).Select(g => g.Level));
        string line = SmoothAt3(part, 20);
        Assert.StartsWith("smooth ±3°: unmeasured: not every level of the road was played", line);
        Assert.Contains("1 of 20 levels judged", line);
    }

    [Fact]
    public void Neighbours_are_the_levels_two_either_side_on_the_road_not_the_rows_next_in_the_run()
    {
        // Levels 1 to 5 and 8 to 12: level 5's neighbours 6 and 7 were not played, so it is not judged even though it
        // stands out from the rows next to it; levels 10 to 12 are, 12 being the road's end.
        var rows = Enumerable.Range(1, 12).Where(l => l is < 6 or > 7).Select(level => Row(level, 3f, level == 5 ? 1 : 9, times: 20)).ToList();
        Assert.Equal([1, 2, 3, 10, 11, 12], CurveTargets.Gaps(rows, 12).Select(g => g.Level));
        Assert.StartsWith("smooth ±3°: MISSED by 0.05", SmoothAt3(rows, 12));
        Assert.Contains("at level 3", SmoothAt3(rows, 12));
    }

    [Fact]
    public void Fairness_names_every_level_under_its_floor_and_the_distance_of_the_lowest()
    {
        var rows = new[] { Row(1, 3f, 9), Row(2, 3f, 1), Row(3, 3f, 0), Row(1, 2f, 5), Row(2, 2f, 5), Row(3, 2f, 6) };
        var lines = CurveTargets.Check(rows, [], 2, 3);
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
