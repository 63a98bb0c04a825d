using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Physics2D;
using CoreBurst.Game.Board;

namespace CoreBurst.Game.Game;

/// <summary>The game-over zone: a placed bubble whose collider enters it ends the game. Nothing else that enters counts.</summary>
public sealed class GameOverWall : Component, ITriggerHandler2D
{
    public IShootingFlow? gameFlow;

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.Layer == (int)Layer.Bubble)
            gameFlow?.GameOver(other.GameObject);
    }

    public void OnTriggerExit2D(Collider2D other)
    {
    }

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
