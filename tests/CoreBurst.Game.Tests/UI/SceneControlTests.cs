/*
 * Runs scene switches, the back key and the busy overlay in a ShellWorld, stepping the host frame
 * by frame to catch states in the middle of a transition. LoadSceneAsync on SceneControlManager
 * starts a switch, an animation covers the screen, the scene changes, and WaitForTransition steps
 * on until the controller is idle. One test makes a build fail, using BuildThatFails, to show that
 * the old scene survives. The last test walks the loaded scenes with Collect and checks that the
 * buttons stay inside windows of several shapes.
 */
using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Rendering;
using CoreBurst.Game.App.Scenes;
using CoreBurst.Game.App;
using CoreBurst.Game.Game.Flow;
using CoreBurst.Game.Platform;
using CoreBurst.Game.UI;

namespace CoreBurst.Game.Tests.UI;

/// <summary>Scene switches through transitions, a failed build, the back key, and the busy overlay's fades.</summary>
public sealed class SceneControlTests
{
    [Fact]
    public void The_headless_run_leaves_a_level_for_the_lobby_through_the_fade_and_comes_back_through_the_dissolve()
    {
        using var world = new ShellWorld(E_SCENE.Game);
        Assert.Equal("Game", world.ActiveScene);
        world.Host.StepSeconds(1);

        world.PressBack();
        var ask = Assert.IsType<PopupAsk>(PopupManager.Instance.GetCurrentPopup());
        Assert.Equal(AskMessageType.Game_Quit, ask.askMessage);
        world.Host.StepSeconds(0.4);
        world.Click(ask.yesButton.GameObject);

        var controller = SceneControlManager.Instance;
        // The animations are indexed by the number of their LoadingType, so the array's order has
        // to match the enum.
        var fade = controller.sceneLoading.loadingAnimation[(int)LoadingType.Fade_Default];
        Assert.True(controller.IsTransitioning);
        Assert.True(world.Host.StepUntil(() => fade.GameObject.ActiveSelf && fade.GetComponent<CanvasGroup>()!.Alpha >= 0.99f, 2), "the fade never covered the screen");
        // The old scene is still active at the moment the fade covers it, so the player does not
        // see the swap.
        Assert.Equal("Game", world.ActiveScene);
        Assert.True(world.WaitForTransition());
        Assert.Equal("Lobby", world.ActiveScene);
        Assert.Equal(E_SCENE.Lobby, controller.currentSceneType);
        Assert.Equal(E_SCENE.Game, controller.oldSceneType);
        Assert.IsType<CoreBurst.Game.UI.Lobby.SceneLobby>(controller.currentScene);
        Assert.False(fade.GameObject.ActiveSelf);
        // A game was played and today's free turn is left: the lobby has opened the wheel by itself.
        world.Host.Step(2);
        Assert.Equal(PopupType.PopupDailySpin, PopupManager.Instance.GetCurrentPopupType());
        world.Host.StepSeconds(0.5);
        // The wheel lies over the road, so it is closed and given time to go before the ball is
        // tapped.
        PopupManager.Instance.GetCurrentPopup()!.OnPopupClose();
        world.Host.StepSeconds(0.5);

        var play = LobbyRoad.NextBall().GameObject;
        world.Click(play);
        var dissolve = controller.sceneLoading.loadingAnimation[(int)LoadingType.Dissolve].GetComponent<SceneLoading_Dissolve>()!;
        // StepUntil returns false when its limit runs out, so a picture that is not taken within
        // that time fails here with its own message.
        Assert.True(world.Host.StepUntil(() => dissolve.loadingTexture is not null, 1), "the dissolve never took its picture");
        // Unlike the fade, the dissolve shows both scenes at once: the game is already active
        // while the picture of the old scene is only partly gone.
        Assert.True(world.Host.StepUntil(() => world.ActiveScene == "Game" && dissolve.Threshold is > 0.3f and < 0.7f, 3), "the dissolve never stood halfway over the new scene");
        Assert.True(world.WaitForTransition());
        Assert.Equal("Game", world.ActiveScene);
        // The picture is needed only during the transition and must be let go once it ends.
        Assert.Null(dissolve.loadingTexture);
    }

