using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Rendering;
using CoreBurst.Engine;
using CoreBurst.Game.App.Scenes;
using CoreBurst.Game.App.Sound;
using CoreBurst.Game.App;
using CoreBurst.Game.Board;
using CoreBurst.Game.Data;
using CoreBurst.Game.Game.Display;
using CoreBurst.Game.Game.Flow;
using CoreBurst.Game.Game.Result;
using CoreBurst.Game.Game.Shooting;
using CoreBurst.Game.Services;
using CoreBurst.Game.UI.Shop;
using CoreBurst.Game.UI;

namespace CoreBurst.Game.Game.Scene;

/// <summary>
/// Builds the game scene and wires what the game's parts need of each other. One camera draws everything
/// through a camera canvas of the reference size: the game screen (background, board, walls, zones, cannon)
/// and over it the top band (level, score, star bar), the item buttons, the effects and the dialogs. The
/// level to play is the class-wide one of <see cref="GameManager"/>; it must be set before the scene starts.
/// </summary>
public static class GameSceneBuilder
{
    public const string SceneName = nameof(E_SCENE.Game);

    private static readonly Color Backdrop = Color.FromBytes(16, 20, 46);
    private static readonly Color HudBand = new(0.03f, 0.05f, 0.16f, 0.55f);
    private static readonly Color LevelColor = new(0.75f, 0.85f, 1f);
    private static readonly Color ScoreColor = Color.White;
    private static readonly Color RailColor = new(0.05f, 0.07f, 0.2f, 0.55f);
    private static readonly Color LauncherGlow = new(0.45f, 0.65f, 1f, 0.55f);
    private static readonly Color LauncherWell = new(0.03f, 0.04f, 0.14f, 0.85f);
    private static readonly Color QueueCountColor = new(0.8f, 0.88f, 1f);

    private sealed class SceneLinks
    {
        public Func<IGameServer>? Server;
        public Func<IItemShopOpener>? ItemShop;
    }

