using System.Numerics;
using CoreBurst.Art;
using CoreBurst.Desktop.Hosting;
using CoreBurst.Engine;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Rendering;

namespace CoreBurst.Desktop;

/// <summary>
/// A stand-in start scene that exercises the desktop drawing path until the game provides its own:
/// a gradient, a slowly turning hexagon of bubbles, a clipped strip, a changing pixel image,
/// wrapped and turned texts, and a button that counts clicks.
/// </summary>
public static class DemoFallbackScene
{
    public const string SceneName = "demo";

    public static void Start(DesktopHost host)
    {
        var runtime = host.Runtime;
        runtime.Scenes.Register(SceneName, _ => new GameObject(runtime, "Demo").AddComponent<DemoState>());
        runtime.Scenes.LoadScene(SceneName);
        var painter = new Painter(runtime);
        host.BuildDrawList = painter.Build;
    }

    private sealed class DemoState : Component
    {
        public float Angle;
        public int Clicks;
        public bool ButtonHeld;

        protected override void Update()
        {
            Angle += 12f * Time.DeltaTime;
            var input = Runtime.Input;
            var pointer = new Vector2(input.PointerPosition.X, Runtime.Screen.Height - input.PointerPosition.Y);
            var over = Painter.ButtonRect(Runtime.Screen.Height).Contains(pointer);
            if (input.PrimaryButtonDown && over) ButtonHeld = true;
            if (input.PrimaryButtonUp)
            {
                if (ButtonHeld && over) Clicks++;
                ButtonHeld = false;
            }
        }
    }

    private sealed class Painter(EngineRuntime runtime)
    {
        private static readonly string[] Colors = ["Red", "Orange", "Yellow", "Green", "Blue", "Purple"];
        private readonly DrawList list = new();
        private readonly PixelImage checker = new(32, 32, new byte[32 * 32 * 4]);
        private int checkerPhase = -1;
        private int shownClicks = -1;
        private string buttonText = string.Empty;

        public static Rect ButtonRect(float viewHeight)
        {
            var s = viewHeight / 1280f;
            return new Rect(210 * s, 1080 * s, 300 * s, 110 * s);
        }

        public DrawList Build()
        {
            list.Clear();
            var state = runtime.Scenes.ActiveScene.RootObjects.Count > 0 ? runtime.Scenes.ActiveScene.RootObjects[0].GetComponent<DemoState>() : null;
            var w = (float)runtime.Screen.Width;
            var h = (float)runtime.Screen.Height;
            var s = h / 1280f;
            var angle = state?.Angle ?? 0f;

            Quad(null, null, new Rect(0, 0, w, h), Color.FromBytes(22, 30, 64), Color.FromBytes(70, 34, 96));
            Sprite(SpriteNames.PlayFieldBackground, new Rect(0, 0, w, h), Color.White.WithAlpha(0.35f));

            var center = new Vector2(360, 600) * s;
            const float pitch = 64f;
            for (var q = -3; q <= 3; q++)
            for (var r = -3; r <= 3; r++)
            {
                if (Math.Abs(q + r) > 3) continue;
                var local = new Vector2(pitch * (q + r * 0.5f), pitch * r * 0.8660254f) * s;
                var position = center + MathUtil.Rotate(local, angle);
                var name = (q, r) == (0, 0) ? SpriteNames.BubbleNull : SpriteNames.Bubble(Colors[((q * 7 + r * 3) % 6 + 6) % 6]);
                TurnedSprite(name, position, 64 * s, angle);
                if ((q + 2 * r) % 5 == 0 && (q, r) != (0, 0)) TurnedSprite(SpriteNames.ObstacleChain, position, 64 * s, angle);
                if (q == 2 && r == -1) TurnedSprite(SpriteNames.ObstacleDiamond, position, 64 * s, angle);
            }

            var strip = new Rect(60 * s, 900 * s, 600 * s, 90 * s);
            Quad(null, null, strip, Color.Black.WithAlpha(0.35f), Color.Black.WithAlpha(0.35f));
            for (var i = 0; i < 12; i++)
            {
                var x = strip.X + ((i * 110f + angle * 6f) * s % (strip.Width + 160 * s)) - 80 * s;
                Sprite(SpriteNames.Bubble(Colors[i % 6]), new Rect(x, strip.Y + 5 * s, 80 * s, 80 * s), Color.White, strip);
            }

            UpdateChecker((int)(angle / 6f));
            Quad(null, checker, new Rect(600 * s, 40 * s, 80 * s, 80 * s), Color.White, Color.White);

            Text("CoreBurst", 72 * s, new Rect(0, 40 * s, w, 100 * s), TextAnchor.MiddleCenter, Color.FromBytes(255, 236, 140), Color.FromBytes(255, 140, 40));
            Text("A bubble shooter on a turning wheel. 回転する輪のバブル。 회전하는 바퀴 위의 버블.", 30 * s,
                new Rect(80 * s, 150 * s, 560 * s, 120 * s), TextAnchor.UpperCenter, Color.White, Color.White, wrap: true);

            var button = ButtonRect(h);
            var held = state?.ButtonHeld ?? false;
            Sprite(SpriteNames.ButtonGreen, button, held ? Color.Gray : Color.White);
            var clicks = state?.Clicks ?? 0;
            if (clicks != shownClicks)
            {
                shownClicks = clicks;
                buttonText = clicks == 0 ? "Click me" : $"Clicked {clicks}x";
            }
            Text(buttonText, 40 * s, button, TextAnchor.MiddleCenter, Color.White, Color.White);

            ref var turned = ref list.Add();
            turned.Kind = DrawCommandKind.Text;
            turned.Text = "turning";
            turned.FontSize = 28;
            turned.Alignment = TextAnchor.MiddleCenter;
            turned.TextBoxSize = new Vector2(200, 40);
            turned.TextTransform = Matrix3x2.CreateTranslation(-100, -20) * Matrix3x2.CreateRotation(-angle * MathUtil.Deg2Rad) *
                                   Matrix3x2.CreateScale(s) * Matrix3x2.CreateTranslation(center);
            turned.C0 = turned.TextBottomColor = Color.White.WithAlpha(0.85f);
            return list;
        }

