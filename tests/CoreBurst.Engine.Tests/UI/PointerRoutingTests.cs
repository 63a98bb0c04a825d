/*
 * Checks which interface element receives a pointer press when canvases, siblings, masks and
 * groups overlap, and when a press is left for the game. The tests lay out named buttons whose
 * clicks append to one list, tap at chosen points through a headless host, and compare the list,
 * so it shows both who was hit and in what order. BoardTouch plays the part of game code by
 * counting the presses that the event system does not report as over the interface.
 */
using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Hosting;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Rendering;
using CoreBurst.Engine.UI;
using static CoreBurst.Engine.Tests.Rendering.UiScene;
using static CoreBurst.Engine.Tests.UI.Pointer;

namespace CoreBurst.Engine.Tests.UI;

public sealed class PointerRoutingTests
{
    /// <summary>
    /// The button is 100 by 60, so it takes presses up to 50 units sideways and 30 units up or down
    /// from its position. Each click adds its name to the shared list.
    /// </summary>
    private static Button MakeButton(Component parent, string name, Vector2 position, List<string> clicks)
    {
        var button = Image(parent, name, new Vector2(100, 60), position).AddComponent<Button>();
        button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }

    /// <summary>Game code that reacts to presses that did not land on the interface.</summary>
    private sealed class BoardTouch : Component
    {
        public int Presses { get; private set; }

        /// <summary>
        /// The check runs in the very frame the button goes down, so the event system's answer must
        /// already reflect that press, or a tap on the interface would count as one on the board.
        /// </summary>
        protected override void Update()
        {
            if (Runtime.Input.PrimaryButtonDown && !Runtime.EventSystem.IsPointerOverUI(0)) Presses++;
        }
    }

    /// <summary>
    /// A release at (20, 10) is still within the button's half size of 50 by 30, so pointer
    /// movement inside it does not cancel the click. At x = 200 either the press or the release
    /// misses, and each alone is enough to prevent it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 1)]
    [InlineData(0f, 0f, 20f, 10f, 1)]
    [InlineData(0f, 0f, 200f, 0f, 0)]
    [InlineData(200f, 0f, 0f, 0f, 0)]
    public void A_click_needs_press_and_release_on_the_button(float pressX, float pressY, float releaseX, float releaseY, int clicks)
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        MakeButton(Canvas(), "ok", Vector2.Zero, log);

        Tap(host, Screen(pressX, pressY), Screen(releaseX, releaseY));

