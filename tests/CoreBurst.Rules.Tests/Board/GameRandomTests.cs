
/*
 * Fixes what callers may rely on from GameRandom: equal seeds repeat a sequence, integer ranges
 * leave out their upper bound, and empty ranges return the lower one. Draw takes 50 numbers as a
 * fingerprint of a sequence, which the reseeding test compares. The seeds are constant, so the
 * statistical checks do not vary between runs.
 */
namespace CoreBurst.Rules.Tests.Board;

public class GameRandomTests
{
    private static List<int> Draw(GameRandom random) => Enumerable.Range(0, 50).Select(_ => random.Range(0, 1000)).ToList();

    [Fact]
    public void Reseeding_a_source_repeats_its_sequence()
    {
        var random = new GameRandom();
        random.Reseed(1234);
        var first = Draw(random);
        random.Reseed(1234);
        var second = Draw(random);
        random.Reseed(1235);
        var other = Draw(random);

        Assert.Equal(first, second);
        Assert.NotEqual(first, other);
        Assert.Equal(first, Draw(new GameRandom(1234)));
    }

    [Theory]
    [InlineData(0, 6)]
    [InlineData(-3, 2)]
    [InlineData(5, 6)]
    public void Integer_draws_stay_in_the_half_open_range_and_reach_both_ends(int min, int max)
    {
        var random = new GameRandom(9);
        var drawn = Enumerable.Range(0, 2000).Select(_ => random.Range(min, max)).ToHashSet();

        // Set equality checks both ends at once: for (-3, 2) the draws must be exactly -3 to 1,
        // with 2 left out.
        Assert.Equal(Enumerable.Range(min, max - min).ToHashSet(), drawn);
    }

    /// <summary>
    /// A reversed range counts as empty too: Range(7, 2) gives 7 and does not throw.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 4)]
    [InlineData(7, 2)]
    public void An_empty_integer_range_gives_its_lower_bound(int min, int max)
    {
        Assert.Equal(min, new GameRandom(1).Range(min, max));
    }

    [Fact]
    public void Float_draws_stay_within_their_bounds()
    {
        var random = new GameRandom(5);
        var values = Enumerable.Range(0, 5000).Select(_ => random.Value).ToList();
        var ranged = Enumerable.Range(0, 5000).Select(_ => random.Range(8f, 11f)).ToList();

        Assert.All(values, v => Assert.InRange(v, 0f, 1f));
        Assert.InRange(values.Average(), 0.45, 0.55);
        Assert.All(ranged, v => Assert.InRange(v, 8f, 11f));
        // A constant 8 would also stay in bounds, so the extremes must come within 0.1 of both
        // ends.
        Assert.True(ranged.Min() < 8.1f && ranged.Max() > 10.9f);
    }
}
