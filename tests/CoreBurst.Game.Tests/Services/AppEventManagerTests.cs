/*
 * Sends analytics events through AppEventManager and reads them back as JSON from the event file
 * in a temporary folder. Start sets up the host, the in-memory services with a fixed clock and the
 * settings before it reaches the managers; Lines then parses the file and Text picks out one
 * parameter. Events come from direct calls and also from PlayerDataManager when coins or items
 * change. Event and parameter names belong to the written format, so they are matched letter by
 * letter as they stand.
 */
using System.Text.Json;
using CoreBurst.Engine.Hosting;
using CoreBurst.Game.App;
using CoreBurst.Game.Data;
using CoreBurst.Game.Game.Flow;
using CoreBurst.Game.Platform;
using CoreBurst.Game.Services;
using CoreBurst.Game.Tests.Platform;

namespace CoreBurst.Game.Tests.Services;

/// <summary>Every analytics event with its parameters, read back from the event file; the common parameters, the funnel's once-only rule and the file's rotation.</summary>
public sealed class AppEventManagerTests : IDisposable
{
    // A Wednesday afternoon.
    private static readonly DateTime Wednesday = new(2026, 12, 23, 14, 47, 10);

    private readonly TempFolder folder = new();
    /// <summary>
    /// Time stands still, so the weekday, the half hour and the days since install come out the
    /// same on each run.
    /// </summary>
    private readonly TestClock clock = new(Wednesday);
    /// <summary>
    /// Null until Start has run, so a test that steps time itself must call Start first.
    /// </summary>
    private HeadlessHost? host;

    public void Dispose()
    {
        folder.Dispose();
    }

    /// <summary>
    /// Services and settings are handed to the runtime before Prepare and before
    /// AppEventManager.Instance is read, so the managers find them when they start; the single step
    /// gives them their first frame. A null platform leaves the real one to be reported, and
    /// fileBytes is the size at which the event file rotates.
    /// </summary>
    private AppEventManager Start(string? platform = null, long fileBytes = ServiceSettings.DefaultEventFileBytes)
    {
        host = new HeadlessHost();
        PlatformServices.Use(host.Runtime, PlatformServices.CreateInMemory(clock: clock));
        ServiceSettings.Use(host.Runtime, new ServiceSettings { EventFolder = folder.Path, Platform = platform, EventFileBytes = fileBytes });
        DataManagers.Prepare();
        var events = AppEventManager.Instance;
        host.Step();
        return events;
    }

    /// <summary>
    /// Reads the current file only, not the rotated ones, and throws when nothing has been written
    /// yet. The manager is still running at this point, so an event must be on disk as soon as it
    /// is sent. Clone frees each element from the document it was parsed in.
    /// </summary>
    private List<JsonElement> Lines() =>
        File.ReadAllLines(Path.Combine(folder.Path, JsonLineEventFile.FileName)).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();

    /// <summary>
    /// Gives a string without its quotes and a number as its digits, so either can be compared with
    /// text. A missing key throws, which fails the test.
    /// </summary>
    private static string Text(JsonElement line, string key) => line.GetProperty("params").GetProperty(key).ToString();

