/*
 * Walks the editor through its scene changes and checks what has to survive them: window size, UI
 * reference resolution, focus, the edited level and the coin counter. Changes start from a key
 * press, a button or SceneControlManager, and the tests then step frames until the target scene is
 * active and IsTransitioning is false before they read anything. Much of the state checked sits in
 * singletons or statics, such as UIManager, GameManager and CoinMainUI, which outlive a single
 * scene.
 */
using CoreBurst.Game.App.Scenes;
using CoreBurst.Game.App;
using CoreBurst.Game.Board;
using CoreBurst.Game.Game.Flow;
using CoreBurst.Game.MapTool;
using CoreBurst.Game.Net;
using CoreBurst.Game.UI;

namespace CoreBurst.Game.Tests.MapTool;

/// <summary>The editor scene's window, its way to the lobby and the test play in the game scene and back.</summary>
public sealed class MapToolSceneTests
{
    /// <summary>
    /// One portrait and one landscape size are tried, neither with the editor's proportions, so
    /// giving back a fixed size on leaving would fail at least one of them.
    /// </summary>
    [Theory]
    [InlineData(900, 1600)]
    [InlineData(1000, 750)]
    public void The_editor_shows_in_a_landscape_1280_by_720_window_and_leaving_gives_back_the_players_own(int width, int height)
    {
        using var world = new EditorWorld(screen: (width, height));
        var screen = world.Host.Runtime.Screen;
        Assert.Equal((1280, 720), (screen.Width, screen.Height));
        Assert.Equal(SceneMapTool.EditorReference, UIManager.Instance.referenceResolution);

        world.PressKeys(Engine.Input.Key.Escape);
        // The scene name alone is not enough, as the transition may still be running; the size and
        // resolution are read once both conditions hold.
        Assert.True(world.StepUntil(() => world.ActiveScene == nameof(E_SCENE.Lobby) && !SceneControlManager.Instance.IsTransitioning));
        Assert.Equal((width, height), (screen.Width, screen.Height));
        Assert.Equal(SceneMapTool.GameReference, UIManager.Instance.referenceResolution);
    }

    /// <summary>
    /// With no field focused the same key leaves for the lobby, so the focused field has to use up
    /// the key press.
    /// </summary>
    [Fact]
    public void Escape_while_typing_in_a_field_only_ends_the_typing()
    {
        using var world = new EditorWorld();
        var field = world.Find<MapToolCannonCountInput>().input;
        field.ActivateInputField();
        world.Host.Step();
        world.PressKeys(Engine.Input.Key.Escape);
        // A wrongly started exit would need some frames to show, so 30 are stepped before checking
        // that the scene is the same and no transition runs.
        world.Host.Step(30);
        Assert.False(field.IsFocused);
        Assert.Equal(nameof(E_SCENE.MapTool), world.ActiveScene);
        Assert.False(SceneControlManager.Instance.IsTransitioning);
    }

    /// <summary>
    /// The lobby is visited first so that the counter is really shown; otherwise the hidden state
    /// in the editor would prove nothing.
    /// </summary>
    [Fact]
    public void The_coin_counter_the_lobby_shows_is_hidden_in_the_editor()
    {
        using var world = new EditorWorld();
        SceneControlManager.Instance.LoadSceneAsync(E_SCENE.Lobby, LoadingType.None);
        Assert.True(world.StepUntil(() => world.ActiveScene == nameof(E_SCENE.Lobby) && !SceneControlManager.Instance.IsTransitioning));
        world.Host.Step(2);
        Assert.True(CoreBurst.Game.UI.Coin.CoinMainUI.Instance.IsShown);

        SceneControlManager.Instance.LoadSceneAsync(E_SCENE.MapTool, LoadingType.None);
        Assert.True(world.StepUntil(() => world.ActiveScene == nameof(E_SCENE.MapTool) && !SceneControlManager.Instance.IsTransitioning));
        world.Host.Step(2);
        Assert.False(CoreBurst.Game.UI.Coin.CoinMainUI.Instance.IsShown);
    }

    /// <summary>
    /// Focus follows the tabOrder list of MapToolKeys, so the order of that list decides where Tab
    /// goes.
    /// </summary>
    [Fact]
    public void Tab_moves_from_field_to_field()
    {
        using var world = new EditorWorld();
        var order = world.Find<MapToolKeys>().tabOrder;
        order[0].ActivateInputField();
        world.Host.Step();
        world.PressKeys(Engine.Input.Key.Tab);
        Assert.False(order[0].IsFocused);
        Assert.True(order[1].IsFocused);
    }

