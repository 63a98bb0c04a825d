/*
 * Places a burst at the bubble that ended the game and has it follow that bubble, keeping the
 * bursts as children so that Clear can find them again.
 */
using CoreBurst.Engine.Core;
using CoreBurst.Game.App.Core;
using CoreBurst.Game.App;

namespace CoreBurst.Game.Game.Display;

/// <summary>Holds the bursts that mark where bubbles reached the game-over zone.</summary>
public sealed class GameOverPanel : Component
{
    public Template? gameOverEffectTemplate;

    public void CreateGameOverParticle(GameObject? collisionObject)
    {
        if (collisionObject is null)
            return;
        var burst = ObjectGenerator.Instance.GenerateObject(gameOverEffectTemplate, Transform);
        if (burst is null)
            return;
        // Follow drops an inactive bubble at once, so this position is what places the burst then.
        burst.Transform.Position = collisionObject.Transform.Position;
        burst.GetComponent<GameOverEffect>()?.Follow(collisionObject.Transform);
    }

    /// <summary>Gives every burst back to the pool.</summary>
    public void Clear()
    {
        var pool = ObjectGenerator.Instance;
        // Ends only as each returned burst leaves this transform's children.
        while (Transform.ChildCount > 0)
            pool.UnActiveObject(Transform.GetChild(Transform.ChildCount - 1).GameObject);
    }
}
