/*
 * Lays out one sample of each control and wires them together when the registered scene is loaded.
 * Build makes the fireworks first, since the button's listener plays them, then the canvas and the
 * controls, each from its own helper that returns the component to listen to. The slider, field
 * and toggle share one local function that rewrites the status line from their current values. The
 * list at the bottom stands alone and feeds nothing back.
 */
using System.Numerics;
using CoreBurst.Engine;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Particles;
using CoreBurst.Engine.Rendering;
using CoreBurst.Engine.UI;

namespace CoreBurst.Game.App.Demo;

/// <summary>
/// Every interface control on one screen, for trying the toolkit by hand and for screenshots:
/// a button, a slider, an integer field, a toggle, a scrolling list, a gradient title and a
/// firework of particles that the button sets off.
/// </summary>
public static class WidgetsScene
{
    public const string SceneName = "widgets";

    private static readonly Color Panel = Color.FromBytes(20, 24, 54, 230);
    private static readonly Color Track = Color.FromBytes(60, 66, 120);
    private static readonly Color Accent = Color.FromBytes(255, 196, 60);

    public static void Register(EngineRuntime runtime) => runtime.Scenes.Register(SceneName, _ => Build(runtime));

    private static void Build(EngineRuntime runtime)
    {
        var camera = new GameObject(runtime, "Main Camera").AddComponent<Camera>();
        camera.GameObject.Tag = Camera.MainCameraTag;
        camera.BackgroundColor = Color.FromBytes(30, 22, 64);
        camera.Transform.LocalPosition = new Vector3(0f, 0f, -10f);

        var fireworks = BuildFireworks(runtime);

        var canvas = new GameObject(runtime, "Canvas", isRect: true).AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        var root = canvas.Transform;

        var title = Ui.Add<Text>(root, "Title", new Vector2(680, 110), new Vector2(0, 560));
        title.Value = "Controls";
        title.FontSize = 80;
        title.Alignment = TextAnchor.MiddleCenter;
        var gradient = title.AddComponent<Gradient>();
        gradient.ChangeColor(Color.FromBytes(255, 240, 150), Color.FromBytes(255, 120, 40));

        // Written by hand to match the starting values set in the helpers (0.5, 42 and on). The
        // listeners are attached after those values are set, so a changed default must be changed
        // here too.
        var status = Ui.Label(root, "Status", "Slider 50%   Field 42   Sound on", new Vector2(0, 455), 30);

        var button = Ui.Button(root, runtime, "Burst", "Fire!", new Vector2(0, 330));
        button.OnClick.AddListener(() => fireworks.Play());

        var slider = BuildSlider(root, new Vector2(0, 200));
        var field = BuildField(root, new Vector2(-130, 80));
        var toggle = BuildToggle(root, new Vector2(140, 80));

        // Reads all three controls afresh whichever one changed. A slider value of 0.5 shows as
        // 50%, and field text that is not an integer shows as 0.
        void Refresh() => status.Value =
            $"Slider {slider.Value * 100f:0}%   Field {(field.TryGetInt(out var n) ? n : 0)}   Sound {(toggle.IsOn ? "on" : "off")}";
        slider.OnValueChanged.AddListener(_ => Refresh());
        // The field reports when editing ends, so the status line does not follow each keystroke.
        field.OnEndEdit.AddListener(_ => Refresh());
        toggle.OnValueChanged.AddListener(_ => Refresh());

        BuildList(root, runtime, new Vector2(0, -330));
    }

    private static ParticleSystem BuildFireworks(EngineRuntime runtime)
    {
        var fireworks = new GameObject(runtime, "Fireworks").AddComponent<ParticleSystem>();
        fireworks.Transform.LocalPosition = new Vector3(0f, 2.2f, 0f);
        fireworks.SpriteName = "sparkle";
        fireworks.Blend = DrawBlend.Additive;
        fireworks.Loop = true;
        fireworks.Duration = 1.5f;
        // No steady stream: the particles come only from the burst of 90 at the start of each
        // 1.5-second cycle. The longest lifetime is 1.4 seconds, so one burst has died out before
        // the next begins.
        fireworks.RateOverTime = 0f;
        fireworks.AddBurst(0f, 90);
        fireworks.StartLifetime = new ParticleRange(0.8f, 1.4f);
        fireworks.StartSpeed = new ParticleRange(1.5f, 3.5f);
        fireworks.StartSize = new ParticleRange(0.12f, 0.3f);
        fireworks.StartColor = new ParticleColorRange(Color.FromBytes(255, 220, 90), Color.FromBytes(255, 90, 160));
        fireworks.GravityModifier = 0.35f;
        fireworks.Shape = ParticleShape.Circle(0.1f, fromEdge: false);
        // Fades each particle to transparent over its life, so that it does not vanish abruptly
        // when it ends.
        fireworks.ColorOverLifetime = new ParticleGradient(Color.White, Color.White.WithAlpha(0f));
        fireworks.SortingOrder = 5;
        // A fixed seed starts the random draws from the same point on each build, which keeps
        // screenshots comparable.
        fireworks.RandomSeed = 11;
        return fireworks;
    }

