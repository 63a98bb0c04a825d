/*
 * Plays whole levels through MapToolPlaytest, once in the background with Start and polling and
 * once directly with Run, and checks the outcome at both extremes, always won and never won.
 */
using CoreBurst.Game.Board;
using CoreBurst.Game.MapTool;
using CoreBurst.Game.Tests.Board;
using CoreBurst.Game.Tests.Content;

namespace CoreBurst.Game.Tests.MapTool;

public sealed class PlaytestTests
{
    [Fact]
    public void An_easy_built_in_level_at_exact_aim_is_won_every_time_and_the_progress_reaches_the_end()
    {
        var playtest = MapToolPlaytest.Start(BuiltInLevels.Level(1), games: 3, aimError: 0f);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // The time limit keeps a stuck playtest from hanging the run.
        while (!playtest.IsFinished && clock.Elapsed < TimeSpan.FromMinutes(3))
            Thread.Sleep(20);
        Assert.Null(playtest.Fault);
        var result = Assert.IsType<MapToolPlaytestResult>(playtest.Result);
        Assert.Equal(1.0, result.WinRate);
        Assert.Equal(1f, playtest.Progress);
        // All three games are won and each win counts under one star rating, so the three counts
        // add up to 3.
        Assert.Equal(3, result.OneStar + result.TwoStars + result.ThreeStars);
        Assert.InRange(result.AverageShots, 1, result.WorstShots);
    }

    [Fact]
    public void A_level_whose_bubbles_stand_in_the_game_over_zone_is_never_won()
    {
        // Read from a stored row, since this layout is lost from the start.
        var row = System.Text.Json.JsonSerializer.Deserialize<SpecStageData>(Fixture.Text("Levels/bubbles-in-game-over-zone.row.json"))!;
        var result = MapToolPlaytest.Run(new StageData(row), games: 4, aimError: MapToolPlaytest.DefaultAimError);
        Assert.Equal(0.0, result.WinRate);
        Assert.Equal(4, result.Losses);
    }
}
