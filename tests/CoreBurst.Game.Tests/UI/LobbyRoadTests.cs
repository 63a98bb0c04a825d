/*
 * Checks the lobby's road, partly through direct calls to RoadMap and RoadData and partly in a
 * running lobby. The lobby tests go through LobbyAfter, which starts a ShellWorld in the game
 * scene, runs a preparation against the player record or the options, and then loads the lobby so
 * that the road is built from that data. They find rows and balls through LobbyRoad, act by
 * clicks, and step the host to let animations run. Player, option and popup state sits in shared
 * managers, so a test that uses them creates its ShellWorld first and disposes it at the end.
 */
using CoreBurst.Game.App.Scenes;
using CoreBurst.Game.App;
using CoreBurst.Game.Data;
using CoreBurst.Game.UI.Lobby;
using CoreBurst.Game.UI;

namespace CoreBurst.Game.Tests.UI;

/// <summary>The lobby's road of levels: its rows, the row it opens on, the balls and lights, and the stage locks.</summary>
public sealed class LobbyRoadTests
{
    // The built-in table holds 100 levels; its first lock stands at level 6 and needs 6 stars.
    private const int TableLevels = 100;
    private const int FirstLockLevel = 6;
    private const int FirstLockStars = 6;

    /// <summary>
    /// Removes the rows that already have this id before adding one, so that exactly one row gives
    /// the value. InitOption comes last because it has to see the changed table.
    /// </summary>
    private static void SetOption(string id, string value)
    {
        var rows = SpecDataManager.Instance.data.specOption;
        rows.RemoveAll(row => row.option_id == id);
        rows.Add(new SpecOption { option_id = id, option_value = value });
        OptionDataManager.InitOption();
    }

    /// <summary>Clears levels 1 to <paramref name="last"/> with one star each.</summary>
    private static void ClearUpTo(int last)
    {
        // With one star a level, ClearUpTo(5) leaves a new player with 5 stars, one fewer than the
        // first lock needs. The lock tests rest on that gap.
        for (var gid = 1; gid <= last; gid++)
            PlayerDataManager.Instance.ClearStage(gid, 100, 1);
    }

    /// <summary>
    /// Hands over a world standing in the lobby with no prize wheel open; the caller owns it and
    /// must dispose it.
    /// </summary>
    private static ShellWorld LobbyAfter(Action prepare)
    {
        var world = new ShellWorld(E_SCENE.Game);
        // The preparation needs the world's managers, so it follows the constructor, and it must
        // precede the load, because the road is to be built from what it sets.
        prepare();
        SceneControlManager.Instance.LoadSceneAsync(E_SCENE.Lobby, LoadingType.None);
        Assert.True(world.WaitForTransition());
        // Gives the lobby two frames to open its wheel, so that the check below finds it.
        world.Host.Step(2);
        // After a game, with a free turn left, the lobby opens the prize wheel by itself; these tests are about the road.
        if (PopupManager.Instance.GetCurrentPopup() is CoreBurst.Game.UI.DailySpin.PopupDailySpin)
            PopupManager.Instance.CloseAllPopup(closeImmediate: true, playCloseSound: false);
        return world;
    }

    /// <summary>
    /// With 12 as the option the rows are 1-5, 6-10 and 11-12, hence 3. Two billion is cut to the
    /// table's 100 levels, hence 20 rows, and a negative option gives last level 0 and no rows.
    /// </summary>
    [Theory]
    [InlineData("80", 16, 80)]
    [InlineData("12", 3, 12)]
    [InlineData("2000000000", 20, 100)]
    [InlineData("-5", 0, 0)]
    public async Task The_road_has_a_row_per_five_levels_up_to_the_option_or_the_level_table_whichever_ends_first(string maxLevel, int rows, int lastLevel)
    {
        using var world = new ShellWorld(E_SCENE.Game);
        SetOption(OptionDataManager.MAX_LEVEL, maxLevel);
        var last = RoadMap.LastLevel();
        // Building on another thread with a time limit turns a loop that runs on for a huge or
        // negative option into a failed test instead of a hung run.
        var built = await Task.Run(() => RoadData.BuildRows(last)).WaitAsync(TimeSpan.FromSeconds(5));
        Assert.Equal(lastLevel, last);
        Assert.Equal(rows, built.Count);
        // The checks below index into the list and would throw on an empty one.
        if (rows == 0) return;
        // Rows are stored from the top of the road down: the last entry holds levels 1 to 5 and
        // entry 0 the highest levels.
        Assert.Equal([1, 2, 3, 4, 5], built[^1].levels);
        Assert.Equal(lastLevel, built[0].levels[^1]);
        // A remainder of 0 means a full row: 80 gives 5 levels, while 12 % 5 leaves 2 in the top
        // row.
        Assert.Equal(lastLevel % 5 == 0 ? 5 : lastLevel % 5, built[0].levels.Count);
    }

