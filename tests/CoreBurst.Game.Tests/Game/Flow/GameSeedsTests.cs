/*
 * Checks that GameSeeds hands out its starting seed first and then a repeatable series without
 * duplicates in its first four.
 */
using CoreBurst.Game.Game.Scene;

namespace CoreBurst.Game.Tests.Game.Flow;

public sealed class GameSeedsTests
{
    [Fact]
    public void A_seeded_host_plays_its_seed_first_then_the_same_following_seeds_every_run()
    {
        var run = new GameSeeds(42);
        var again = new GameSeeds(42);
        var other = new GameSeeds(43);

        var seeds = Enumerable.Range(0, 4).Select(_ => run.Next()).ToList();

        Assert.Equal(42, seeds[0]);
        Assert.Equal(seeds, Enumerable.Range(0, 4).Select(_ => again.Next()));
        // The first seed is skipped because 42 and 43 differ by definition; only the derived ones
        // tell the series apart.
        Assert.NotEqual(seeds.Skip(1), Enumerable.Range(0, 4).Select(_ => other.Next()).Skip(1));
        Assert.Equal(4, seeds.Distinct().Count());
    }
}
