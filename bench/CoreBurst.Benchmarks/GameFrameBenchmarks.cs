using CoreBurst.Game.Game.Shooting;
using System.Numerics;
using System.Text;
using BenchmarkDotNet.Attributes;
using CoreBurst.Engine;
using CoreBurst.Engine.Hosting;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Rendering;
using CoreBurst.Game.Board;
using CoreBurst.Game.Game.Flow;
using CoreBurst.Game.Game.Scene;

namespace CoreBurst.Benchmarks;

/// <summary>
/// One frame of play in the game scene as the game builds it (board, cannon, walls, zones, top band, star bar,
/// item buttons, dialogs), on a full radius-7 board turning under the pointer held above the cannon: the
/// frame's updates, the physics step it holds, and the draw list. With the arrow and with the Laser line.
/// </summary>
[MemoryDiagnoser]
public class GameFrameBenchmarks
{
    private const int Radius = 7;

    private HeadlessHost host = null!;
    private GameScene scene = null!;

    [GlobalSetup(Target = nameof(FrameWithArrow))]
    public void SetupArrow() => Build(laser: false, aimDegrees: 70f);

    [GlobalSetup(Target = nameof(FrameWithLaserLine))]
    public void SetupLaser() => Build(laser: true, aimDegrees: 25f);

    [Benchmark]
    public int FrameWithArrow() => Frame();

    [Benchmark]
    public int FrameWithLaserLine() => Frame();

    private int Frame()
    {
        // Keep the wheel turning, as it does after hits, so every bubble's transform moves each frame.
        scene.Board.Board.rotateSpeed = 12f;
        host.Step();
        return host.Runtime.BuildDrawList().Count;
    }

    private void Build(bool laser, float aimDegrees)
    {
        host = new HeadlessHost();
        host.Runtime.Sprites.AddSource(new SizedSprites());
        GameManager.SetGameStageData(FullBoard(), GameManager.GameMode.Normal);
        scene = GameSceneBuilder.Build(host.Runtime);
        host.Step();
        if (laser)
            scene.GameManager.UseLaser();

        var cannon = scene.Shooting.Cannon.Transform.Position.XY();
        var aim = cannon + new Vector2(MathF.Cos(aimDegrees * MathUtil.Deg2Rad), MathF.Sin(aimDegrees * MathUtil.Deg2Rad)) * 2f;
        host.Input.Press(scene.Camera.WorldToScreenPoint(new Vector3(aim, 0f)).XY());
        // Past the opening and the balls' pop-in, so the guide shows; then warm every list and pool.
        host.StepSeconds(1.5);
        host.Runtime.BuildDrawList();
        var shown = laser ? scene.Shooting.Cannon.currentGuideLine is not null : scene.Shooting.Cannon.currentGuideArrow is not null;
        if (!shown || scene.GameManager.IsGameEnd())
            throw new InvalidOperationException("The guide is not shown; the benchmark would measure nothing.");
    }

    /// <summary>Every cell of rings 2 to 7, in six colours.</summary>
    private static StageData FullBoard()
    {
        var map = new StringBuilder();
        for (int y = -Radius; y <= Radius; y++)
        {
            for (int x = -Radius - 1; x <= Radius + 1; x++)
            {
                var pos = new BubblePos(x, y);
                int ring = BubblePos.Zero.GetHexDistance(pos);
                if (ring >= 2 && ring <= Radius)
                    map.Append($"N:{"ROYGBP"[(x * 2 + y + 100) % 6]}:{x}:{y},");
            }
        }
        return new StageData(1) { boardRadius = Radius, cannonCount = 20, bubbles = StageDataConverter.ConvertStringToMapData(map.ToString()) };
    }

    /// <summary>Every picture known, at the art's size and density, and never painted: the draw list has its real shape.</summary>
    private sealed class SizedSprites : ISpriteSource
    {
        public bool TryGetInfo(string name, out SpriteInfo info)
        {
            info = new SpriteInfo(128, 128, new Vector2(0.5f, 0.5f), 200f, Vector4.Zero);
            return true;
        }

        public PixelImage? Render(string name) => null;
    }
}
