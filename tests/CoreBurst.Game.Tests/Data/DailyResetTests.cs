/*
 * Checks how calendar days are counted between two times and when a new access gives back the free
 * wheel turn. The tests set the world's clock by hand. Restart builds a new engine over the same
 * in-memory store, so login data written in one start is read in the next.
 */
using CoreBurst.Game.Data;

namespace CoreBurst.Game.Tests.Data;

public sealed class DailyResetTests : IDisposable
{
    private readonly DataWorld world = new(new DateTime(2024, 1, 1, 12, 0, 0));

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Times of day do not count: two seconds across midnight are 1 day, while almost 24 hours
    /// within one date are 0. The 731 is 365 days of 2023 plus 366 of 2024. Going backwards gives a
    /// negative count within a year and 0 across a year's end.
    /// </summary>
    public static TheoryData<DateTime, DateTime, int> Gaps => new()
    {
        { new(2024, 3, 5, 0, 0, 0), new(2024, 3, 5, 23, 59, 59), 0 },
        { new(2024, 3, 5, 23, 59, 59), new(2024, 3, 6, 0, 0, 1), 1 },
        { new(2023, 1, 31, 22, 0, 0), new(2023, 2, 1, 6, 0, 0), 1 },
        { new(2024, 2, 28, 12, 0, 0), new(2024, 3, 1, 12, 0, 0), 2 },
        { new(2023, 2, 28, 12, 0, 0), new(2023, 3, 1, 12, 0, 0), 1 },
        { new(2023, 12, 31, 23, 0, 0), new(2024, 1, 1, 1, 0, 0), 1 },
        { new(2024, 12, 31, 23, 0, 0), new(2025, 1, 1, 1, 0, 0), 1 },
        { new(2023, 12, 30, 8, 0, 0), new(2024, 1, 2, 8, 0, 0), 3 },
        { new(2023, 1, 1, 0, 0, 0), new(2025, 1, 1, 0, 0, 0), 731 },
        { new(2024, 6, 10, 0, 0, 0), new(2024, 6, 7, 0, 0, 0), -3 },
        { new(2025, 1, 2, 0, 0, 0), new(2024, 12, 30, 0, 0, 0), 0 },
    };

    [Theory]
    [MemberData(nameof(Gaps))]
    public void The_day_gap_counts_calendar_days_leap_days_included(DateTime before, DateTime after, int days) =>
        Assert.Equal(days, PlayerDataManager.GetDayGap(before, after));

    public static TheoryData<DateTime, DateTime, bool> Starts => new()
    {
        { new(2024, 3, 5, 0, 1, 0), new(2024, 3, 5, 23, 59, 0), false },
        { new(2024, 3, 5, 23, 59, 0), new(2024, 3, 6, 0, 1, 0), true },
        { new(2024, 4, 30, 23, 0, 0), new(2024, 5, 1, 0, 30, 0), true },
        { new(2023, 12, 31, 23, 0, 0), new(2024, 1, 1, 0, 30, 0), true },
        { new(2024, 12, 31, 23, 0, 0), new(2025, 1, 1, 0, 30, 0), true },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void A_start_on_a_later_day_restores_the_free_wheel_turn(DateTime firstStart, DateTime secondStart, bool reset)
    {
        // The clock is set before the restart because the start records its time as an access.
        world.Clock.Now = firstStart;
        world.Restart();
        world.Player.ReduceFreeSpinRemainCount();
        world.Host.Step();

        world.Clock.Now = secondStart;
        world.Restart();

        Assert.Equal(reset ? 1 : 0, world.Player.GetFreeSpinRemainCount());
        Assert.Equal(firstStart, world.Player.userData.loginData.PrevAccessTime);
        Assert.Equal(secondStart, world.Player.userData.loginData.LastAccessTime);
        // The world already started once when it was made, at another time. Registration dates
        // from the first start here, so that earlier one registered no player.
        Assert.Equal(firstStart, world.Player.userData.loginData.RegisterTime);
        Assert.False(world.Player.IsFirstPlay());
    }

    [Theory]
    [InlineData(29, false)]
    [InlineData(30, true)]
    public void Only_a_return_after_half_an_hour_in_the_background_counts_as_a_new_access(int minutes, bool moved)
    {
        // Ten minutes before midnight, so both 29 and 30 minutes end on the next day (00:19 and
        // 00:20). Only the length of the absence can then explain the different results.
        world.Clock.Now = new DateTime(2024, 8, 1, 23, 50, 0);
        world.Restart();
        var player = world.Player;
        player.ReduceFreeSpinRemainCount();
        player.OnApplicationPause(true);

        world.Clock.Advance(TimeSpan.FromMinutes(minutes));
        player.OnApplicationPause(false);

        Assert.Equal(moved, player.userData.loginData.LastAccessTime == world.Clock.Now);
        Assert.Equal(moved ? 1 : 0, player.GetFreeSpinRemainCount());
    }
}