        private void UpdateChecker(int phase)
        {
            if (phase == checkerPhase) return;
            checkerPhase = phase;
            var pixels = checker.Rgba;
            for (var y = 0; y < 32; y++)
            for (var x = 0; x < 32; x++)
            {
                var on = ((x / 8 + y / 8 + phase) & 1) == 0;
                var i = (y * 32 + x) * 4;
                pixels[i] = on ? (byte)255 : (byte)40;
                pixels[i + 1] = on ? (byte)200 : (byte)40;
                pixels[i + 2] = on ? (byte)60 : (byte)90;
                pixels[i + 3] = 255;
            }
            checker.MarkChanged();
        }

        private void Sprite(string name, Rect rect, Color tint, Rect? clip = null)
        {
            if (runtime.Sprites.Get(name) is { } sprite) Quad(sprite, null, rect, tint, tint, clip);
        }

        private void TurnedSprite(string name, Vector2 center, float size, float degrees)
        {
            if (runtime.Sprites.Get(name) is not { } sprite) return;
            ref var c = ref list.Add();
            c.Kind = DrawCommandKind.Quad;
            c.Sprite = sprite;
            var half = size * 0.5f;
            // Angles turn counter-clockwise on screen, so y-down rotation takes the negative angle.
            c.P0 = center + MathUtil.Rotate(new Vector2(-half, -half), -degrees);
            c.P1 = center + MathUtil.Rotate(new Vector2(half, -half), -degrees);
            c.P2 = center + MathUtil.Rotate(new Vector2(half, half), -degrees);
            c.P3 = center + MathUtil.Rotate(new Vector2(-half, half), -degrees);
            SetUvs(ref c);
            c.C0 = c.C1 = c.C2 = c.C3 = Color.White;
        }

        private void Quad(Sprite? sprite, PixelImage? image, Rect rect, Color top, Color bottom, Rect? clip = null)
        {
            ref var c = ref list.Add();
            c.Kind = DrawCommandKind.Quad;
            c.Sprite = sprite;
            c.Image = image;
            c.P0 = new Vector2(rect.X, rect.Y);
            c.P1 = new Vector2(rect.XMax, rect.Y);
            c.P2 = new Vector2(rect.XMax, rect.YMax);
            c.P3 = new Vector2(rect.X, rect.YMax);
            SetUvs(ref c);
            c.C0 = c.C1 = top;
            c.C2 = c.C3 = bottom;
            if (clip is { } r)
            {
                c.HasClip = true;
                c.Clip = r;
            }
        }

        private static void SetUvs(ref DrawCommand c)
        {
            c.Uv0 = new Vector2(0, 0);
            c.Uv1 = new Vector2(1, 0);
            c.Uv2 = new Vector2(1, 1);
            c.Uv3 = new Vector2(0, 1);
        }

        private void Text(string text, float size, Rect box, TextAnchor alignment, Color top, Color bottom, bool wrap = false)
        {
            ref var c = ref list.Add();
            c.Kind = DrawCommandKind.Text;
            c.Text = text;
            c.FontSize = size;
            c.Alignment = alignment;
            c.Wrap = wrap;
            c.TextBoxSize = box.Size;
            c.TextTransform = Matrix3x2.CreateTranslation(box.X, box.Y);
            c.C0 = top;
            c.TextBottomColor = bottom;
        }
    }
}
