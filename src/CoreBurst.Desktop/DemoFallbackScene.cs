/*
 * Start registers a builder under the scene's name and loads it, and Build then creates the whole
 * object tree in code. World sprites hang from a board object and interface elements from a
 * canvas, through the helpers AddSprite and Element. Movement and input live in small private
 * components whose Update works on the objects Build handed them, so a component without its
 * target or items does nothing visible.
 */
using System.Numerics;
using CoreBurst.Art;
using CoreBurst.Desktop.Hosting;
using CoreBurst.Engine;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Rendering;

namespace CoreBurst.Desktop;

/// <summary>
/// A stand-in start scene until the game provides its own: a camera with a slowly turning hexagon
/// of bubbles, and an interface canvas with a title, a wrapped text with CJK characters, a changing
/// raw image, a masked strip of sliding bubbles and a button whose label counts clicks.
/// </summary>
public static class DemoFallbackScene
{
    public const string SceneName = "demo";

    /// <summary>
    /// Each entry is turned into a sprite name by SpriteNames.Bubble, so the spelling matters; the
    /// order decides which colour a cell or strip item gets.
    /// </summary>
    private static readonly string[] Colors = ["Red", "Orange", "Yellow", "Green", "Blue", "Purple"];

    public static void Start(DesktopHost host)
    {
        var runtime = host.Runtime;
        runtime.Scenes.Register(SceneName, _ => Build(runtime));
        runtime.Scenes.LoadScene(SceneName);
    }

    private static void Build(EngineRuntime runtime)
    {
        var camera = new GameObject(runtime, "Main Camera").AddComponent<Camera>();
        camera.GameObject.Tag = Camera.MainCameraTag;
        camera.OrthographicSize = 5f;
        camera.BackgroundColor = Color.FromBytes(24, 28, 60);
        camera.Transform.LocalPosition = new Vector3(0f, 0f, -10f);

        var background = new GameObject(runtime, "Background").AddComponent<SpriteRenderer>();
        background.Sprite = runtime.Sprites.Get(SpriteNames.PlayFieldBackground);
        if (background.Sprite is { } backgroundSprite)
        {
            // Scales both axes alike to a height of 10 units, twice the camera's OrthographicSize:
            // a sprite 8 units tall gets 1.25. Without a sprite there is no height to divide by,
            // so the scale is left alone.
            var scale = 10f / backgroundSprite.WorldSize.Y;
            background.Transform.LocalScale = new Vector3(scale, scale, 1f);
        }
        background.SortingOrder = -1;

        var board = new GameObject(runtime, "Board").AddComponent<Spinner>();
        board.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        const float pitch = 0.64f;
        for (var q = -3; q <= 3; q++)
        for (var r = -3; r <= 3; r++)
        {
            // q and r are skewed hexagon axes; dropping cells whose sum passes 3 cuts the 7 by 7
            // rhombus down to a hexagon of 37 cells.
            if (Math.Abs(q + r) > 3) continue;
            // Each row shifts by half a pitch and rises by pitch times half the root of 3, which
            // puts all six neighbours one pitch away: cell (0, 1) lies at about (0.32, 0.554), a
            // distance of 0.64.
            var position = new Vector3(pitch * (q + r * 0.5f), pitch * r * 0.8660254f, 0f);
            // The remainder of a negative number is negative in C#, so 6 is added and the
            // remainder taken again: cell (-3, 0) gives -21, then -3, then 3, which is Green.
            var name = (q, r) == (0, 0) ? SpriteNames.BubbleNull : SpriteNames.Bubble(Colors[((q * 7 + r * 3) % 6 + 6) % 6]);
            var bubble = AddSprite(runtime, board.Transform, name, position, 0);
            if ((q + 2 * r) % 5 == 0 && (q, r) != (0, 0)) AddSprite(runtime, bubble.Transform, SpriteNames.ObstacleChain, Vector3.Zero, 1);
            // This cell also meets the chain rule above (2 - 2 = 0), so it carries both obstacles
            // at the same sorting order.
            if ((q, r) == (2, -1)) AddSprite(runtime, bubble.Transform, SpriteNames.ObstacleDiamond, Vector3.Zero, 1);
        }

        var canvas = new GameObject(runtime, "Canvas", isRect: true).AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();

        var title = Element<Text>(canvas.Transform, "Title", new Vector2(720, 110), new Vector2(0, 530));
        title.Value = "CoreBurst";
        title.FontSize = 76;
        title.Alignment = TextAnchor.MiddleCenter;
        title.Color = Color.FromBytes(255, 214, 90);

        var subtitle = Element<Text>(canvas.Transform, "Subtitle", new Vector2(560, 110), new Vector2(0, 410));
        subtitle.Value = "A bubble shooter on a turning wheel. 回転する輪のバブル。 회전하는 바퀴 위의 버블.";
        subtitle.FontSize = 30;
        subtitle.Alignment = TextAnchor.UpperCenter;

        var raw = Element<RawImage>(canvas.Transform, "Checker", new Vector2(80, 80), new Vector2(300, 560));
        raw.AddComponent<CheckerPainter>().Target = raw;

        var strip = Element<Image>(canvas.Transform, "Strip", new Vector2(600, 90), new Vector2(0, -320));
        strip.Color = Color.Black.WithAlpha(0.35f);
        strip.AddComponent<RectMask2D>();
        var slider = strip.AddComponent<StripSlider>();
        for (var i = 0; i < 8; i++)
        {
            // Placed at the centre only for now; StripSlider sets the position in each Update, by
            // the item's index in its list.
            var item = Element<Image>(strip.Transform, "Strip Bubble", new Vector2(80, 80), Vector2.Zero);
            item.Sprite = runtime.Sprites.Get(SpriteNames.Bubble(Colors[i % Colors.Length]));
            slider.Items.Add(item.RectTransform);
        }

        var button = Element<Image>(canvas.Transform, "Button", new Vector2(300, 110), new Vector2(0, -495));
        button.Sprite = runtime.Sprites.Get(SpriteNames.ButtonGreen);
        button.Type = ImageType.Sliced;
        var label = Element<Text>(button.Transform, "Label", new Vector2(300, 110), Vector2.Zero);
        label.Value = "Click me";
        label.FontSize = 40;
        label.Alignment = TextAnchor.MiddleCenter;
        var clicks = button.AddComponent<ClickCounter>();
        clicks.Target = button;
        clicks.Label = label;
    }