    /// <summary>
    /// The test calls no save, so the edited level has to travel to the game scene and back in
    /// memory. The 12 set here is followed through all of it: in GameManager.stageData during play,
    /// and in the ball count field after the return.
    /// </summary>
    [Fact]
    public void Test_play_returns_to_the_editor_with_the_level_intact()
    {
        using var world = new EditorWorld(screen: (720, 1280));
        world.Manager.SetSelectBubbleColor(BubbleColor.Red);
        world.Stroke(new BubblePos(3, 0), new BubblePos(4, 0));
        world.Manager.SetCannonCount(12);
        string edited = world.LevelText;

        world.Manager.PlayGame();
        Assert.True(world.StepUntil(() => world.ActiveScene == nameof(E_SCENE.Game) && !SceneControlManager.Instance.IsTransitioning));
        Assert.Equal(GameManager.GameMode.MapTool, GameManager.GetGameMode());
        // Test play runs in the player's own window size and not in the editor's; the last check
        // expects 1280 by 720 again.
        Assert.Equal((720, 1280), (world.Host.Runtime.Screen.Width, world.Host.Runtime.Screen.Height));
        Assert.Equal(12, GameManager.stageData!.cannonCount);
        world.Host.StepSeconds(1);

        world.PressKeys(Engine.Input.Key.Escape);
        Assert.True(world.StepUntil(() => world.ActiveScene == nameof(E_SCENE.MapTool) && !SceneControlManager.Instance.IsTransitioning));
        world.Host.Step(2);
        Assert.Equal(edited, world.LevelText);
        // The level text says nothing about the display, so this checks that the board was filled
        // again on entering the scene.
        Assert.Equal(world.Level.bubbles.Count, world.Board.mapToolBubbles.Count);
        Assert.Equal("12", world.Find<MapToolCannonCountInput>().input.Text);
        Assert.Equal((1280, 720), (world.Host.Runtime.Screen.Width, world.Host.Runtime.Screen.Height));
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("a-password", true)]
    public void The_settings_popup_offers_the_editor_only_where_a_password_is_configured_and_opens_it(string password, bool offered)
    {
        // The held level belongs to the run's engine: the new world starts with none.
        using var world = new Tests.UI.ShellWorld(E_SCENE.Lobby, runtime => NetworkSettings.Use(runtime, new NetworkSettings { EditorPassword = password }));
        var setting = (PopupLobbySetting)PopupManager.Instance.Open(PopupType.PopupLobbySetting, null);
        world.Host.StepSeconds(0.5);
        // Where the editor is not offered the button object still exists but is inactive, and the
        // test ends there. Otherwise it goes on to click the button and wait for the editor scene.
        Assert.Equal(offered, setting.editorButton!.GameObject.ActiveInHierarchy);
        if (!offered) return;
        world.Click(setting.editorButton.GameObject);
        Assert.True(world.WaitForTransition());
        Assert.Equal(nameof(E_SCENE.MapTool), world.ActiveScene);
    }

    /// <summary>
    /// Three games keep the run short. The panel is polled by stepping frames, since the games are
    /// played while the editor's own frames go on.
    /// </summary>
    [Fact]
    public void The_playtest_runs_in_the_background_while_the_editor_goes_on_and_shows_its_measure()
    {
        using var world = new EditorWorld();
        var panel = world.Find<MapToolPlaytestPanel>();
        Assert.Equal("20", panel.gamesInput.Text);
        Assert.Equal("2", panel.aimErrorInput.Text);
        panel.gamesInput.Text = "3";
        string level = world.LevelText;

        panel.StartPlaytest();
        Assert.NotNull(panel.Running);
        // Asking for test play during a running playtest must have no effect, so after five frames
        // the editor is still the active scene.
        world.Manager.PlayGame();
        world.Host.Step(5);
        Assert.Equal(nameof(E_SCENE.MapTool), world.ActiveScene);

        Assert.True(world.StepUntil(() => panel.LastResult is not null, 120), "the playtest never finished");
        Assert.Equal(3, panel.LastResult!.Games);
        Assert.Equal(1f, panel.progressFill.AnchorMax.X);
        Assert.Contains("Won", panel.resultText.Value);
        // A finished playtest says it has ended, no longer reading as one under way.
        Assert.Equal(CoreBurst.Game.Data.LocalizingStringManager.Instance.GetLangValue(MapToolPlaytestPanel.DoneKey, 3), panel.progressText.Value);
        // The expected text above comes from the same lookup that the panel can use, so a missing
        // entry could match itself. These two checks look at the text directly: no bare key, and
        // the number of games in it.
        Assert.DoesNotContain("Key : ", panel.progressText.Value);
        Assert.Contains("3", panel.progressText.Value);
        Assert.True(panel.playtestButton.Interactable);
        Assert.Equal(level, world.LevelText);
    }
}
