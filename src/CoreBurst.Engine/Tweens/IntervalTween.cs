namespace CoreBurst.Engine.Tweens;

/// <summary>A tween that only takes time: a delayed call is one whose completion callback is the call.</summary>
internal sealed class IntervalTween : TweenCore
{
    protected override void Render(float progress)
    {
    }

    internal override void ReturnToPool() => Manager.IntervalPool.Return(this);
}