    private static SpriteRenderer AddSprite(EngineRuntime runtime, Transform parent, string name, Vector3 position, int order)
    {
        var renderer = new GameObject(runtime, name).AddComponent<SpriteRenderer>();
        // Parented before the position is set, so that the position is read in the parent's space
        // and the sprite turns with the board.
        renderer.Transform.SetParent(parent, worldPositionStays: false);
        renderer.Transform.LocalPosition = position;
        renderer.Sprite = runtime.Sprites.Get(name);
        renderer.SortingOrder = order;
        return renderer;
    }

    private static T Element<T>(Transform parent, string name, Vector2 size, Vector2 position) where T : Component, new()
    {
        // The object must be created as a rect, since RectTransform is used below without a null
        // check.
        var gameObject = new GameObject(parent.GameObject.Runtime, name, isRect: true);
        gameObject.Transform.SetParent(parent, worldPositionStays: false);
        gameObject.RectTransform!.SetCentered(size, position);
        return gameObject.AddComponent<T>();
    }

    private sealed class Spinner : Component
    {
        /// <summary>
        /// Multiplied by the frame's time, so the board turns by 12 a second at any frame rate.
        /// </summary>
        protected override void Update() => Transform.LocalRotation += 12f * Time.DeltaTime;
    }

    private sealed class StripSlider : Component
    {
        public List<RectTransform> Items { get; } = [];

        protected override void Update()
        {
            const float spacing = 95f;
            var span = spacing * Items.Count;
            for (var i = 0; i < Items.Count; i++)
            {
                // Eight items span 760 units, so x runs from -380 up to 380 and then jumps back.
                // The strip reaches only 300 to each side and an item 40 from its centre, so the
                // jump happens outside the mask. At 10 seconds item 0 stands at 600 - 380 = 220.
                var x = (i * spacing + Time.Time * 60f) % span - span * 0.5f;
                Items[i].AnchoredPosition = new Vector2(x, 0f);
            }
        }
    }

    private sealed class CheckerPainter : Component
    {
        private const int Size = 32;
        private readonly PixelImage image = new(Size, Size, new byte[Size * Size * 4]);
        /// <summary>
        /// Starts at a value the clock's count does not take, so the first Update paints the image.
        /// </summary>
        private int phase = -1;

        public RawImage? Target { get; set; }

        protected override void Update()
        {
            // Changes twice a second; frames in between return early and leave the pixels as they
            // are.
            var now = (int)(Time.Time * 2f);
            if (now == phase) return;
            phase = now;
            var pixels = image.Rgba;
            for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                // Squares are 8 pixels wide, and the parity of column plus row plus phase picks
                // the colour: pixel (8, 0) is dark in phase 0 and bright in phase 1, so each step
                // swaps the two colours.
                var on = ((x / 8 + y / 8 + phase) & 1) == 0;
                var i = (y * Size + x) * 4;
                pixels[i] = on ? (byte)255 : (byte)40;
                pixels[i + 1] = on ? (byte)200 : (byte)40;
                pixels[i + 2] = on ? (byte)60 : (byte)90;
                pixels[i + 3] = 255;
            }
            // Called after the pixels are written in place, since the image object itself stays
            // the same from one phase to the next.
            image.MarkChanged();
            if (Target is not null) Target.Texture = image;
        }
    }

    private sealed class ClickCounter : Component
    {
        /// <summary>
        /// True from a press that began on the button until the release, wherever that happens.
        /// </summary>
        private bool held;
        private int count;

        public Image? Target { get; set; }
        public Text? Label { get; set; }

        protected override void Update()
        {
            if (Target is null || Label is null) return;
            var input = Runtime.Input;
            var over = Target.RectTransform.ContainsWorldPoint(new Vector3(input.PointerPosition, 0f));
            if (input.PrimaryButtonDown && over) held = true;
            // Handled after the press, so a press and release in one frame still count. Letting go
            // outside the button clears the hold without counting.
            if (input.PrimaryButtonUp)
            {
                if (held && over) Label.Value = $"Clicked {++count}x";
                held = false;
            }
            Target.Color = held ? Color.Gray : Color.White;
        }
    }
}