    [Fact]
    public void Of_two_switches_asked_in_one_frame_the_first_wins_and_the_second_is_ignored()
    {
        using var world = new ShellWorld();
        var controller = SceneControlManager.Instance;
        controller.LoadSceneAsync(E_SCENE.MapTool, LoadingType.Fade_Default);
        controller.LoadSceneAsync(E_SCENE.Title, LoadingType.Dissolve);

        // The scene type changes with the request itself, before any frame has run, so the second
        // request already meets a running switch.
        Assert.Equal(E_SCENE.MapTool, controller.currentSceneType);
        Assert.True(world.WaitForTransition());
        Assert.Equal("MapTool", world.ActiveScene);
        Assert.Equal(E_SCENE.Lobby, controller.oldSceneType);
    }

    [Fact]
    public void A_scene_whose_build_fails_ends_its_transition_keeps_the_old_scene_and_tells_the_player()
    {
        using var world = new ShellWorld();
        var lobby = SceneControlManager.Instance.currentScene;
        // Keeps the runtime from throwing the build's exception out into the test, so that the
        // game's own handling of the failure is what gets tested.
        world.Host.Runtime.RethrowComponentErrors = false;
        // Puts a failing build under the name of the title scene, so an ordinary request for that
        // scene runs into it.
        world.Host.Runtime.Scenes.Register("Title", BuildThatFails);

        SceneControlManager.Instance.LoadSceneAsync(E_SCENE.Title, LoadingType.Fade_Default);
        Assert.True(world.WaitForTransition(), "the transition waited for ever");

        Assert.Equal("Lobby", world.ActiveScene);
        Assert.Same(lobby, SceneControlManager.Instance.currentScene);
        // A request changes this type at once, so after a failure it has to be set back to the
        // lobby to agree with the scene that stayed.
        Assert.Equal(E_SCENE.Lobby, SceneControlManager.Instance.currentSceneType);
        var notice = Assert.IsType<PopupNotice>(PopupManager.Instance.GetCurrentPopup());
        Assert.Equal("That screen could not be opened. You can keep playing here.", notice.textDesc.Value);
        Assert.False(SceneControlManager.Instance.sceneLoading.loadingAnimation[0].GameObject.ActiveSelf);

        // Later switches work again.
        notice.OnPopupClose();
        // A failed switch must not leave the controller busy, for then it would ignore this
        // request like the second of two in one frame.
        SceneControlManager.Instance.LoadSceneAsync(E_SCENE.MapTool, LoadingType.Fade_Default);
        Assert.True(world.WaitForTransition());
        Assert.Equal("MapTool", world.ActiveScene);
    }

    /// <summary>
    /// As an iterator it runs nothing until it is stepped through. The first step creates an object
    /// and yields, and the next one throws, so the build fails midway with something already made.
    /// </summary>
    private static IEnumerable<float> BuildThatFails(Engine.Scenes.Scene scene)
    {
        _ = new GameObject("half built");
        yield return 0.5f;
        throw new InvalidOperationException("a template is missing");
    }

    [Fact]
    public void The_back_key_with_nothing_open_asks_to_quit_in_the_lobby_and_yes_quits()
    {
        using var world = new ShellWorld();
        world.PressBack();
        var ask = Assert.IsType<PopupAsk>(PopupManager.Instance.GetCurrentPopup());
        // The lobby asks Game_Turn_Off, whose yes requests a quit from the platform; inside a
        // level the same key asks Game_Quit, whose yes leads to the lobby.
        Assert.Equal(AskMessageType.Game_Turn_Off, ask.askMessage);
        Assert.Equal("Do you want to quit the game?", ask.textDesc.Value);

        world.Host.StepSeconds(0.4);
        world.Click(ask.yesButton.GameObject);
        Assert.Equal(1, PlatformServices.Current.QuitRequests);
    }

    [Fact]
    public void The_back_key_is_ignored_while_a_transition_runs_even_late_in_it()
    {
        using var world = new ShellWorld(E_SCENE.Game);
        world.Host.StepSeconds(1);
        SceneControlManager.Instance.LoadSceneAsync(E_SCENE.Lobby, LoadingType.Fade_Default);
        Assert.True(world.Host.StepUntil(() => world.ActiveScene == "Lobby", 3));

        // The new scene shows and the fade uncovers it: a press now must not open its quit question.
        world.PressBack();
        // Confirms that the press did fall within the transition; without this the test could pass
        // while checking nothing.
        Assert.True(SceneControlManager.Instance.IsTransitioning);
        Assert.True(world.WaitForTransition());
        // No frame is stepped between the end of the transition and this check, because a lobby
        // entered from the game scene may soon open its prize wheel by itself.
        Assert.Equal(PopupType.PopupNone, PopupManager.Instance.GetCurrentPopupType());
    }

