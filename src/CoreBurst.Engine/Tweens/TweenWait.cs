using CoreBurst.Engine.Routines;

namespace CoreBurst.Engine.Tweens;

/// <summary>A routine wait that lasts while a tween is active.</summary>
internal sealed class TweenWait(Tween tween) : CustomYieldInstruction
{
    public override bool KeepWaiting => tween.IsActive;
}
