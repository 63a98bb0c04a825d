using System.Numerics;
using CoreBurst.Engine;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Rendering;

namespace CoreBurst.Game.Board;

/// <summary>
/// A scene that shows a level's board as play sees it: every bubble kind, bubbles out in the warning corners,
/// the core with its stars, the chain shells' shimmer and a burst, the board turning slowly. It is what the
/// board looks like without the cannon and the in-game display around it.
/// </summary>
public static class BoardShowcaseScene
{
    public const string SceneName = "board";

    /// <summary>World units of view height; the camera canvas maps the 1280 layout units of the screen onto them.</summary>
    public const float ViewHeight = 10f;

    /// <summary>The game screen in layout units: the reference screen.</summary>
    public const float ScreenWidth = 720f;

    public const float ScreenHeight = 1280f;

    // Rings 2 to 6 of mixed kinds, a broken chain, a random cell, and corner bubbles in the warning zone.
    public const string ShowcaseMap =
        "N:R:1:-2,N:R:1:-1,N:O:2:0,N:O:1:1,N:Y:1:2,N:Y:0:2,N:G:-1:2,N:G:-2:1,N:B:-2:0,N:B:-2:-1,N:P:-1:-2,N:P:0:-2," +
        "CH:R:2:-3,CH:B:3:0,CH:G:-3:1,WA:B:0:3,WA:B:-1:3,WA:P:-3:-1,DI:N:2:2,DI:N:-2:-3,DI:N:3:-2," +
        "N:?:2:-2,N:?:-3:0,N:?:1:3,N:R:3:-1,N:O:3:1,N:Y:2:3,N:G:-2:3,N:P:-3:-2,N:O:-1:-3,N:R:0:-3," +
        "N:B:4:0,N:G:4:-1,N:Y:4:1,N:P:-4:0,N:R:-4:1,N:O:-4:-1,CH:Y:0:-4,WA:R:0:4,DI:N:-3:3," +
        "N:R:8:8,N:B:7:8,N:G:-8:-8,N:Y:-8:-7,N:P:8:-8,";

    public static void Register(EngineRuntime runtime) => runtime.Scenes.Register(SceneName, _ => Build(runtime));

    public static BoardScene Build(EngineRuntime runtime)
    {
        var camera = new GameObject(runtime, "Main Camera").AddComponent<Camera>();
        camera.GameObject.Tag = Camera.MainCameraTag;
        camera.OrthographicSize = ViewHeight / 2f;
        camera.BackgroundColor = Color.FromBytes(20, 24, 52);
        camera.Transform.LocalPosition = new Vector3(0f, 0f, -10f);

        var canvas = new GameObject(runtime, "GameCanvas", isRect: true).AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        canvas.AddComponent<CanvasScaler>();

        var screen = new GameObject(runtime, "GameScreen", isRect: true);
        screen.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        var gameScreen = screen.RectTransform!;
        gameScreen.SetCentered(new Vector2(ScreenWidth, ScreenHeight), Vector2.Zero);

        var background = new GameObject(runtime, "Background", isRect: true);
        background.Transform.SetParent(gameScreen, worldPositionStays: false);
        background.RectTransform!.Stretch();
        var backgroundImage = background.AddComponent<Image>();
        backgroundImage.Sprite = runtime.Sprites.Get("playFieldBackground");
        backgroundImage.Enabled = backgroundImage.Sprite is not null;

        var scene = BoardSceneBuilder.Build(gameScreen, new Vector2(0f, 60f));
        var level = new StageData(0) { bubbles = StageDataConverter.ConvertStringToMapData(ShowcaseMap) };
        BubbleWarning.ClearList();
        scene.Board.SetBoard(level.boardRadius, level);
        scene.Board.rotateSpeed = 6f;
        scene.Core.anim.SetFloat(CoreAnimator.StarCountParameter, 2f);

        var burstAt = scene.Board.GetInGameBubble(new BubblePos(4, 0));
        if (burstAt is not null)
            BoardEffects.PlayAt(BubbleResourceLink.bubblePangEffectOrange, scene.Board.nonRotateBody, burstAt.Transform.Position + new Vector3(0.45f, 0.2f, 0f));
        return scene;
    }
}
