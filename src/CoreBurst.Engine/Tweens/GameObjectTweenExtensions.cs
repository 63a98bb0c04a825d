using CoreBurst.Engine.Core;

namespace CoreBurst.Engine.Tweens;

public static class GameObjectTweenExtensions
{
    /// <summary>Kills every tween this object owns (those inside a sequence go with their sequence); answers how many.</summary>
    public static int DOKill(this GameObject gameObject, bool complete = false) =>
        gameObject.Runtime.Tweens.KillTweens(gameObject, complete);
}