    /// <summary>How the games built in <paramref name="runtime"/> report to the game server; none keeps the reports in memory.</summary>
    public static void UseServer(EngineRuntime runtime, Func<IGameServer>? link)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Owned<SceneLinks>().Server = link;
    }

    /// <summary>What opens the item shop for the games built in <paramref name="runtime"/>; the shop popup when none is set.</summary>
    public static void UseItemShop(EngineRuntime runtime, Func<IItemShopOpener>? link)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Owned<SceneLinks>().ItemShop = link;
    }

    /// <summary>
    /// Registers the game scene. The first game built plays from <paramref name="seed"/> when one is given; each
    /// later game (a retry, the next level) from the next seed of that sequence, or from the clock when none is given.
    /// </summary>
    public static void Register(EngineRuntime runtime, int? seed = null)
    {
        var seeds = new GameSeeds(seed);
        runtime.Scenes.Register(SceneName, _ => Build(runtime, new GameRandom(seeds.Next())));
    }

    /// <summary>Builds one game drawing from <paramref name="random"/>, a source of its own (its clock-seeded one when none is given).</summary>
    public static GameScene Build(EngineRuntime runtime, GameRandom? random = null)
    {
        random ??= new GameRandom();
        GameTemplates.Register();
        // Everything is made asleep under one root and wakes together once wired, as a loaded scene does.
        var root = new GameObject(runtime, "Game");
        root.SetActive(false);

        var camera = Child(root.Transform, "Main Camera").AddComponent<Camera>();
        camera.GameObject.Tag = Camera.MainCameraTag;
        camera.OrthographicSize = GameSceneLayout.ViewHeight / 2f;
        camera.BackgroundColor = Backdrop;
        camera.Transform.LocalPosition = new Vector3(0f, 0f, -10f);

        var canvasObject = new GameObject(runtime, "GameCanvas", isRect: true);
        canvasObject.Transform.SetParent(root.Transform, worldPositionStays: false);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        canvasObject.AddComponent<CanvasScaler>();
        // The canvas grows with the window's shape and the camera's view with it: the play field keeps its world size.
        var fit = canvasObject.AddComponent<DynamicCanvasScaler>();
        fit.worldCamera = camera;
        fit.referenceOrthographicSize = GameSceneLayout.ViewHeight / 2f;
        var screenSize = new Vector2(GameSceneLayout.ScreenWidth, GameSceneLayout.ScreenHeight);

        var gameScreen = UiParts.Rect(canvas.Transform, "GameScreen", screenSize, Vector2.Zero);
        // The background fills the whole window, whatever its shape; the play field keeps to its column.
        var background = UiParts.Picture(canvas.Transform, "Background", DisplaySpriteNames.PlayFieldBackground, screenSize, Vector2.Zero, Color.White);
        background.RectTransform.Stretch();
        background.Transform.SetAsFirstSibling();
        gameScreen.GameObject.AddComponent<RectMask2D>();

        var board = BoardSceneBuilder.Build(gameScreen, GameSceneLayout.BoardCenter);
        ShootingSceneBuilder.AddReflectWalls(gameScreen, screenSize, GameSceneLayout.WallThickness);
        var zones = AddGameOverZone(gameScreen);
        var edge = GameOverEdge.Create(gameScreen, board.Board, GameSceneLayout.BoardCenter, GameSceneLayout.HalfWidth);
        var queueCount = AddLauncher(gameScreen);
        var shooting = ShootingSceneBuilder.Build(gameScreen, canvas, camera, board.Board,
            GameSceneLayout.CannonPosition, GameSceneLayout.ControlMaxHeight);
        var queueFade = shooting.Cannon.GameObject.AddComponent<CannonQueueFade>();
        queueFade.cannon = shooting.Cannon;
        queueFade.railEnd = UiParts.Rect(gameScreen, "QueueEnd", Vector2.Zero, GameSceneLayout.QueueEndPosition);

        var gameOverPanel = UiParts.Rect(gameScreen, "GameOverPanel", screenSize, Vector2.Zero).GameObject.AddComponent<GameOverPanel>();
        gameOverPanel.gameOverEffectTemplate = GameTemplates.GameOverEffectTemplate;

        var hud = UiParts.Rect(canvas.Transform, "Hud", screenSize, Vector2.Zero);
        hud.Stretch();
        var topBand = UiParts.Block(hud, "TopBand", new Vector2(GameSceneLayout.ScreenWidth, 130f), new Vector2(0f, GameSceneLayout.HalfHeight - 65f), HudBand);
        var level = UiParts.Label(hud, "Level", new Vector2(240f, 44f), GameSceneLayout.HudLevelPosition, 30f, TextAnchor.MiddleLeft, LevelColor);
        LocalizingStringManager.Instance.SetLangValueParam(level, DisplayTextKeys.Level, GameManager.GetCurrentGid());
        var scoreLabel = UiParts.Label(hud, "Score", new Vector2(240f, 56f), GameSceneLayout.HudScorePosition, 46f, TextAnchor.MiddleLeft, ScoreColor);
        scoreLabel.Value = "0";
        // Pinned at its left edge, so the little pop of a new score grows away from the screen's edge.
        scoreLabel.RectTransform.Pivot = new Vector2(0f, 0.5f);
        scoreLabel.RectTransform.AnchoredPosition = GameSceneLayout.HudScorePosition - new Vector2(120f, 0f);
        var score = scoreLabel.GameObject.AddComponent<ScoreText>();
        score.textScore = scoreLabel;
        var starSlider = StarBar.Create(hud, GameSceneLayout.StarBarPosition, GameSceneLayout.StarBarSize);
        var buttonSpin = IngameItemButton.Create(hud, ItemType.Spin, GameSceneLayout.SpinButtonPosition, GameSceneLayout.ItemButtonSize);
        var buttonLaser = IngameItemButton.Create(hud, ItemType.Laser, GameSceneLayout.LaserButtonPosition, GameSceneLayout.ItemButtonSize);
        // The top band and the item buttons keep to the window's edges at any shape.
        ScreenEdge.PinTop(topBand.RectTransform, GameSceneLayout.ScreenHeight, stretch: true);
        ScreenEdge.PinTop(level.RectTransform, GameSceneLayout.ScreenHeight);
        ScreenEdge.PinTop(scoreLabel.RectTransform, GameSceneLayout.ScreenHeight);
        ScreenEdge.PinTop(starSlider.GameObject.RectTransform!, GameSceneLayout.ScreenHeight);
        ScreenEdge.PinBottom(buttonSpin.GameObject.RectTransform!, GameSceneLayout.ScreenHeight);
        ScreenEdge.PinBottom(buttonLaser.GameObject.RectTransform!, GameSceneLayout.ScreenHeight);

        var finale = UiParts.Rect(canvas.Transform, "FinalePanel", screenSize, new Vector2(0f, 120f)).GameObject.AddComponent<FinalePanel>();
        finale.finaleEffectTemplate = GameTemplates.FinaleEffectTemplate;
        var notice = FadingNotice.Create(canvas.Transform);
        var popups = new GameResultPopups(notice, (runtime.Owned<SceneLinks>().ItemShop?.Invoke() ?? new ItemShopOpener()));

        var managerObject = Child(root.Transform, "GameManager");
        var manager = managerObject.AddComponent<GameManager>();
        manager.gameBoard = board.Board;
        manager.gameScreen = gameScreen;
        manager.cannon = shooting.Cannon;
        manager.core = board.Core;
        manager.starSlider = starSlider;
        manager.finalePanel = finale;
        manager.gameOverPanel = gameOverPanel;
        manager.gameUICamera = camera;
        manager.buttonSpin = buttonSpin;
        manager.buttonLaser = buttonLaser;
        manager.popups = popups;
        manager.scenes = new EngineGameScenes();
        manager.sound = SoundManager.Instance;
        manager.analytics = AppEventManager.Instance;
        if (runtime.Owned<SceneLinks>().Server is { } serverLink)
            manager.server = serverLink();
        score.gameManager = manager;
        queueCount.cannon = shooting.Cannon;

        board.Board.random = random;
        finale.random = random;
        board.Board.gameFlow = manager;
        board.Board.sound = manager.sound;
        var cannon = shooting.Cannon;
        cannon.gameFlow = manager;
        cannon.popups = popups;
        cannon.sound = manager.sound;
        cannon.analytics = manager.analytics;
        foreach (var zone in zones)
        {
            zone.gameFlow = manager;
            zone.gameBoard = board.Board;
        }
        finale.sound = manager.sound;
        PopupManager.Instance.sound = manager.sound;

        var sceneGame = Child(root.Transform, "SceneGame").AddComponent<SceneGame>();
        sceneGame.gameManager = manager;

        root.SetActive(true);
        return new GameScene
        {
            Root = root,
            Camera = camera,
            Canvas = canvas,
            Board = board,
            Shooting = shooting,
            GameManager = manager,
            SceneGame = sceneGame,
            StarSlider = starSlider,
            ButtonSpin = buttonSpin,
            ButtonLaser = buttonLaser,
            Score = score,
            Popups = popups,
            Notice = notice,
            FinalePanel = finale,
            GameOverPanel = gameOverPanel,
            QueueCount = queueCount,
            GameOverEdge = edge,
        };
    }

    /// <summary>
    /// The game-over zone: four bands around the board's square, reaching out past the screen, so a bubble
    /// that grows out of the square on any side ends the game.
    /// </summary>
    private static GameOverWall[] AddGameOverZone(RectTransform gameScreen)
    {
        var center = GameSceneLayout.BoardCenter;
        float half = GameSceneLayout.HalfWidth;
        float reach = GameSceneLayout.ZoneReach;
        float across = 2f * (half + reach);
        return
        [
            GameOverWall.Create(gameScreen, "GameOverTop", center + new Vector2(0f, half + reach / 2f), new Vector2(across, reach)),
            GameOverWall.Create(gameScreen, "GameOverBottom", center - new Vector2(0f, half + reach / 2f), new Vector2(across, reach)),
            GameOverWall.Create(gameScreen, "GameOverLeft", center - new Vector2(half + reach / 2f, 0f), new Vector2(reach, 2f * half)),
            GameOverWall.Create(gameScreen, "GameOverRight", center + new Vector2(half + reach / 2f, 0f), new Vector2(reach, 2f * half)),
        ];
    }

    /// <summary>The launcher's decoration behind the cannon: a glow under the loaded ball, a rail under the waiting ones, and their count.</summary>
    private static QueueCountText AddLauncher(RectTransform gameScreen)
    {
        var rail = UiParts.Picture(gameScreen, "QueueRail", DisplaySpriteNames.ButtonFrame, GameSceneLayout.QueueRailSize,
            GameSceneLayout.QueueRailPosition, RailColor);
        rail.Type = ImageType.Sliced;
        rail.PixelsPerUnitMultiplier = 1.3f;
        // A soft halo with a dark well inside: the loaded ball sits in a ring of light.
        UiParts.Picture(gameScreen, "LauncherGlow", DisplaySpriteNames.Glow, new Vector2(200f, 200f), GameSceneLayout.CannonPosition, LauncherGlow);
        UiParts.Picture(gameScreen, "LauncherWell", DisplaySpriteNames.Glow, new Vector2(118f, 118f), GameSceneLayout.CannonPosition, LauncherWell);
        UiParts.Picture(gameScreen, "QueueIcon", DisplaySpriteNames.QueueIcon, GameSceneLayout.QueueIconSize, GameSceneLayout.QueueIconPosition, QueueCountColor);
        var label = UiParts.Label(gameScreen, "QueueCount", new Vector2(64f, 40f), GameSceneLayout.QueueCountPosition, 30f, TextAnchor.MiddleCenter, QueueCountColor);
        var count = label.GameObject.AddComponent<QueueCountText>();
        count.textCount = label;
        return count;
    }

    private static GameObject Child(Transform parent, string name)
    {
        var child = new GameObject(parent.GameObject.Runtime, name);
        child.Transform.SetParent(parent, worldPositionStays: false);
        return child;
    }
}
