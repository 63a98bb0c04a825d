using CoreBurst.Engine.Physics2D;
using CoreBurst.Game.Game.Shooting;

namespace CoreBurst.Game.Board;

/// <summary>
/// Names the play-field layers in the engine's layer registry and sets which of them notice each other.
/// Queries (the aiming ray, the penalty bubble's landing check) use their own masks and are not limited by this.
/// </summary>
public static class BoardLayers
{
    private static readonly Layer[] All = Enum.GetValues<Layer>();

    // The only layer pairs that send trigger or contact notices; every other pair among the play-field
    // layers stays quiet, so falling bubbles and penalty bubbles cost nothing against each other.
    private static readonly (Layer A, Layer B)[] Interacting =
    [
        (Layer.Bubble, Layer.GameOverWall),
        (Layer.Bubble, Layer.CannonBall),
        (Layer.Bubble, Layer.PenaltyBubble),
        (Layer.Bubble, Layer.WarningArea),
        (Layer.CannonBall, Layer.CannonReflectWall),
    ];

    public static int Number(this Layer layer) => (int)layer;

    public static int Mask(this Layer layer) => LayerMask.GetMask((int)layer);

    /// <summary>Gives each play-field layer its name ("Bubble", "CannonReflectWall", ...) in the process-wide registry.</summary>
    public static void RegisterNames()
    {
        foreach (var layer in All)
            Layers.SetName((int)layer, layer.ToString());
    }

    /// <summary>Lets exactly the interacting pairs of play-field layers notice each other in this world.</summary>
    public static void ConfigureCollisions(PhysicsWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        foreach (var a in All)
        {
            foreach (var b in All)
                world.IgnoreLayerCollision((int)a, (int)b, !Interacts(a, b));
        }
    }

    public static bool Interacts(Layer a, Layer b)
    {
        foreach (var (first, second) in Interacting)
        {
            if ((first == a && second == b) || (first == b && second == a))
                return true;
        }
        return false;
    }
}
