using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Physics2D;
using CoreBurst.Game.Board;

namespace CoreBurst.Game.Game.Shooting;

/// <summary>
/// The game-over zone: a placed bubble whose collider enters it ends the game. Nothing else that enters counts.
/// While the board's opening swells the wheel past its full size the zone holds back: the bubbles that enter
/// then are judged once the wheel has settled, and only those still inside end the game.
/// </summary>
public sealed class GameOverWall : Component, ITriggerHandler2D
{
    public IShootingFlow? gameFlow;
    public GameBoard? gameBoard;

    private readonly List<Collider2D> heldBack = new();
    private bool settledStepSeen;

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.Layer != (int)Layer.Bubble)
            return;
        if (IsOpening())
        {
            if (!heldBack.Contains(other))
                heldBack.Add(other);
            return;
        }
        gameFlow?.GameOver(other.GameObject);
    }

    public void OnTriggerExit2D(Collider2D other) => heldBack.Remove(other);

    protected override void FixedUpdate()
    {
        if (heldBack.Count == 0)
            return;
        if (IsOpening())
        {
            settledStepSeen = false;
            return;
        }
        // The first physics step after the opening sees the wheel at its final size and reports the bubbles
        // that have left; what is still held back on the step after that is really inside.
        if (!settledStepSeen)
        {
            settledStepSeen = true;
            return;
        }
        for (int i = 0; i < heldBack.Count; i++)
            gameFlow?.GameOver(heldBack[i].GameObject);
        heldBack.Clear();
    }

    private bool IsOpening() => gameBoard is not null && gameBoard.IsStartAnimationPlaying();

    /// <summary>Makes a rectangular zone of <paramref name="size"/> centred at <paramref name="localCentre"/> under <paramref name="parent"/>, in its units.</summary>
    public static GameOverWall Create(Transform parent, string name, Vector2 localCentre, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var zone = new GameObject(name) { Layer = (int)Layer.GameOverWall };
        zone.Transform.SetParent(parent, worldPositionStays: false);
        zone.Transform.LocalPosition = new Vector3(localCentre, 0f);
        var box = zone.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = true;
        return zone.AddComponent<GameOverWall>();
    }
}
