using System.Numerics;
using CoreBurst.Engine.Hosting;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Rendering;
using CoreBurst.Game.Board;
using CoreBurst.Game.Game.Shooting;

namespace CoreBurst.Game.Tests.Game;

/// <summary>
/// What a headless field with a board and a cannon offers a test that plays it through the pointer: world and
/// screen points, the pointer's press and release, and waiting until the cannon itself says it may fire.
/// </summary>
internal abstract class PlayField
{
    public abstract HeadlessHost Host { get; }
    public abstract Camera Camera { get; }
    public abstract GameBoard Board { get; }
    public abstract Cannon Cannon { get; }

    public Vector2 ScreenOf(Vector2 world) => Camera.WorldToScreenPoint(new Vector3(world, 0f)).XY();

    /// <summary>The world centre of a cell as the board stands now.</summary>
    public Vector2 CellWorld(BubblePos pos) =>
        Board.bubbleParent.TransformPoint(new Vector3(BoardUtils.BubblePosToLocalPos(pos), 0f)).XY();

    public void MovePointer(Vector2 world) => Host.Input.MoveTo(ScreenOf(world));

    /// <summary>Aims at <paramref name="world"/> and runs frames until the cannon may fire there; false if that took more than 15 seconds.</summary>
    public bool WaitUntilReady(Vector2 world)
    {
        MovePointer(world);
        return Host.StepUntil(Cannon.CanShootCannon, 15);
    }

    /// <summary>Presses at a world point, holds a frame, releases there and runs a frame: one shot when the cannon may fire.</summary>
    protected void PressAndRelease(Vector2 world)
    {
        var screen = ScreenOf(world);
        Host.Input.Press(screen);
        Host.Step(2);
        Host.Input.Release(screen);
        Host.Step();
    }

    public bool AnyBallFlying()
    {
        foreach (var ball in Cannon.currentCannonBallList)
        {
            if (ball.IsFlying)
                return true;
        }
        return false;
    }
}
