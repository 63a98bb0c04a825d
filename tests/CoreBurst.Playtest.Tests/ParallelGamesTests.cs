/*
 * Checks that games spread over several threads give the same outcomes, in the same order, as the
 * same games played one by one.
 */
using CoreBurst.Playtest;

namespace CoreBurst.Playtest.Tests;

public sealed class ParallelGamesTests
{
    [Fact]
    public void Games_played_at_once_on_many_threads_come_out_as_each_would_alone()
    {
        var levels = PlaytestRun.BuiltInLevels().Take(4).ToList();
        var options = new PlaytestOptions { AimErrors = [0f, 3f], Seeds = 3, FirstSeed = 11, Threads = 6 };
        var together = PlaytestRun.Play(levels, options);
        // Level, then error, then seed (11, 12, 13) is the order Play has to return, because the
        // two lists are compared item by item.
        var alone = levels.SelectMany(level => options.AimErrors.SelectMany(error =>
            Enumerable.Range(options.FirstSeed, options.Seeds).Select(seed => PlaytestRun.PlayOne(level, error, seed)))).ToList();
        // Two aim errors by three seeds make six games a level, so 24 for four levels.
        Assert.Equal(levels.Count * 2 * 3, together.Count);
        Assert.Equal(alone, together);
        Assert.All(together.Where(g => g.AimError == 0f), g => Assert.True(g.Cleared, $"level {g.Level} seed {g.Seed} not cleared at exact aim"));
    }
}
