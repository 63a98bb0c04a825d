/*
 * Runs the game's first load from start-up to the lobby against a scripted data source, and checks
 * when it hands over, what it requests and which tables are in use afterwards. A test sets up the
 * source first, because Start installs it and launches the game at once. TimeOfHandOver then steps
 * the host until the scene finishes, and AssertLobbyOpens waits out the transition that follows.
 * Session data is reset after each test because it is shared beyond the test object. A separate
 * theory covers the parsing of version numbers.
 */
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Hosting;
using CoreBurst.Game.App.Scenes;
using CoreBurst.Game.App.Startup;
using CoreBurst.Game.App;
using CoreBurst.Game.Data;
using CoreBurst.Game.Net;
using CoreBurst.Game.Platform;
using CoreBurst.Game.Tests.Board.Play;
using CoreBurst.Game.UI.Lobby;

namespace CoreBurst.Game.Tests.App;

/// <summary>The first load against a server that is up, down or hanging, on the headless engine's clock (1/60 s a frame).</summary>
public sealed class FirstLoadTests : IDisposable
{
    /// <summary>A server whose verdict and answers the test decides.</summary>
    private sealed class ScriptedSource : ISpecDataSource
    {
        public NetStatus Status { get; set; } = NetStatus.NetVerified;
        public List<SpecDataVersion>? Versions { get; set; }
        /// <summary>
        /// When false, neither callback is ever called, which plays a server that hangs instead of
        /// one that fails.
        /// </summary>
        public bool AnswerVersions { get; set; } = true;
        public Dictionary<string, object?> Tables { get; } = [];
        public List<string> Requests { get; } = [];
        /// <summary>
        /// Table callbacks held back while HoldTables is set, in the order of the requests, for the
        /// test to answer when it chooses.
        /// </summary>
        public List<(string Name, Action<int, object?> Answer)> Waiting { get; } = [];
        public bool HoldTables { get; set; }

        /// <summary>
        /// The answer comes inside the call itself, so a test without held requests spends no
        /// frames waiting for the server. The failure callback is not used.
        /// </summary>
        public void RequestVersions(Action<List<SpecDataVersion>?> answered, Action failed)
        {
            Requests.Add("versions");
            if (AnswerVersions) answered(Versions);
        }

        public void RequestTable(string name, Action<int, object?> answered, Action failed)
        {
            Requests.Add(name);
            // A table the test did not supply is answered with code 0 and null, that is, success
            // without rows.
            if (HoldTables) Waiting.Add((name, answered));
            else answered(0, Tables.GetValueOrDefault(name));
        }
    }

    private readonly ScriptedSource source = new();
    private HeadlessHost? host;

    public void Dispose() => SessionData.Reset();

    /// <summary>
    /// The source must be in place before GameEntry.Start, since that launches the load. One step
    /// then makes the first load the current scene, and its type is checked before it is returned.
    /// </summary>
    private SceneFirstLoad Start()
    {
        host = new HeadlessHost();
        FirstLoadSceneBuilder.UseSource(host.Runtime, () => source);
        BoardSprites.AddTo(host.Runtime);
        GameEntry.Start(host.Runtime, null);
        host.Step();
        return Assert.IsType<SceneFirstLoad>(SceneControlManager.Instance.currentScene);
    }

    /// <summary>Steps until the first load hands over to the lobby and answers the engine time it did so.</summary>
    private float TimeOfHandOver(SceneFirstLoad scene, double limit = 20)
    {
        // The limit of 20 seconds is engine time and lies beyond the load's own maximum, so
        // reaching it means the load is stuck.
        Assert.True(host!.StepUntil(() => scene.IsFinished, limit), "the first load never opened the lobby");
        // The clock starts with the host, so the result can be compared directly with the load's
        // minimum and maximum seconds.
        return host.Runtime.Time.UnscaledTime;
    }

    /// <summary>
    /// IsFinished only marks the start of the hand-over; the lobby is the active scene once the
    /// transition is done, so this is called after TimeOfHandOver.
    /// </summary>
    private void AssertLobbyOpens()
    {
        Assert.True(host!.StepUntil(() => !SceneControlManager.Instance.IsTransitioning, 5));
        Assert.Equal(nameof(E_SCENE.Lobby), host.Runtime.Scenes.ActiveScene.Name);
    }

    /// <summary>
    /// Copies the local version list so that raising a number does not alter the game's own data.
    /// Tables not named keep their version and should not be requested.
    /// </summary>
    private static List<SpecDataVersion> Newer(params string[] names)
    {
        var versions = SpecDataManager.Instance.data.specDataVersion.Select(v => new SpecDataVersion(v.seq, v.table_name, v.table_version, v.m_date)).ToList();
        foreach (var version in versions)
            if (names.Contains(version.table_name)) version.table_version += 10;
        return versions;
    }

