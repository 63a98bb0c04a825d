using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Tweens;

namespace CoreBurst.Game.Game.Result;

/// <summary>The opening of the loss popups: grown from nothing with a little overshoot, after a short pause.</summary>
internal static class ResultPopupAnimation
{
    public static Tween Open(Transform transform, float time, float delay)
    {
        transform.DOKill();
        // Grown from zero: the popup stays unseen through the pause.
        transform.LocalScale = Vector3.Zero;
        return transform.DOScale(1f, time).SetEase(Ease.OutBack).SetDelay(delay);
    }
}
