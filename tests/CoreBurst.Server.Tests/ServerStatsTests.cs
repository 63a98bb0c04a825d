using CoreBurst.LoadTest;

namespace CoreBurst.Server.Tests;

/// <summary>
/// The load test's collector readings: a stretch over which the runtime's count of allocated bytes went back has no
/// known allocation, and neither has any sum it is part of, so no table shows a negative or short figure for it.
/// </summary>
public sealed class ServerStatsTests
{
    private static ServerStats Reading(long allocated) => new(10, 2, 1, 5.0, allocated);

    [Theory]
    [InlineData(1_000, 4_000, 3_000L)]
    [InlineData(4_000, 4_000, 0L)]
    [InlineData(4_000, 1_000, ServerStats.UnknownAllocated)]
    public void A_stretch_knows_its_allocation_only_when_the_count_did_not_go_back(long before, long after, long expected)
    {
        var stretch = Reading(after) - Reading(before);

        Assert.Equal(expected, stretch.Allocated);
        Assert.Equal(expected != ServerStats.UnknownAllocated, stretch.AllocatedKnown);
    }

    [Fact]
    public void A_sum_with_an_unknown_stretch_is_unknown_and_its_row_says_so()
    {
        var known = Reading(5_000) - Reading(1_000);
        var unknown = Reading(1_000) - Reading(5_000);

        Assert.Equal(8_000, (known + known).Allocated);
        Assert.False((known + unknown).AllocatedKnown);
        Assert.False((unknown + known).AllocatedKnown);

        var bare = new PhaseResult("/health", 100, 0, 1.0, 0.1, 0.2, 0.3, known);
        var phase = new PhaseResult("/game/game_start", 100, 0, 1.0, 0.1, 0.2, 0.3, known + unknown);
        Assert.False(phase.AllocationKnown(bare));
        var row = phase.GcRow("SQLite", bare);
        Assert.Contains("| — |", row);
        Assert.EndsWith("| 40 |", row);
        Assert.DoesNotContain("-", row.Replace("|---", string.Empty));
    }
}