    [Fact]
    public void The_bar_is_empty_in_a_frame_drawn_before_the_screen_first_updates()
    {
        host = new HeadlessHost();
        FirstLoadSceneBuilder.UseSource(host.Runtime, () => source);
        BoardSprites.AddTo(host.Runtime);

        // The screen is built directly, with no step and no GameEntry, to catch what a frame drawn
        // before any update would show.
        var screen = FirstLoadSceneBuilder.Build(host.Runtime).screen;

        Assert.NotNull(screen);
        Assert.Equal(0f, screen.Progress);
    }

    [Fact]
    public void With_the_server_up_newer_tables_are_downloaded_used_and_stored_and_the_lobby_opens_at_three_seconds()
    {
        source.Versions = Newer(SpecTableNames.Option, SpecTableNames.Locker);
        source.Tables[SpecTableNames.Option] = new List<SpecOption>
        {
            new() { oid = 1, option_id = OptionDataManager.MAX_LEVEL, option_value = "20" },
            new() { oid = 2, option_id = OptionDataManager.STAR_PRICE, option_value = "5" },
        };
        source.Tables[SpecTableNames.Locker] = new List<SpecStageLockerData> { new() { lid = 9, lock_level = 4, needed_stars = 2 } };
        var scene = Start();

        var handOver = TimeOfHandOver(scene);
        // The answers arrive immediately, so the minimum time alone decides the hand-over; 0.05
        // seconds allows three frames of slack.
        Assert.InRange(handOver, SceneFirstLoad.MinimumSeconds, SceneFirstLoad.MinimumSeconds + 0.05f);
        Assert.Equal(["versions", SpecTableNames.Option, SpecTableNames.Locker], source.Requests);
        Assert.False(scene.IsOffline);
        Assert.False(scene.screen!.textOffline.GameObject.ActiveSelf);

        // These values come only from the downloaded rows. The locker list has a single row, for
        // level 4, so a lookup for level 6 must find nothing.
        Assert.Equal(20, OptionDataManager.GetMaxLevel());
        Assert.Equal(5, OptionDataManager.GetStarPrice());
        Assert.Equal(2, StageLocker.GetLockerData(4)!.needed_stars);
        Assert.Null(StageLocker.GetLockerData(6));
        var stored = PlatformServices.Current.Preferences.GetString(SpecDataManager.StoreKey, string.Empty);
        // Spaces are removed so that the check does not depend on how the stored JSON is laid out.
        Assert.Contains("\"lock_level\":4", stored.Replace(" ", string.Empty));

        AssertLobbyOpens();
        Assert.Equal(4, LobbyRoadMapRows());
    }

    /// <summary>
    /// Call this only after the lobby has opened, because it requires the current scene to be
    /// SceneLobby.
    /// </summary>
    private static int LobbyRoadMapRows() =>
        Assert.IsType<SceneLobby>(SceneControlManager.Instance.currentScene).roadMap.DataList!.Count;

    [Theory]
    [InlineData(NetStatus.Offline)]
    [InlineData(NetStatus.Error)]
    [InlineData(NetStatus.Mismatch)]
    public void With_the_server_down_nothing_is_asked_the_offline_line_shows_and_the_lobby_opens_at_three_seconds(NetStatus status)
    {
        source.Status = status;
        var scene = Start();
        // One second in, the load is still running, so the offline line must already show while
        // the player waits.
        host!.StepSeconds(1);
        Assert.True(scene.IsOffline);
        Assert.True(scene.screen!.textOffline.GameObject.ActiveInHierarchy);
        Assert.False(string.IsNullOrEmpty(scene.screen.textOffline.Value));
        // A text with this prefix would mean that the line's key was not found in the string
        // table.
        Assert.False(scene.screen.textOffline.Value.StartsWith(LocalizingStringManager.MissingKeyPrefix, StringComparison.Ordinal));

        var handOver = TimeOfHandOver(scene);
        Assert.InRange(handOver, SceneFirstLoad.MinimumSeconds, SceneFirstLoad.MinimumSeconds + 0.05f);
        Assert.Empty(source.Requests);
        Assert.Equal(100, RoadMap.LastLevel());
        AssertLobbyOpens();
    }

