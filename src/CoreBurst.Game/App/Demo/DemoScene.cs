/*
 * Builds the showcase scene that a host loads by name. Register only stores a callback, so nothing
 * is made until the scene manager runs it; Build then makes the camera and background and hands
 * over to BuildBoard and BuildInterface. The board lives in world space and turns through its
 * DemoSpinner, while the title, star and button hang under a canvas of their own. AddSprite and
 * Element are the helpers that create, parent and place one object each. The click count lives in
 * a closure, so each build starts again from zero.
 */
using System.Numerics;
using CoreBurst.Engine;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Rendering;
using CoreBurst.Engine.Tweens;
using CoreBurst.Engine.UI;
using CoreBurst.Game.Board;

namespace CoreBurst.Game.App.Demo;

/// <summary>
/// A showcase of the engine and the grid: the board window of radius 7 filled with random bubbles
/// and turning slowly, a title, a button whose label counts its clicks, and a pulsing star.
/// </summary>
public static class DemoScene
{
    public const string SceneName = "demo";
    public const int BoardRadius = 7;
    public const string ButtonLabelIdle = "Tap me";

    /// <summary>World units of view width at the reference aspect (10 units of height, 9:16).</summary>
    private const float ViewWidth = 10f * 720f / 1280f;

    /// <summary>Bubble sprites are 128 px at 200 px per unit; this scales one to a 64-unit cell.</summary>
    private const float SpriteToCell = BoardUtils.bubbleSize / 0.64f;

    public static void Register(EngineRuntime runtime) => runtime.Scenes.Register(SceneName, _ => Build(runtime));

    private static void Build(EngineRuntime runtime)
    {
        var camera = new GameObject(runtime, "Main Camera").AddComponent<Camera>();
        camera.GameObject.Tag = Camera.MainCameraTag;
        camera.BackgroundColor = Color.FromBytes(24, 28, 60);
        camera.Transform.LocalPosition = new Vector3(0f, 0f, -10f);

        var background = new GameObject(runtime, "Background").AddComponent<SpriteRenderer>();
        background.Sprite = runtime.Sprites.Get("playFieldBackground");
        // Without a sprite there is no height to divide by, so the scale stays as it was. With
        // one, both axes get the same factor, which fills the 10 units of view height and keeps
        // the picture's proportions: a sprite 12.8 units tall is scaled by 0.78125.
        if (background.Sprite is { } sprite)
        {
            var scale = 10f / sprite.WorldSize.Y;
            background.Transform.LocalScale = new Vector3(scale, scale, 1f);
        }
        background.SortingOrder = -10;

        BuildBoard(runtime);
        BuildInterface(runtime);
    }

    private static void BuildBoard(EngineRuntime runtime)
    {
        var board = new GameObject(runtime, "Board");
        // At 12 degrees a second a full turn takes 30 seconds. The sprites are children of the
        // board, so turning this one object turns them all.
        board.AddComponent<DemoSpinner>().DegreesPerSecond = 12f;
        board.Transform.LocalPosition = new Vector3(0f, 0.4f, 0f);
        // The width goes in as hundredths of a unit (562.5) and the result is divided by 100 to
        // return to world units; changing one factor without the other would missize the board.
        var scale = BoardUtils.GetBubbleParentScale(ViewWidth * 100f, BoardRadius) / 100f;
        board.Transform.LocalScale = new Vector3(scale, scale, 1f);

        Span<BubbleColor> palette = [BubbleColor.Red, BubbleColor.Orange, BubbleColor.Yellow, BubbleColor.Green, BubbleColor.Blue, BubbleColor.Purple];
        var random = new GameRandom();
        // Starts at 2 because the centre and the first ring are left free for the core picture
        // added below.
        for (var radius = 2; radius <= BoardRadius; radius++)
        {
            foreach (var pos in BubblePos.Zero.GetCirclePoint(radius))
            {
                var color = palette[random.Range(0, palette.Length)];
                AddSprite(runtime, board.Transform, BubbleResourceLink.GetNormalBubbleSprite(color), pos, 0);
            }
        }

        // The core picture is three cells wide at the bubbles' scale: the centre and its ring.
        AddSprite(runtime, board.Transform, "core", BubblePos.Zero, 1);
    }

    private static SpriteRenderer AddSprite(EngineRuntime runtime, Transform parent, string? name, BubblePos pos, int order)
    {
        // A null name only changes what the object is called; the sprite lookup below still
        // receives the null.
        var renderer = new GameObject(runtime, name ?? "bubble").AddComponent<SpriteRenderer>();
        renderer.Transform.SetParent(parent, worldPositionStays: false);
        // The position is in the board's own cell units. It becomes world units only through the
        // board's scale, which is why the parent is set without keeping the world position.
        var local = BoardUtils.BubblePosToLocalPos(pos);
        renderer.Transform.LocalPosition = new Vector3(local, 0f);
        renderer.Transform.LocalScale = new Vector3(SpriteToCell, SpriteToCell, 1f);
        renderer.Sprite = runtime.Sprites.Get(name);
        renderer.SortingOrder = order;
        return renderer;
    }

    private static void BuildInterface(EngineRuntime runtime)
    {
        var canvas = new GameObject(runtime, "Canvas", isRect: true).AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();

        var title = Element<Text>(canvas.Transform, "Title", new Vector2(720, 110), new Vector2(0, 540));
        title.Value = "CoreBurst";
        title.FontSize = 76;
        title.Alignment = TextAnchor.MiddleCenter;
        title.Color = Color.FromBytes(255, 214, 90);

        var star = Element<Image>(canvas.Transform, "Star", new Vector2(96, 96), new Vector2(250, 540));
        star.Sprite = runtime.Sprites.Get("star");
        // Each leg takes 0.6 seconds and the yoyo runs it back, so one pulse lasts 1.2 seconds; -1
        // repeats it without end.
        star.Transform.DOScale(1.25f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        var buttonImage = Element<Image>(canvas.Transform, "Button", new Vector2(320, 110), new Vector2(0, -500));
        buttonImage.Sprite = runtime.Sprites.Get("buttonGreen");
        buttonImage.Type = ImageType.Sliced;
        var label = Element<Text>(buttonImage.Transform, "Label", new Vector2(320, 110), Vector2.Zero);
        label.Value = ButtonLabelIdle;
        label.FontSize = 42;
        label.Alignment = TextAnchor.MiddleCenter;
        // The label covers the whole button, so it must let taps through to the image beneath,
        // which carries the Button.
        label.RaycastTarget = false;

        var button = buttonImage.AddComponent<Button>();
        var clicks = 0;
        // The count rises before it is compared: the first tap gives "Clicked once", the second
        // "Clicked 2 times".
        button.OnClick.AddListener(() => label.Value = ++clicks == 1 ? "Clicked once" : $"Clicked {clicks} times");
    }

    private static T Element<T>(Transform parent, string name, Vector2 size, Vector2 position) where T : Component, new()
    {
        var gameObject = new GameObject(parent.GameObject.Runtime, name, isRect: true);
        gameObject.Transform.SetParent(parent, worldPositionStays: false);
        // The rect transform exists because the object was made with isRect, hence the
        // null-forgiving mark.
        gameObject.RectTransform!.SetCentered(size, position);
        return gameObject.AddComponent<T>();
    }
}