    [Fact]
    public void Every_event_is_written_as_one_json_line_with_its_sink_name_value_and_parameters()
    {
        var events = Start();
        var player = PlayerDataManager.Instance;
        // The first three events are not sent by the test itself: they follow from the player's
        // coin gain, coin use and item gain.
        player.GainCoin(50, EarnedBy.ETC);
        player.UseCoin(20, ConsumedBy.INGAME_ITEM);
        player.GainItem(ItemType.Laser, 2, EarnedBy.BUY_COIN);
        events.SendAppEventItemUsed(3, 41, ItemType.Spin);
        events.SendAppEventLevelStart(3);
        events.SendAppEventLevelCleared(3, 2, [ItemType.Spin]);
        events.SendAppEventLevelFailed(3, 1, [ItemType.Laser, ItemType.Spin]);
        events.SendAppEventPopupLevelCleared("NEXT", 2);
        events.SendAppEventPopupLevelFailed("PLAYON", 1);
        events.SendAppEventLevelFailedFirst(3, 1);
        events.SendAppEventDailySpinCollected(true, false, 4, new RewardData(RewardType.Laser, 2));
        events.SendAppEventRewardWatching(RewardAdPlacement.GameRetryWithItem, RewardAdRewardTypeSpecific.RETRY_WITH_SPIN, RewardAdRewardType.ITEM);
        events.SendAppEventRewardWatchingComplete(RewardAdPlacement.RewardDouble, RewardAdRewardTypeSpecific.COIN, RewardAdRewardType.COIN, 10);
        events.SendAppEventInitialLanchFunnel(InitialLaunchFunnelSteps._03FirstTimeTouched);
        events.SendAttributionEventAdImpression(AdsType.Rewarded);
        events.SendAttributionEventRewardADRequest(RewardAdPlacement.RewardDouble);
        events.SendAttributionEventRewardADInitiated(RewardAdPlacement.RewardDouble);
        events.SendAttributionEventRewardADCompleted(RewardAdPlacement.RewardDouble);
        events.SendAttributionEventRewardADPrompt(RewardAdPlacement.RewardDouble);

        var lines = Lines();
        Assert.Equal(
        [
            "COIN_EARNED", "COIN_CONSUMED", "ITEM_EAREND", "ITEM_USED", "LEVEL_STARTED", "LEVEL_CLEARED", "LEVEL_FAILED",
            "POPUP_LEVEL_CLEARED", "POPUP_LEVEL_FAILED", "LEVEL_FAILED_FIRST", "DAILY_SPIN_COLLECTED", "REWARD_AD_WATCHING",
            "REWARD_AD_WATCHING_COMPLETED", "INITIAL_LAUNCH_FUNNEL", "af_ad_impression", "qv_ad_rv_requested",
            "qv_ad_rv_initiated", "qv_ad_rv_completed", "qv_ad_rv_prompt",
        ], lines.Select(l => l.GetProperty("name").GetString()));
        // Works because each name was sent exactly once above; a repeated name would make
        // ToDictionary throw.
        var by = lines.ToDictionary(l => l.GetProperty("name").GetString()!);

        var earned = by["COIN_EARNED"];
        Assert.Equal("app_event", earned.GetProperty("sink").GetString());
        Assert.Equal(50f, earned.GetProperty("value").GetSingle());
        Assert.Equal("ETC", Text(earned, "WHERE_COIN_EAREND"));
        Assert.Equal(50, earned.GetProperty("params").GetProperty("HOW_MANY_COINS").GetInt32());
        // The earlier balance is worked back from the present one. From a start of b the player
        // now has b + 50 - 20, so adding 20 and taking away 50 gives b again.
        Assert.Equal(player.GetCoinAmount() + 20 - 50, earned.GetProperty("params").GetProperty("PLAYER_COIN_BALANCE_BEFORE_EVENT").GetInt32());
        Assert.Equal("WED", Text(earned, "TIME_STAMP_DAY"));
        // The clock reads 14:47, which is cut down to the half hour that began at 14:30.
        Assert.Equal("14:30", Text(earned, "TIME_STAMP_TIME_IN_A_DAY"));
        // The clock has not moved since the player's record was made, so no day has passed.
        Assert.Equal("0", Text(earned, "PLAYER_DAYS_SINCE_INSTALL"));
        Assert.False(string.IsNullOrEmpty(Text(earned, "WHERE")));
        Assert.EndsWith(" Desktop", Text(earned, "PLATFORM"));

        Assert.Equal("INGAME_ITEM", Text(by["COIN_CONSUMED"], "WHERE_COIN_CONSUNED"));
        Assert.Equal("BUY_COIN", Text(by["ITEM_EAREND"], "EARNED_BY"));
        Assert.Equal("Laser", Text(by["ITEM_EAREND"], "ITEM_TYPE"));
        // The call passed 3 and then 41; checking both shows that neither takes the other's place.
        Assert.Equal("41", Text(by["ITEM_USED"], "NUMBER_OF_BUBBLES_LEFT"));
        Assert.Equal("3", Text(by["ITEM_USED"], "LEVEL_NUMBER"));
        Assert.Equal("NO", Text(by["LEVEL_STARTED"], "IS_THIS_LEVEL_EVER_CLEARED"));
        Assert.Equal("Spin", Text(by["LEVEL_CLEARED"], "ITEM_TYPE_USED_1"));
        Assert.Equal(2f, by["LEVEL_CLEARED"].GetProperty("value").GetSingle());
        // Laser and Spin were passed in that order, so the count is 2 and the keys, numbered from
        // 1, name Spin second.
        Assert.Equal("2", Text(by["LEVEL_FAILED"], "ITEM_HOW_MANY_USED"));
        Assert.Equal("Spin", Text(by["LEVEL_FAILED"], "ITEM_TYPE_USED_2"));
        Assert.Equal("NEXT", Text(by["POPUP_LEVEL_CLEARED"], "PLAYER_ACTION"));
        // This event is written without PLATFORM, unlike the coin event checked above.
        Assert.False(by["POPUP_LEVEL_CLEARED"].GetProperty("params").TryGetProperty("PLATFORM", out _));
        Assert.Equal("PLAYON", Text(by["POPUP_LEVEL_FAILED"], "PLAYER_ACTION"));
        Assert.Equal(player.GetCoinAmount().ToString(), Text(by["LEVEL_FAILED_FIRST"], "PLAYER_CURRENT_COIN"));
        Assert.Equal(300f, by["DAILY_SPIN_COLLECTED"].GetProperty("value").GetSingle());
        Assert.Equal("Auto", Text(by["DAILY_SPIN_COLLECTED"], "ACCESSED_BY"));
        Assert.Equal("COIN", Text(by["DAILY_SPIN_COLLECTED"], "SPIN_TYPE"));
        Assert.Equal("GameRetryWithItem", Text(by["REWARD_AD_WATCHING"], "RV_ACCESSED_BY"));
        Assert.Equal("RETRY_WITH_SPIN", Text(by["REWARD_AD_WATCHING"], "AD_REWARD_TYPE_SPECIFIC"));
        // The balance is the 10 the caller passed as the last argument.
        Assert.Equal("10", Text(by["REWARD_AD_WATCHING_COMPLETED"], "PLAYER_COIN_BALANCE_BEFORE_EVENT"));
        Assert.Equal("03. First Time Touched", Text(by["INITIAL_LAUNCH_FUNNEL"], "STEP"));
        // Attribution events share the file with the app events and are told apart by their sink.
        Assert.Equal("attribution", by["af_ad_impression"].GetProperty("sink").GetString());
        Assert.Equal("Rewarded", Text(by["af_ad_impression"], "af_ad_type"));
        Assert.Equal("RewardDouble", Text(by["qv_ad_rv_prompt"], "qv_scene"));
    }