    /// <summary>
    /// The gid counts as the last level cleared, so 4 means level 5 is next, still in the bottom
    /// row 19, and 5 means level 6, one row up at 18. Past the end, as with 500, the result stays
    /// at the top row 0.
    /// </summary>
    [Theory]
    [InlineData(20, 0, 19)]
    [InlineData(20, 4, 19)]
    [InlineData(20, 5, 18)]
    [InlineData(20, 99, 0)]
    [InlineData(20, 500, 0)]
    public void The_road_centres_the_row_of_the_next_level_to_play(int rowCount, int gid, int row) =>
        Assert.Equal(row, RoadMap.CentredRow(rowCount, gid));

    [Fact]
    public void A_top_row_of_two_levels_hides_its_empty_slots_and_the_light_after_the_last_level()
    {
        using var world = LobbyAfter(() => SetOption(OptionDataManager.MAX_LEVEL, "12"));
        var map = LobbyRoad.Lobby.roadMap;
        Assert.Equal(3, map.DataList!.Count);
        // Row 0 is the top row. It is scrolled to the centre first because RowOf finds live rows
        // only.
        map.MoveScrollByIndex(0, false, 0f, MoveScrollIndexType.Center);
        world.Host.Step(2);
        var top = map.RowOf(12)!;
        Assert.Equal([11, 12], top.data.levels);
        Assert.True(top.levelBalls[0].GameObject.ActiveSelf);
        Assert.True(top.roadLights[0].GameObject.ActiveSelf);
        // Level 12 is the last: no light leads on from it, and the three empty slots show nothing.
        Assert.False(top.roadLights[1].GameObject.ActiveSelf);
        for (var slot = 2; slot < RoadData.roadLevelBallCount; slot++)
        {
            Assert.False(top.levelBalls[slot].GameObject.ActiveSelf);
            Assert.False(top.roadLights[slot].GameObject.ActiveSelf);
            Assert.False(top.stageLockers[slot].GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void Balls_show_cleared_open_and_locked_levels_and_lights_burn_after_cleared_ones()
    {
        using var world = LobbyAfter(() => PlayerDataManager.Instance.ClearStage(1, 300, 3));
        // Clearing level 1 alone gives one ball of each kind: 1 is cleared, 2 is open as the next
        // level, and 3 is locked.
        var cleared = LobbyRoad.Ball(1);
        var next = LobbyRoad.Ball(2);
        var later = LobbyRoad.Ball(3);
        Assert.True(cleared.panelClear.ActiveSelf);
        Assert.False(cleared.panelLock.ActiveSelf);
        Assert.Equal(3, cleared.starUI.onStars.Count(star => star.GameObject.ActiveSelf));
        Assert.True(next.panelUnlock.ActiveSelf);
        Assert.False(next.panelClear.ActiveSelf);
        Assert.True(later.panelLock.ActiveSelf);
        Assert.False(later.panelUnlock.ActiveSelf);

        var row = LobbyAfterRow(1);
        // The light in a slot follows the ball of the same slot, so slot 0 burns for the cleared
        // level 1 and slot 1 stays dim because level 2 is not cleared.
        Assert.All(row.roadLights[0].lights, lamp => Assert.Equal(1f, lamp.Color.A));
        Assert.All(row.roadLights[1].lights, lamp => Assert.Equal(RoadLight.OffAlpha, lamp.Color.A));

        // A locked ball does nothing when tapped.
        world.Click(later.GameObject);
        // Playing a level starts a scene transition at once, so the lack of one shows that the tap
        // was refused.
        Assert.False(SceneControlManager.Instance.IsTransitioning);
    }

    /// <summary>
    /// Looks up the row holding this level in the lobby that is already loaded; unlike LobbyAfter
    /// it loads nothing. The row must be live, since otherwise the result is null and the caller
    /// fails on its first use.
    /// </summary>
    private static Road LobbyAfterRow(int level) => LobbyRoad.Lobby.roadMap.RowOf(level)!;

    [Fact]
    public void A_lock_whose_stars_are_reached_is_gone_and_level_six_is_open()
    {
        using var world = LobbyAfter(() =>
        {
            ClearUpTo(5);
            // Adds the one star missing after five one-star clears: 5 + 1 = 6, exactly what the
            // lock requires.
            PlayerDataManager.Instance.GainStar(FirstLockStars - 5);
        });
        // A lock belongs to the row below it, so the one before level 6 is asked of the row with
        // levels 1 to 5.
        var locker = LobbyAfterRow(5).LockerBefore(FirstLockLevel)!;
        Assert.False(locker.GameObject.ActiveSelf);
        Assert.True(LobbyRoad.Ball(FirstLockLevel).panelUnlock.ActiveSelf);
    }

    [Fact]
    public void A_lock_opened_with_coins_takes_the_price_once_plays_its_opening_and_opens_the_level()
    {
        using var world = LobbyAfter(() =>
        {
            ClearUpTo(5);
            PlayerDataManager.Instance.GainCoin(50, EarnedBy.DO_NOT_SEND_APPEVENT);
        });
        var player = PlayerDataManager.Instance;
        var locker = LobbyAfterRow(5).LockerBefore(FirstLockLevel)!;
        Assert.True(locker.GameObject.ActiveSelf);
        Assert.True(locker.clickArrow.ActiveSelf);
        Assert.Equal(FirstLockStars.ToString(), locker.textRequireStar.Value);
        Assert.True(LobbyRoad.Ball(FirstLockLevel).panelLock.ActiveSelf);

        world.Click(locker.GameObject);
        var popup = Assert.IsType<PopupUnlockStage>(PopupManager.Instance.GetCurrentPopup());
        // One star short at two coins a star.
        Assert.Equal("1", popup.textGainStar.Value);
        Assert.Equal("2", popup.textUseCoin.Value);
        Assert.Contains("1", popup.textDesc.Value);
        Assert.Contains("2", popup.textDesc.Value);
        world.Host.StepSeconds(0.5);

        world.Click(popup.unlockButton.GameObject);
        // The price is taken at the tap, 50 - 2 = 48, while the opening animation is still
        // running.
        Assert.Equal(48, player.GetCoinAmount());
        Assert.True(locker.IsAnimating);
        Assert.False(locker.clickArrow.ActiveSelf);
        Assert.Equal(StageLocker.UnlockTrigger, locker.anim!.CurrentStateName);
        // A second unlock during the animation must not charge again, so the balance stays at 48
        // rather than falling to 46.
        popup.UnlockStage();
        Assert.Equal(48, player.GetCoinAmount());

        // The row is refreshed the state's length (less 0.02 s) after the trigger.
        world.Host.StepSeconds(RoadTemplate.UnlockTime - 0.1);
        Assert.True(locker.GameObject.ActiveSelf);
        // Moves from 0.1 s before UnlockTime to 0.1 s after it, so the lock has to vanish between
        // the two sets of checks.
        world.Host.StepSeconds(0.2);
        Assert.False(locker.IsAnimating);
        Assert.False(locker.GameObject.ActiveSelf);
        Assert.True(LobbyRoad.Ball(FirstLockLevel).panelUnlock.ActiveSelf);
        Assert.Equal(PopupType.PopupNone, PopupManager.Instance.GetCurrentPopupType());
        Assert.Equal(48, player.GetCoinAmount());
        Assert.True(player.CanPlayStage(FirstLockLevel));
    }

    [Fact]
    public void Without_enough_coins_the_lock_says_so_and_neither_takes_coins_nor_plays_its_opening()
    {
        using var world = LobbyAfter(() =>
        {
            ClearUpTo(5);
            // One coin against a price of two: the refusal message must name both numbers.
            PlayerDataManager.Instance.GainCoin(1, EarnedBy.DO_NOT_SEND_APPEVENT);
        });
        var player = PlayerDataManager.Instance;
        var sounds = new List<E_SFX>();
        var locker = LobbyAfterRow(5).LockerBefore(FirstLockLevel)!;
        world.Click(locker.GameObject);
        var popup = Assert.IsType<PopupUnlockStage>(PopupManager.Instance.GetCurrentPopup());
        world.Host.StepSeconds(0.5);

        world.Click(popup.unlockButton.GameObject);
        Assert.True(popup.WasRefused);
        Assert.True(popup.textShortOfCoins.GameObject.ActiveSelf);
        Assert.Contains("2", popup.textShortOfCoins.Value);
        Assert.Contains("1", popup.textShortOfCoins.Value);
        Assert.Same(popup, PopupManager.Instance.GetCurrentPopup());
        Assert.Equal(1, player.GetCoinAmount());
        Assert.False(locker.IsAnimating);
        Assert.True(locker.clickArrow.ActiveSelf);
        Assert.Equal(StageLocker.IdleState, locker.anim!.CurrentStateName);
        // Looks again after a second, so that an unlock acting with a delay would show as well.
        world.Host.StepSeconds(1);
        Assert.True(locker.GameObject.ActiveSelf);
        Assert.False(player.CanPlayStage(FirstLockLevel));
    }

    [Fact]
    public void A_lock_further_up_the_road_cannot_be_bought_yet()
    {
        // Level 3 is next here, so levels 3 to 5 still lie before the lock. It is visible but has
        // no arrow.
        using var world = LobbyAfter(() => ClearUpTo(2));
        var locker = LobbyAfterRow(5).LockerBefore(FirstLockLevel)!;
        Assert.True(locker.GameObject.ActiveSelf);
        Assert.False(locker.clickArrow.ActiveSelf);
        // Calls the handler directly, which shows that the handler itself refuses and not merely
        // that a tap failed to reach it.
        locker.OnClickLocker();
        Assert.Equal(PopupType.PopupNone, PopupManager.Instance.GetCurrentPopupType());
    }

    [Fact]
    public void A_tap_on_the_next_level_plays_it()
    {
        using var world = LobbyAfter(() => ClearUpTo(2));
        world.Click(LobbyRoad.Ball(3).GameObject);
        Assert.True(SceneControlManager.Instance.IsTransitioning);
        Assert.True(world.WaitForTransition());
        Assert.Equal("Game", world.ActiveScene);
        Assert.Equal(3, CoreBurst.Game.Game.Flow.GameManager.GetCurrentGid());
    }
}
