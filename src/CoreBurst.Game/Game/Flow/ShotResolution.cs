using System.Numerics;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Physics2D;
using CoreBurst.Game.App.Core;
using CoreBurst.Game.App;
using CoreBurst.Game.Board;
using CoreBurst.Game.Game.Shooting;

namespace CoreBurst.Game.Game.Flow;

/// <summary>
/// Where a shot is resolved, from the moment the flying ball touches a bubble to the next ball. One frame of a
/// landing, in this order:
/// 1. place: the cell one bubble size from the touched bubble on the ball's side (a cell in the game-over zone
///    refuses the shot with a notice, and a taken cell lets the ball fall away; both give the ball back);
/// 2. turn the wheel by the ball's hit, placed or not;
/// 3. burst the group around the new bubble (timed waves, then the unlinked bubbles fall), or, with no group
///    and the bubble touching the core, let it fall and clear the level;
/// 4. the ball leaves the queue; after a burst one new ball joins it; after a shot that burst nothing, a queue
///    left empty fills to full and sends a volley of penalty bubbles, and every bubble takes the miss
///    (water drops spread);
/// 5. star updates: after a miss, here; after a burst, when its drop is over; after a volley, when its last penalty
///    has landed or fallen; at the clear, just before the clear — every one through <see cref="IShootingFlow.SetStar"/> from here;
/// 6. the next ball: the queue moves up and the loaded ball is changed if its colour left the board.
/// A ball that runs out of path falls away and comes back to the cannon; it costs nothing.
/// </summary>
public sealed class ShotResolution
{
    private readonly Cannon cannon;
    private readonly Action afterBurst;

    public ShotResolution(Cannon cannon)
    {
        ArgumentNullException.ThrowIfNull(cannon);
        this.cannon = cannon;
        afterBurst = cannon.RefreshCannonBallColor;
        Board.BurstDropped += UpdateStars;
        Board.PenaltyVolleyLanded += UpdateStars;
    }

    private GameBoard Board => cannon.gameBoard;

    private IShootingFlow? Flow => cannon.gameFlow;

    /// <summary>Resolves a ball that touched <paramref name="connectedBubble"/> flying along <paramref name="dir"/>.</summary>
    public void Land(InGameCannonBall cannonBall, Collider2D connectedBubble, Vector2 dir)
    {
        ArgumentNullException.ThrowIfNull(cannonBall);
        ArgumentNullException.ThrowIfNull(connectedBubble);
        Flow?.SetPlayerTurn(true);

        // 1. Place.
        float s = Board.GetBubbleSize();
        var touched = connectedBubble.Transform.Position;
        var away = cannonBall.ContactCentre - touched.XY();
        if (away == Vector2.Zero)
            away = -dir;
        var p = touched + new Vector3(Vector2.Normalize(away) * s, 0f);
        if (cannon.Runtime.Physics.OverlapCircle(p.XY(), s, Layer.GameOverWall.Mask()) is not null)
        {
            cannon.popups?.ShowNotice(Display.DisplayTextKeys.ShotTooCloseToEdge);
            Miss(cannonBall);
            return;
        }
        var pos = Board.WorldToBubblePos(p);
        var data = cannonBall.GetCannonBallData() ?? CannonBallFactory.GetNormalCannon(CannonColorChoice.FallbackColor)!;
        bool placed = Board.GenerateBubble(pos, data.GetGenerateBubbleInfo());

        // 2. Turn the wheel.
        Board.AddBoardRotateForce(dir, cannonBall.Transform.Position.XY());
        if (!placed)
        {
            Miss(cannonBall);
            return;
        }
        cannon.LastLanding = pos;

        // 3. Burst, or hit the core.
        bool burst = Board.ChainBubble(pos, afterBurst);
        if (!burst && Board.IsCoreConnectedPos(pos))
        {
            Board.DropRemove(pos);
            UpdateStars();
            Flow?.GameClear();
        }

        // 4. The queue: refill, or send penalties and let the bubbles take the miss.
        cannon.currentCannonBallList.Remove(cannonBall);
        ObjectGenerator.Instance.UnActiveObject(cannonBall.GameObject);
        if (burst)
        {
            cannon.FillCannonBall();
        }
        else
        {
            if (Flow is null || !Flow.IsGameEnd())
            {
                if (cannon.currentCannonBallList.Count == 0)
                {
                    cannon.FillAllCannonBall();
                    Board.GeneratePanaltyBubble(cannon.maxCannonCount);
                }
                Board.PlayChainFailEvent(pos);
            }
            // 5. The stars after a miss.
            UpdateStars();
        }

        // 6. The next ball.
        cannon.PrepareNextCannon();
    }

    /// <summary>A ball that ran out of path or could not land falls away as a bubble and comes back to the cannon.</summary>
    public void Miss(InGameCannonBall cannonBall)
    {
        ArgumentNullException.ThrowIfNull(cannonBall);
        Flow?.SetPlayerTurn(true);
        var data = cannonBall.GetCannonBallData();
        if (data is not null)
            Board.GenerateDropBubble(cannonBall.Transform.Position, data.GetGenerateBubbleInfo());
        cannon.ReturnToCannon(cannonBall);
    }

    private void UpdateStars() => Flow?.SetStar();
}
