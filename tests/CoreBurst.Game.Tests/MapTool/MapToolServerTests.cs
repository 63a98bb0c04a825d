/*
 * Runs the editor's requests against a StubLevelServer, which records each load and save body and
 * keeps saved levels by number. A test triggers a request through the manager, a key or a button,
 * waits with WaitForRequest, and then reads the last recorded body, the notice and the level. The
 * wait must come before the next request or check, because answers arrive only while frames are
 * stepped. Failures are produced by replacing LoadAnswer or by giving the editor another password.
 */
using System.Net;
using CoreBurst.Game.App.Scenes;
using CoreBurst.Game.App;
using CoreBurst.Game.Board;
using CoreBurst.Game.MapTool;
using CoreBurst.Game.Net;
using CoreBurst.Game.Tests.Net;

namespace CoreBurst.Game.Tests.MapTool;

/// <summary>Loading and saving levels: the numbers asked for, insert or update, and every way a load can fail.</summary>
public sealed class MapToolServerTests
{
    /// <summary>
    /// With 40 levels known, 0 is raised to 1 and 45 is lowered to 41, one past the highest. Level
    /// 5 is loaded first so that arriving at level 1 is a real change.
    /// </summary>
    [Fact]
    public void Level_0_loads_level_1_and_a_level_past_the_highest_opens_a_new_one_without_a_request_that_saves_as_insert()
    {
        using var world = new EditorWorld(maxLevel: 40);
        Assert.Equal(40, MapToolManager.maxLevel);
        world.Manager.ChangeLevel(5);
        Assert.True(world.WaitForRequest());

        world.Manager.ChangeLevel(0);
        Assert.True(world.WaitForRequest());
        Assert.Equal(1, world.Level.gid);
        Assert.Equal(1, world.Server.Loads[^1]["gid"]!.GetValue<int>());

        int loads = world.Server.Loads.Count;
        world.Manager.ChangeLevel(45);
        Assert.Equal(41, world.Level.gid);
        Assert.Empty(world.Level.bubbles);
        Assert.False(Loading.Instance.IsLoading());
        // A request sent late would be recorded within these frames, and the count of loads would
        // then differ.
        world.Host.Step(5);
        Assert.Equal(loads, world.Server.Loads.Count);

        world.Manager.SaveLevel();
        Assert.True(world.WaitForRequest());
        Assert.Equal(ReqPacketSaveLevelData.Insert, world.Server.Saves[^1]["type"]!.GetValue<string>());
        Assert.Equal("Save Success", world.Notice);
        // The highest number grows from 40 to 41 after the insert, although the stub's answer to a
        // save names only the gid and a description.
        Assert.Equal(41, MapToolManager.maxLevel);
    }

    /// <summary>
    /// Level 12 lies within the 40 known ones, which makes the save an update. Loading 11 in
    /// between forces level 12 to come back from the server, which stored the row it was sent, and
    /// not from the editor's memory.
    /// </summary>
    [Fact]
    public void Saving_a_known_level_sends_update_and_the_level_loads_back_the_same()
    {
        using var world = new EditorWorld(maxLevel: 40);
        world.Manager.ChangeLevel(12);
        Assert.True(world.WaitForRequest());
        world.Manager.SetSelectBubbleColor(BubbleColor.Yellow);
        world.Stroke(new BubblePos(3, -2), new BubblePos(4, -2));
        string painted = world.LevelText;

        world.PressKeys(Engine.Input.Key.LeftControl, Engine.Input.Key.S);
        Assert.True(world.WaitForRequest());
        Assert.Equal(ReqPacketSaveLevelData.Update, world.Server.Saves[^1]["type"]!.GetValue<string>());
        Assert.Equal("Save Success", world.Notice);

        world.Manager.ChangeLevel(11);
        Assert.True(world.WaitForRequest());
        world.Manager.ChangeLevel(12);
        Assert.True(world.WaitForRequest());
        Assert.Equal(painted, world.LevelText);
    }

    /// <summary>
    /// The stub answers a password other than its own with an error code and stores nothing.
    /// </summary>
    [Fact]
    public void A_save_with_the_wrong_password_shows_Save_Failed_and_keeps_the_level()
    {
        using var world = new EditorWorld(password: "not-the-password");
        string before = world.LevelText;
        world.Manager.SaveLevel();
        Assert.True(world.WaitForRequest());
        Assert.Equal("Save Failed", world.Notice);
        Assert.Equal(before, world.LevelText);
    }