    [Fact]
    public void The_back_key_is_ignored_while_the_busy_overlay_is_up()
    {
        using var world = new ShellWorld();
        Loading.Instance.ShowLoading(string.Empty);
        world.PressBack();
        Assert.Equal(PopupType.PopupNone, PopupManager.Instance.GetCurrentPopupType());
    }

    [Fact]
    public void The_busy_overlay_fades_in_and_out_in_a_fifth_of_a_second_and_a_show_during_the_fade_out_only_changes_the_message()
    {
        using var world = new ShellWorld();
        var loading = Loading.Instance;
        // Hiding an overlay that is not up must be harmless and leave it off.
        loading.HideLoading();
        Assert.False(loading.IsLoading());
        Assert.False(loading.loadingUI.GameObject.ActiveSelf);

        loading.ShowLoading("Saving");
        Assert.True(loading.IsLoading());
        world.Host.StepSeconds(0.1);
        // Halfway through a fade of 0.2 s the alpha is about 0.5; the range leaves room for whole
        // frames. After 0.25 s in all it must be exactly 1.
        Assert.InRange(loading.loadingUI.Alpha, 0.4f, 0.65f);
        world.Host.StepSeconds(0.15);
        Assert.Equal(1f, loading.loadingUI.Alpha);

        loading.HideLoading();
        world.Host.StepSeconds(0.05);
        loading.ShowLoading("Loading");
        Assert.Equal("Loading", loading.loadingText.Value);
        world.Host.StepSeconds(0.3);
        // The fade out went on despite the new message, so the overlay is gone. A caller cannot
        // count on a show at that moment to keep it up.
        Assert.False(loading.IsLoading());
        Assert.False(loading.loadingUI.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(960, 1280)]
    [InlineData(1000, 1000)]
    [InlineData(720, 1680)]
    public void At_every_window_shape_the_level_and_popup_buttons_stay_inside_the_window(int width, int height)
    {
        using var world = new ShellWorld(E_SCENE.Game);
        world.Host.Runtime.Screen.SetSize(width, height);
        PopupManager.Instance.Open(PopupType.PopupLobbySetting, null);
        world.Host.StepSeconds(0.5);

        var window = new Engine.Mathematics.Rect(0f, 0f, width, height);
        var controls = new List<GameObject>();
        foreach (var scene in world.Host.Runtime.Scenes.LoadedScenes)
            foreach (var root in scene.RootObjects)
                Collect(root.Transform, controls);
        // With an empty list the loop below would pass without checking anything, so a minimum
        // number of buttons is required first.
        Assert.True(controls.Count >= 6, $"only {controls.Count} buttons found");
        var corners = new Vector3[4];
        foreach (var control in controls)
        {
            // Controls may sit on different canvases, so the corners are converted to screen
            // points by the canvas above the control itself.
            var canvas = control.GetComponentInParent<Canvas>()!;
            control.RectTransform!.GetWorldCorners(corners);
            foreach (var corner in corners)
            {
                var screen = canvas.WorldToScreenPoint(corner);
                // Allows half a pixel beyond the edges for rounding.
                Assert.True(screen.X >= -0.5f && screen.X <= width + 0.5f && screen.Y >= -0.5f && screen.Y <= height + 0.5f,
                    $"{control.Name} reaches {screen} outside {window}");
            }
        }
    }

    /// <summary>
    /// Gathers the enabled Selectables of a tree, parents before children. An inactive object ends
    /// its whole branch, which is why ActiveSelf is enough here, while a disabled control is
    /// skipped but its children are still visited.
    /// </summary>
    private static void Collect(Transform transform, List<GameObject> controls)
    {
        if (!transform.GameObject.ActiveSelf) return;
        if (transform.GameObject.GetComponent<Engine.UI.Selectable>() is { Enabled: true })
            controls.Add(transform.GameObject);
        foreach (var child in transform.Children)
            Collect(child, controls);
    }
}
