using System.Numerics;
using System.Text;
using BenchmarkDotNet.Attributes;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Hosting;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Rendering;
using CoreBurst.Game.Board;
using CoreBurst.Game.Game.Aiming;
using CoreBurst.Game.Game.Shooting;

namespace CoreBurst.Benchmarks;

/// <summary>
/// Aiming on a full radius-7 board (every cell of the board window but the core's) in a field enclosed by walls:
/// the flight path with its five bounces, the Laser line that stops at the first bubble, and whole frames with the
/// pointer held and the guide shown, drawing included. None of them should allocate.
/// </summary>
[MemoryDiagnoser]
public class AimingBenchmarks
{
    private const float ScreenWidth = 720f;
    private const float ScreenHeight = 1280f;
    private const int Radius = 7;

    private readonly List<Vector3> points = new(GameControlManager.MaxPathPoints);

    private HeadlessHost host = null!;
    private Camera camera = null!;
    private GameBoard board = null!;
    private ShootingScene shooting = null!;

    [GlobalSetup(Targets = [nameof(FlightPathFiveBounces), nameof(LaserPath)])]
    public void SetupPaths() => Build(laser: false, aimDegrees: 80f);

    [GlobalSetup(Target = nameof(FrameWithArrow))]
    public void SetupArrowFrame() => Build(laser: false, aimDegrees: 70f);

    [GlobalSetup(Target = nameof(FrameWithLaserLine))]
    public void SetupLaserFrame() => Build(laser: true, aimDegrees: 20f);

    /// <summary>The route of a fired ball: walls only, five bounces, seven points.</summary>
    [Benchmark]
    public int FlightPathFiveBounces()
    {
        shooting.GameControlManager.GetRayPoints(false, points);
        return points.Count;
    }

    /// <summary>The Laser line: walls and bubbles, up to the first bubble.</summary>
    [Benchmark]
    public int LaserPath()
    {
        shooting.GameControlManager.GetRayPoints(true, points);
        return points.Count;
    }

    /// <summary>A frame of aiming with the arrow: input, the cannon's update, the physics step it holds, the draw list.</summary>
    [Benchmark]
    public int FrameWithArrow()
    {
        host.Step();
        return host.Runtime.BuildDrawList().Count;
    }

    /// <summary>The same with the Laser line shown.</summary>
    [Benchmark]
    public int FrameWithLaserLine()
    {
        host.Step();
        return host.Runtime.BuildDrawList().Count;
    }

    private void Build(bool laser, float aimDegrees)
    {
        host = new HeadlessHost();
        var cameraObject = new GameObject("Camera");
        camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var canvasObject = new GameObject("Canvas", isRect: true);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        canvasObject.AddComponent<CanvasScaler>();
        canvas.UpdateLayout();
        var screenObject = new GameObject("GameScreen", isRect: true);
        screenObject.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        var screen = screenObject.RectTransform!;
        screen.SetCentered(new Vector2(ScreenWidth, ScreenHeight), Vector2.Zero);

        var boardScene = BoardSceneBuilder.Build(screen, new Vector2(0f, 110f));
        board = boardScene.Board;
        shooting = ShootingSceneBuilder.Build(screen, canvas, camera, board, new Vector2(0f, -455f), 480f);
        ShootingSceneBuilder.AddReflectWalls(screen, new Vector2(ScreenWidth, ScreenHeight), 200f);
        if (laser)
            shooting.Cannon.gameFlow = new LaserFlow();

        var map = new StringBuilder();
        for (int y = -(Radius + 1); y <= Radius + 1; y++)
        {
            for (int x = -(Radius + 1); x <= Radius + 1; x++)
            {
                var pos = new BubblePos(x, y);
                if (BoardUtils.IsInBoardWindow(pos, Radius) && !BoardUtils.IsCorePos(pos))
                    map.Append($"N:{"ROYGBP"[(x + y + 100) % 6]}:{x}:{y},");
            }
        }
        var level = new StageData(1) { boardRadius = Radius, bubbles = StageDataConverter.ConvertStringToMapData(map.ToString()) };
        BubbleWarning.ClearList();
        board.SetBoard(Radius, level);
        shooting.Cannon.InitCannon(board.RT.LocalScale, level);

        var cannon = shooting.Cannon.Transform.Position.XY();
        var aim = cannon + new Vector2(MathF.Cos(aimDegrees * MathUtil.Deg2Rad), MathF.Sin(aimDegrees * MathUtil.Deg2Rad)) * 2f;
        host.Input.Press(camera.WorldToScreenPoint(new Vector3(aim, 0f)).XY());
        // Past the balls' pop-in, so the guide shows; then warm every list and pool.
        host.StepSeconds(1.0);
        host.Runtime.BuildDrawList();
        if (shooting.Cannon.currentGuideArrow is null && shooting.Cannon.currentGuideLine is null)
            throw new InvalidOperationException("The guide is not shown; the benchmark would measure nothing.");
    }

    private sealed class LaserFlow : IShootingFlow
    {
        public bool IsPlayerTurn() => true;

        public void SetPlayerTurn(bool isPlayerTurn)
        {
        }

        public bool IsGameEnd() => false;

        public bool IsLaserUse() => true;

        public void AddScore(int deltaScore)
        {
        }

        public void PlayLastShootEvent()
        {
        }

        public void SetStar()
        {
        }

        public void GameClear()
        {
        }

        public void GameOver(GameObject? endObject)
        {
        }
    }
}