        Assert.Equal(clicks, log.Count);
    }

    [Fact]
    public void A_button_shows_pressed_and_disabled_looks_and_ignores_clicks_when_not_interactable()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        var button = MakeButton(Canvas(), "ok", Vector2.Zero, log);
        var look = button.TargetGraphic!;
        // One frame passes before the first check so that the button can apply its normal tint.
        host.Step();
        Assert.Equal(button.Colors.NormalColor, look.TintColor);

        host.Input.Press(Screen(0, 0));
        host.Step();
        Assert.Equal(button.Colors.PressedColor, look.TintColor);
        host.Input.Release();
        host.Step();
        Assert.Equal(button.Colors.NormalColor, look.TintColor);

        // The group sits on the button's own object and disables it from there, without the
        // button's own settings being touched. The single "ok" in the list comes from the press
        // and release above.
        button.GameObject.AddComponent<CanvasGroup>().Interactable = false;
        Tap(host, Screen(0, 0));
        Assert.Equal(button.Colors.DisabledColor, look.TintColor);
        Assert.Equal(["ok"], log);
        // Reads the colour from the draw command as well, to show that the disabled alpha reaches
        // what is drawn and is not just stored in TintColor.
        var drawn = host.Runtime.BuildDrawList()[0].C0;
        Assert.Equal(button.Colors.DisabledColor.A, drawn.A, 4);
    }

    [Fact]
    public void The_top_canvas_backdrop_takes_the_press_meant_for_what_lies_below()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        MakeButton(Canvas("lobby"), "play", Vector2.Zero, log);
        var board = new GameObject("board").AddComponent<BoardTouch>();
        var popupLayer = Canvas("popup", sortingOrder: 2);
        // Stretched over its whole canvas, the backdrop covers the lobby because of the higher
        // sorting order. The close button is added after it and therefore lies on top of it.
        var backdrop = Image(popupLayer, "backdrop", Vector2.One, color: new Color(0, 0, 0, 0.5f));
        backdrop.RectTransform.Stretch();
        MakeButton(popupLayer, "close", new Vector2(0, 300), log);

        // The first tap is above the play button and the second above empty space; the backdrop
        // must swallow both, so neither the button nor the board notices.
        Tap(host, Screen(0, 0));
        Tap(host, Screen(200, -400));
        Assert.Empty(log);
        Assert.Equal(0, board.Presses);

        Tap(host, Screen(0, 300));
        Assert.Equal(["close"], log);

        // The backdrop is still there but no longer catches the pointer. The centre tap now
        // reaches play and the other one reaches the board, so the board counts one press, not
        // two.
        backdrop.RaycastTarget = false;
        Tap(host, Screen(0, 0));
        Tap(host, Screen(200, -400));
        Assert.Equal(["close", "play"], log);
        Assert.Equal(1, board.Presses);
    }

    [Fact]
    public void Overlays_come_before_camera_canvases_and_later_siblings_before_earlier_ones()
    {
        var host = new HeadlessHost();
        var camera = new GameObject("ui camera").AddComponent<Camera>();
        camera.Depth = 50;
        // The camera canvas gets the higher sorting order, 99 against -5, to show that the order
        // does not lift it above an overlay.
        var onCamera = Canvas("camera canvas", sortingOrder: 99);
        onCamera.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        onCamera.WorldCamera = camera;
        var log = new List<string>();
        MakeButton(onCamera, "camera button", Vector2.Zero, log);
        MakeButton(onCamera, "camera button right", new Vector2(200, 0), log);
        var overlay = Canvas("overlay", sortingOrder: -5);
        MakeButton(overlay, "first", Vector2.Zero, log);
        MakeButton(overlay, "second", new Vector2(30, 0), log);

        // On the overlay, "first" spans x from -50 to 50 and "second" from -20 to 80. At 10 both
        // match and the later sibling wins, at -40 only "first" does, and at 210 the overlay has
        // nothing, so the press falls through to the camera canvas.
        Tap(host, Screen(10, 0));
        Tap(host, Screen(-40, 0));
        Tap(host, Screen(210, 10));

        Assert.Equal(["second", "first", "camera button right"], log);
        var hit = host.Runtime.EventSystem.Raycast(Screen(210, 10));
        Assert.Equal("camera button right", hit.GameObject!.Name);
        Assert.Equal(100f, hit.WorldPosition.Z, 3);
    }

    [Fact]
    public void Masked_and_non_blocking_areas_let_the_pointer_through()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        var canvas = Canvas();
        MakeButton(canvas, "under", new Vector2(0, 100), log);
        var viewport = Element<RectMask2D>(canvas, "viewport", new Vector2(300, 100));
        // The viewport covers y from -50 to 50 while this button sits at 70 to 130, wholly outside
        // the mask. It comes later than "under" in the same place, yet being clipped it must not
        // take the press.
        MakeButton(viewport, "clipped", new Vector2(0, 100), log);
        var group = Element<CanvasGroup>(canvas, "group", new Vector2(300, 100), new Vector2(0, -200));
        MakeButton(group, "inside group", Vector2.Zero, log);

        Tap(host, Screen(0, 100));
        // Turning this off for the group also takes its child button out of the hit test, so the
        // tap clicks nothing and the pointer does not count as over the interface.
        group.BlocksRaycasts = false;
        Tap(host, Screen(0, -200));

        Assert.Equal(["under"], log);
        Assert.False(host.Runtime.EventSystem.IsPointerOverUI(0));
    }
}
