using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Hosting;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Rendering;
using CoreBurst.Game.App;
using CoreBurst.Game.Board;
using CoreBurst.Game.Game.Aiming;
using CoreBurst.Game.Game.Shooting;
using CoreBurst.Game.Tests.Board.Play;

namespace CoreBurst.Game.Tests.Game.Shooting;

/// <summary>
/// A play field for shooting, headless, driven by scripted pointer input: a camera showing 10 world units of height,
/// a camera canvas of the 720 × 1280 reference screen holding the game screen, the board centred 110 units above
/// the middle, the cannon at the foot, walls around the screen and game-over zones above and below the board's
/// square. The controller, dialogs, sound and analytics are recording fakes. Frames last 1/60 s.
/// </summary>
internal sealed class ShootingField : PlayField
{
    public const float ScreenWidth = 720f;
    public const float ScreenHeight = 1280f;
    public const float ControlMaxHeight = 480f;
    public const float WallThickness = 200f;
    public static readonly Vector2 BoardCentre = new(0f, 110f);
    public static readonly Vector2 CannonPosition = new(0f, -455f);

    public ShootingField(string mapText, int radius = 7, int cannonCount = 5, bool withZones = true, int seed = PlayBoard.DefaultSeed)
        : this(MakeLevel(mapText, radius, cannonCount), withZones, seed)
    {
    }

    public ShootingField(StageData level, bool withZones = true, int seed = PlayBoard.DefaultSeed)
    {
        Host = new HeadlessHost();
        BoardSprites.AddTo(Host.Runtime);

        var cameraObject = new GameObject("Camera");
        Camera = cameraObject.AddComponent<Camera>();
        Camera.OrthographicSize = 5f;
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);

        var canvasObject = new GameObject("Canvas", isRect: true);
        Canvas = canvasObject.AddComponent<Canvas>();
        Canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        Canvas.WorldCamera = Camera;
        canvasObject.AddComponent<CanvasScaler>();
        Canvas.UpdateLayout();

        var screenObject = new GameObject("GameScreen", isRect: true);
        screenObject.Transform.SetParent(Canvas.Transform, worldPositionStays: false);
        Screen = screenObject.RectTransform!;
        Screen.SetCentered(new Vector2(ScreenWidth, ScreenHeight), Vector2.Zero);

        BoardScene = BoardSceneBuilder.Build(Screen, BoardCentre);
        Shooting = ShootingSceneBuilder.Build(Screen, Canvas, Camera, Board, CannonPosition, ControlMaxHeight);
        ShootingSceneBuilder.AddReflectWalls(Screen, new Vector2(ScreenWidth, ScreenHeight), WallThickness);
        if (withZones)
        {
            float half = ScreenWidth / 2f;
            var size = new Vector2(ScreenWidth + 2f * WallThickness, 900f);
            GameOverWall.Create(Screen, "GameOverAbove", new Vector2(0f, BoardCentre.Y + half + size.Y / 2f), size).gameFlow = Flow;
            GameOverWall.Create(Screen, "GameOverBelow", new Vector2(0f, BoardCentre.Y - half - size.Y / 2f), size).gameFlow = Flow;
        }

        Board.random = new GameRandom(seed);
        Board.gameFlow = Flow;
        Board.sound = Sound;
        Cannon.gameFlow = Flow;
        Cannon.sound = Sound;
        Cannon.popups = Popups;
        Cannon.analytics = Analytics;
        Flow.Board = Board;

        Level = level;
        BubbleWarning.ClearList();
        Board.SetBoard(level.boardRadius, level);
        Cannon.InitCannon(Board.RT.LocalScale, level);
        // The new balls pop into the queue before the cannon may fire.
        Host.StepSeconds(CannonBallAnimator.Length + 0.05);
    }

    public override HeadlessHost Host { get; }
    public override Camera Camera { get; }
    public Canvas Canvas { get; }
    public RectTransform Screen { get; }
    public BoardScene BoardScene { get; }
    public override GameBoard Board => BoardScene.Board;
    public ShootingScene Shooting { get; }
    public override Cannon Cannon => Shooting.Cannon;
    public GameControlManager Control => Shooting.GameControlManager;
    public StageData Level { get; }
    public FakeShootingFlow Flow { get; } = new();
    public ScriptedPopups Popups { get; } = new();
    public RecordingAnalytics Analytics { get; } = new();
    public RecordingBoardSound Sound { get; } = new();

    public InGameCannonBall Head => Cannon.currentCannonBallList[0];

    /// <summary>A level of the map text with the default weights.</summary>
    public static StageData MakeLevel(string mapText, int radius = 7, int cannonCount = 5) =>
        new(1) { boardRadius = radius, cannonCount = cannonCount, bubbles = StageDataConverter.ConvertStringToMapData(mapText) };

    public Vector2 CannonWorld => Cannon.Transform.Position.XY();

    /// <summary>A world point of the game screen's layout units.</summary>
    public Vector2 World(Vector2 layout) => Screen.TransformPoint(new Vector3(layout, 0f)).XY();

    /// <summary>The world point <paramref name="distance"/> world units from the cannon at <paramref name="degrees"/>.</summary>
    public Vector2 FromCannon(float degrees, float distance) =>
        CannonWorld + new Vector2(MathF.Cos(degrees * MathUtil.Deg2Rad), MathF.Sin(degrees * MathUtil.Deg2Rad)) * distance;


    /// <summary>Presses at a world point and runs a frame.</summary>
    public void Press(Vector2 world)
    {
        Host.Input.Press(ScreenOf(world));
        Host.Step();
    }

    /// <summary>Releases where the pointer is and runs a frame.</summary>
    public void Release()
    {
        Host.Input.Release();
        Host.Step();
    }

    /// <summary>Presses at a world point, holds a frame, releases there: one shot when the cannon may fire.</summary>
    public void Shoot(Vector2 world) => PressAndRelease(world);

    /// <summary>Runs frames until no ball flies and the turn is back; false if that took more than 10 seconds.</summary>
    public bool WaitForShot() => Host.StepUntil(() => Flow.IsPlayerTurn() && !AnyBallFlying(), 10);

    /// <summary>Aims straight up and runs frames until the cannon says it may fire.</summary>
    public bool WaitUntilReady() => WaitUntilReady(FromCannon(90f, 3f));

    /// <summary>Replaces the loaded ball's colour and waits for its pop-in to end, so the cannon may fire it.</summary>
    public void LoadColor(BubbleColor color)
    {
        Head.SetCannonBall(CannonBallFactory.GetNormalCannon(color)!);
        Host.StepSeconds(CannonBallAnimator.Length + 0.02);
    }
}