    private static Slider BuildSlider(Transform root, Vector2 position)
    {
        var track = Ui.Add<Image>(root, "Slider", new Vector2(520, 24), position);
        track.Color = Track;
        var fill = Ui.Add<Image>(track.Transform, "Fill", new Vector2(0, 24), Vector2.Zero);
        fill.Color = Accent;
        fill.RectTransform.AnchorMin = Vector2.Zero;
        fill.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
        // Ui.Add has given the fill a fixed centred size. With the anchors spread over the left
        // half of the track, a zero delta makes it exactly that area: 260 of the 520 units wide
        // and the full 24 high.
        fill.RectTransform.SizeDelta = Vector2.Zero;
        var handle = Ui.Add<Image>(track.Transform, "Handle", new Vector2(56, 32), Vector2.Zero);
        handle.Sprite = track.Runtime.Sprites.Get("bubbleSpriteYellow");
        var slider = track.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        // Set once both rects are assigned, and equal to the fill's starting anchor of 0.5.
        slider.Value = 0.5f;
        return slider;
    }

    private static InputField BuildField(Transform root, Vector2 position)
    {
        var box = Ui.Add<Image>(root, "Field", new Vector2(300, 80), position);
        box.Sprite = box.Runtime.Sprites.Get("buttonFrame");
        box.Type = ImageType.Sliced;
        box.Color = Color.FromBytes(210, 216, 255);
        var text = Ui.Label(box.Transform, "Text", "42", Vector2.Zero, 40);
        text.Color = Color.FromBytes(30, 30, 60);
        var field = box.AddComponent<InputField>();
        field.TextComponent = text;
        field.ContentType = InputContentType.IntegerNumber;
        // The same text as the label was built with, given after the text component and content
        // type are in place.
        field.Text = "42";
        return field;
    }

    private static Toggle BuildToggle(Transform root, Vector2 position)
    {
        var box = Ui.Add<Image>(root, "Toggle", new Vector2(70, 70), position);
        box.Color = Track;
        var check = Ui.Add<Image>(box.Transform, "Check", new Vector2(54, 54), Vector2.Zero);
        check.Sprite = box.Runtime.Sprites.Get("star");
        // The caption's box is 600 wide and centred 110 to the right, so it reaches left over part
        // of the number field; it relies on Ui.Label turning its raycasts off.
        Ui.Label(box.Transform, "Caption", "Sound", new Vector2(110, 0), 34).Alignment = TextAnchor.MiddleCenter;
        var toggle = box.AddComponent<Toggle>();
        toggle.Graphic = check;
        toggle.IsOn = true;
        return toggle;
    }

    private static void BuildList(Transform root, EngineRuntime runtime, Vector2 position)
    {
        var viewport = Ui.Add<Image>(root, "List", new Vector2(600, 500), position);
        viewport.Color = Panel;
        viewport.AddComponent<RectMask2D>();
        var content = new GameObject(runtime, "Content", isRect: true).RectTransform!;
        content.SetParent(viewport.Transform, worldPositionStays: false);
        // Anchored along the viewport's top edge with the pivot at the top, so the content takes
        // the viewport's width, begins at the first row and grows downward.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        const int rows = 14;
        const float rowHeight = 90f;
        // 14 rows of 90 make 1260 units against a viewport of 500, leaving 760 to scroll. The zero
        // width adds nothing to the stretched anchors.
        content.SizeDelta = new Vector2(0f, rows * rowHeight);
        content.AnchoredPosition = Vector2.Zero;

        string[] colors = ["Red", "Orange", "Yellow", "Green", "Blue", "Purple"];
        for (var i = 0; i < rows; i++)
        {
            // Rows are placed from the content's centre, so half its height is added back: the
            // first row lands at -45 + 630 = 585 and the last at -1215 + 630 = -585.
            var y = -rowHeight * (i + 0.5f) + rows * rowHeight * 0.5f;
            // Ten units less than the row pitch, which leaves a gap between neighbours.
            var row = Ui.Add<Image>(content, $"Row {i + 1}", new Vector2(560, rowHeight - 10), new Vector2(0, y));
            row.Color = i % 2 == 0 ? Color.FromBytes(52, 58, 110) : Color.FromBytes(44, 50, 98);
            var ball = Ui.Add<Image>(row.Transform, "Ball", new Vector2(64, 64), new Vector2(-230, 0));
            // The colour word completes the sprite's name, so the list must match existing
            // sprites. The remainder wraps it: the seventh row is Red again.
            ball.Sprite = runtime.Sprites.Get($"bubbleSprite{colors[i % colors.Length]}");
            Ui.Label(row.Transform, "Name", $"Level {i + 1}", new Vector2(20, 0), 34);
        }

        var scroll = viewport.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
    }
}