    /// <summary>
    /// Minutes 0 to 29 fall back to the full hour and 30 to 59 to the half: 23:30 stays as it is,
    /// 0:29 becomes 00:00, and the 9 of 9:05 is padded to 09.
    /// </summary>
    [Theory]
    [InlineData(14, 47, "14:30")]
    [InlineData(9, 5, "09:00")]
    [InlineData(23, 30, "23:30")]
    [InlineData(0, 29, "00:00")]
    public void The_time_of_day_is_the_hour_and_its_half_hour(int hour, int minute, string expected) =>
        Assert.Equal(expected, AppEventCommonParameters.HalfHour(new DateTime(2026, 12, 23, hour, minute, 0)));

    /// <summary>
    /// The days include the turn from Sunday to Monday, where a wrong first day of the week would
    /// show.
    /// </summary>
    [Theory]
    [InlineData(23, "WED")]
    [InlineData(27, "SUN")]
    [InlineData(28, "MON")]
    public void The_weekday_is_its_english_name_in_three_capitals(int day, string expected) =>
        Assert.Equal(expected, AppEventCommonParameters.Weekday(new DateTime(2026, 12, day)));

    [Fact]
    public void A_level_cleared_the_first_time_says_NO_and_again_YES_and_only_five_used_items_are_named()
    {
        var events = Start();
        var player = PlayerDataManager.Instance;
        // Two more than the five that may be named, so the sixth and seventh must get no key.
        ItemType[] seven = [ItemType.Spin, ItemType.Laser, ItemType.Spin, ItemType.Laser, ItemType.Spin, ItemType.Laser, ItemType.Spin];
        // The clear is recorded before its event is sent, so the stage already counts as cleared
        // at that moment. The event must still tell a first clear from a repeat: after one clear
        // it says NO, after two YES.
        player.ClearStage(1, 100, 1);
        events.SendAppEventLevelCleared(1, 1, seven);
        player.ClearStage(1, 100, 1);
        events.SendAppEventLevelCleared(1, 1, []);

        var lines = Lines();
        Assert.Equal("NO", Text(lines[0], "IS_THIS_LEVEL_EVER_CLEARED"));
        Assert.Equal("YES", Text(lines[1], "IS_THIS_LEVEL_EVER_CLEARED"));
        var keys = lines[0].GetProperty("params").EnumerateObject().Select(p => p.Name).Where(k => k.StartsWith("ITEM_TYPE_USED_", StringComparison.Ordinal));
        Assert.Equal(["ITEM_TYPE_USED_1", "ITEM_TYPE_USED_2", "ITEM_TYPE_USED_3", "ITEM_TYPE_USED_4", "ITEM_TYPE_USED_5"], keys.Order());
    }

    [Fact]
    public void An_item_gained_without_analytics_sends_nothing_while_every_coin_gain_is_sent()
    {
        Start();
        // Both calls get the same marker, but only the item gain heeds it; the coin gain is
        // written all the same.
        PlayerDataManager.Instance.GainItem(ItemType.Spin, 1, EarnedBy.DO_NOT_SEND_APPEVENT);
        PlayerDataManager.Instance.GainCoin(5, EarnedBy.DO_NOT_SEND_APPEVENT);

        Assert.Equal(["COIN_EARNED"], Lines().Select(l => l.GetProperty("name").GetString()));
    }