    [Fact]
    public void A_server_that_never_answers_the_versions_holds_the_first_load_until_ten_seconds_only()
    {
        source.AnswerVersions = false;
        var scene = Start();
        // 9.5 seconds is well past the minimum but short of the maximum, so the load must still be
        // waiting and not yet call itself offline.
        host!.StepSeconds(9.5);
        Assert.False(scene.IsFinished);
        Assert.False(scene.IsOffline);
        var handOver = TimeOfHandOver(scene);
        Assert.InRange(handOver, SceneFirstLoad.MaximumSeconds, SceneFirstLoad.MaximumSeconds + 0.05f);
        Assert.True(scene.IsOffline);
        AssertLobbyOpens();
    }

    [Fact]
    public void A_reachability_check_that_never_settles_does_not_hold_the_first_load()
    {
        // With the verdict pending no request may go out. The load may end anywhere between its
        // minimum and maximum, but it must end as offline.
        source.Status = NetStatus.PendingVerification;
        var scene = Start();
        var handOver = TimeOfHandOver(scene);
        Assert.InRange(handOver, SceneFirstLoad.MinimumSeconds, SceneFirstLoad.MaximumSeconds);
        Assert.Empty(source.Requests);
        Assert.True(scene.IsOffline);
        AssertLobbyOpens();
    }

    [Fact]
    public void Six_newer_tables_are_asked_for_together_and_the_lobby_waits_for_the_last_answer()
    {
        source.Versions = Newer(SpecTableNames.All.ToArray());
        source.HoldTables = true;
        var scene = Start();
        host!.Step(2);
        // All the tables are requested before any is answered, so one slow answer does not delay
        // the other requests.
        Assert.Equal(["versions", .. SpecTableNames.All], source.Requests);
        Assert.Equal(6, scene.remainSpecCount);

        // Four seconds is beyond the minimum, so from here only the open answers hold the load
        // back.
        host.StepSeconds(4);
        Assert.False(scene.IsFinished);
        // Five of six are answered, Option with the non-zero code 7 and the others without rows.
        // Each still counts as an answer, which leaves one outstanding.
        foreach (var (name, answer) in source.Waiting.Take(5))
            answer(name == SpecTableNames.Option ? 7 : 0, null);
        host.StepSeconds(1);
        Assert.False(scene.IsFinished);
        var (lastName, lastAnswer) = source.Waiting[5];
        lastAnswer(0, null);
        var handOver = TimeOfHandOver(scene);
        // Three frames, then 4 and 1 seconds, have passed when the last answer comes, about 5.05
        // seconds, so the hand-over must follow almost at once.
        Assert.InRange(handOver, 5f, 5.2f);
        // Answers without rows or with an error keep the tables in hand.
        Assert.Equal(100, SpecDataManager.Instance.data.specStageData.Count);
        Assert.Equal(SpecTableNames.Locker, lastName);
        AssertLobbyOpens();
    }

    [Fact]
    public void A_second_start_up_object_removes_itself_and_the_screen_shows_the_version_and_moving_progress()
    {
        var scene = Start();
        // It carries the same tag as the start-up object already running, so after one step it
        // must be gone and a single root with that tag remain across the loaded scenes.
        var extra = new GameObject(host!.Runtime, "second") { Tag = FirstLoadGame.Tag };
        extra.AddComponent<FirstLoadGame>();
        host.Step();
        Assert.True(extra.IsDestroyed);
        Assert.Single(host.Runtime.Scenes.LoadedScenes.SelectMany(s => s.RootObjects), root => root.Tag == FirstLoadGame.Tag);

        Assert.Contains(GlobalSetting.ConfigData.AppVersion, scene.screen!.textVersion.Value);
        var early = scene.screen.Progress;
        host.StepSeconds(1);
        var later = scene.screen.Progress;
        Assert.True(later > early, $"the bar stood at {early} and {later}");
        Assert.Equal(60, host.Runtime.Time.TargetFrameRate);
    }

    /// <summary>
    /// The number is major * 100000 + minor * 100 + patch, so 2.13.7 gives 200000 + 1300 + 7 =
    /// 201307. The code keeps only the major part, 200000, and missing parts count as zero, so "3"
    /// has the content version 3.0.
    /// </summary>
    [Theory]
    [InlineData("{\"AppVersion\":\"2.13.7\"}", "2.13", 2_01_307, 200_000)]
    [InlineData("{\"AppVersion\":\"1.0.0\"}", "1.0", 100_000, 100_000)]
    [InlineData("{\"AppVersion\":\"3\"}", "3.0", 300_000, 300_000)]
    public void The_version_numbers_come_from_the_full_version(string json, string content, int number, int code)
    {
        var config = GlobalSetting.Parse(json);
        Assert.Equal(content, config.AppContentVersion);
        Assert.Equal(number, config.AppVersionNumber);
        Assert.Equal(code, config.AppVersionCode);
        Assert.Equal(number, GlobalSetting.StringToVersionNumber(config.AppVersion));
    }
}