    /// <summary>
    /// The cases fail at different depths: an error code, a good code with an empty row list, a
    /// good code without data, an HTTP error, and silence. In the last one the delay ends only by
    /// cancellation, so its return is never reached and the load ends by the timeout.
    /// </summary>
    public static TheoryData<string, Func<CancellationToken, Task<HttpResponseMessage>>> FailedLoads => new()
    {
        { "error code", _ => Task.FromResult(StubHttp.Json("""{"error_code":8}""")) },
        { "no row", _ => Task.FromResult(StubHttp.Json("""{"error_code":0,"data":{"maxLevel":40,"loadGame":[]}}""")) },
        { "no data", _ => Task.FromResult(StubHttp.Json("""{"error_code":0}""")) },
        { "status 500", _ => StubLevelServer.Status(HttpStatusCode.InternalServerError) },
        { "no answer", async token => { await Task.Delay(Timeout.Infinite, token); return null!; } },
    };

    [Theory]
    [MemberData(nameof(FailedLoads))]
    public void A_failed_empty_or_unanswered_load_ends_with_Load_Failed_the_overlay_gone_and_the_level_kept(string why, Func<CancellationToken, Task<HttpResponseMessage>> answer)
    {
        // The short timeout keeps the unanswered case quick.
        using var world = new EditorWorld(timeout: TimeSpan.FromSeconds(0.5));
        string before = world.LevelText;
        // Set after the world is built, so the first load has been answered normally and there is
        // a level to keep.
        world.Server.LoadAnswer = answer;

        world.Manager.ChangeLevel(7);
        Assert.True(world.WaitForRequest(), why);

        Assert.Equal("Load Failed", world.Notice);
        Assert.False(Loading.Instance.IsLoading());
        Assert.Equal(before, world.LevelText);

        // The editor is not locked: the notice closes with the back key and the back key then leaves.
        world.PressKeys(Engine.Input.Key.Escape);
        world.Host.Step(30);
        Assert.Null(world.Notice);
        // The first Escape was spent on closing the notice; the second finds nothing open and
        // leaves.
        world.PressKeys(Engine.Input.Key.Escape);
        Assert.True(world.StepUntil(() => world.ActiveScene == nameof(E_SCENE.Lobby) && !SceneControlManager.Instance.IsTransitioning));
    }

    [Fact]
    public void A_first_load_that_fails_still_gives_the_editor_a_new_level_that_overwrites_nothing()
    {
        // The failing answer is put in place through setUp, before the first request goes out. The
        // world must not wait for a loaded level, as none will come.
        using var world = new EditorWorld(timeout: TimeSpan.FromSeconds(0.5), waitForLevel: false,
            setUp: server => server.LoadAnswer = _ => Task.FromResult(StubHttp.Json("""{"error_code":14}""")));
        Assert.True(world.StepUntil(() => world.Notice is not null));
        Assert.Equal("Load Failed", world.Notice);
        // One past the highest known number, so saving this level cannot replace a known one.
        Assert.Equal(MapToolManager.maxLevel + 1, world.Level.gid);
        Assert.False(Loading.Instance.IsLoading());
    }

    /// <summary>
    /// Choosing a set starts it at level 1, and the set's number 2 has to go along with the load
    /// and the save alike; a save without it would not say which set the level belongs to.
    /// </summary>
    [Fact]
    public void The_daily_set_loads_its_level_1_with_its_game_type_and_its_button_shows_which_set_is_edited()
    {
        using var world = new EditorWorld();
        var buttons = world.FindAll<MapToolGameTypeButton>();
        var normal = buttons.Single(b => b.gameType == MapToolManager.GameType.Normal);
        var daily = buttons.Single(b => b.gameType == MapToolManager.GameType.Daily_Challenge);
        Assert.True(normal.IsShownActive);
        Assert.False(daily.IsShownActive);

        world.Click(daily.GameObject);
        Assert.True(world.WaitForRequest());
        Assert.Equal(2, world.Server.Loads[^1]["game_type"]!.GetValue<int>());
        Assert.Equal(1, world.Server.Loads[^1]["gid"]!.GetValue<int>());
        Assert.Equal(MapToolManager.GameType.Daily_Challenge, MapToolManager.gameType);
        Assert.True(daily.IsShownActive);
        Assert.False(normal.IsShownActive);

        world.Manager.SaveLevel();
        Assert.True(world.WaitForRequest());
        Assert.Equal(2, world.Server.Saves[^1]["game_type"]!.GetValue<int>());
    }
}