    [Fact]
    public void The_funnel_sends_each_step_once_in_the_first_run_and_nothing_in_a_later_run()
    {
        var events = Start();
        for (int shot = 0; shot < 10; shot++)
            events.SendAppEventInitialLanchFunnel(InitialLaunchFunnelSteps._05ShootBubble);
        Assert.Single(Lines());
        Assert.Equal("05. Shoot Bubble", Text(Lines()[0], "STEP"));

        // Makes this count as a later run. The memory of sent steps is then cleared, so it cannot
        // be what holds the next step back; the file staying at one line shows that the later run
        // does.
        PlayerDataManager.Instance.SetTimeData();
        events.pastStep.Clear();
        events.SendAppEventInitialLanchFunnel(InitialLaunchFunnelSteps._01AppLaunched);
        Assert.Single(Lines());
    }

    [Fact]
    public void A_funnel_step_held_in_play_is_written_before_the_next_event_or_when_asked_with_the_time_it_was_met()
    {
        var events = Start();
        // Moves time on before the step is met, so its recorded time can be told from zero.
        host!.StepSeconds(2);
        events.HoldInitialLaunchFunnel(InitialLaunchFunnelSteps._05ShootBubble);
        double shotAt = host.Runtime.Time.UnscaledTimeAsDouble;
        // Holding the same step again must not add a second entry; the names checked below have it
        // once.
        events.HoldInitialLaunchFunnel(InitialLaunchFunnelSteps._05ShootBubble);
        // A held step stays in memory, so not even the file exists yet.
        Assert.False(File.Exists(Path.Combine(folder.Path, JsonLineEventFile.FileName)));

        host.StepSeconds(3);
        // Sent three seconds after the step was met, this event first brings out the held one. The
        // step's elapsed time must still be the whole seconds of shotAt, not the time of writing.
        PlayerDataManager.Instance.GainCoin(1, EarnedBy.ETC);
        // Held after the coin event, so it is not yet in the file when the names are checked.
        events.HoldInitialLaunchFunnel(InitialLaunchFunnelSteps._06FirstPlayFinished);
        Assert.Equal(["INITIAL_LAUNCH_FUNNEL", "COIN_EARNED"], Lines().Select(l => l.GetProperty("name").GetString()));
        Assert.Equal(((int)shotAt).ToString(System.Globalization.CultureInfo.InvariantCulture), Text(Lines()[0], "TIME_ELAPSED_SINCE_LAUNCH_IN_SECONDS"));
        Assert.Equal("05. Shoot Bubble", Text(Lines()[0], "STEP"));

        // The second call finds nothing held, so the file ends at three lines and not four.
        events.WriteHeldEvents();
        events.WriteHeldEvents();
        Assert.Equal(3, Lines().Count);
        Assert.Equal("06. First Play Finished", Text(Lines()[2], "STEP"));
    }

    [Fact]
    public void The_platform_is_the_real_one_on_the_desktop_unless_a_setting_names_another()
    {
        Start(platform: "Mobile Android");
        PlayerDataManager.Instance.GainCoin(1, EarnedBy.ETC);
        Assert.Equal("Mobile Android", Text(Lines()[0], "PLATFORM"));
        // Without a setting, the name follows the system the test runs on, with macOS expected for
        // whatever is neither Linux nor Windows.
        Assert.Equal(OperatingSystem.IsLinux() ? "Linux Desktop" : OperatingSystem.IsWindows() ? "Windows Desktop" : "macOS Desktop", AppEventPlatform.Get(null));
    }

    [Fact]
    public void The_event_file_rotates_at_its_size_and_keeps_only_its_few_files()
    {
        var events = Start(fileBytes: 1000);
        // Each line takes more than 75 bytes for its names alone, so forty of them pass the 3000
        // bytes that three files of 1000 can hold, and the oldest lines must go.
        for (int i = 0; i < 40; i++)
            events.SendAppEventPopupLevelCleared("RETRY", i);

        var files = folder.FilesMatching("events*.jsonl").Select(f => Path.GetFileName(f)).Order().ToArray();
        Assert.Equal(["events.1.jsonl", "events.2.jsonl", "events.jsonl"], files);
        // A file may not pass the limit even by its last line, and none may be left empty.
        Assert.All(folder.FilesMatching("events*.jsonl"), f => Assert.InRange(new FileInfo(f).Length, 1, 1000));
        // The last event sent has i = 39 and must end events.jsonl, which shows that the file
        // without a number is the one being written.
        Assert.Equal("39", Text(Lines()[^1], "HOW_MANY_GET_STARS"));
    }
}
