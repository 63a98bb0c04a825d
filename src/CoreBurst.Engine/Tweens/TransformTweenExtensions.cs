using System.Numerics;
using CoreBurst.Engine.Core;

namespace CoreBurst.Engine.Tweens;

/// <summary>
/// Tweens of a transform's place, scale and turn, owned by the transform's object.
/// Rotations are z angles in degrees and turn through the literal difference, so 0 to 720 makes two turns.
/// </summary>
public static class TransformTweenExtensions
{
    public static Tween DOMove(this Transform transform, Vector3 endValue, float duration) =>
        Make(transform, TweenProperty.Position, new Vector4(endValue, 0), duration);

    public static Tween DOMoveX(this Transform transform, float endValue, float duration) =>
        Make(transform, TweenProperty.PositionX, new Vector4(endValue, 0, 0, 0), duration);

    public static Tween DOMoveY(this Transform transform, float endValue, float duration) =>
        Make(transform, TweenProperty.PositionY, new Vector4(endValue, 0, 0, 0), duration);

    public static Tween DOLocalMove(this Transform transform, Vector3 endValue, float duration) =>
        Make(transform, TweenProperty.LocalPosition, new Vector4(endValue, 0), duration);

    /// <summary>Tweens the local scale.</summary>
    public static Tween DOScale(this Transform transform, Vector3 endValue, float duration) =>
        Make(transform, TweenProperty.LocalScale, new Vector4(endValue, 0), duration);

    /// <summary>Tweens the local scale to the same value on every axis.</summary>
    public static Tween DOScale(this Transform transform, float endValue, float duration) =>
        Make(transform, TweenProperty.LocalScale, new Vector4(endValue, endValue, endValue, 0), duration);

    /// <summary>Tweens the world rotation about z, in degrees.</summary>
    public static Tween DORotate(this Transform transform, float endDegrees, float duration) =>
        Make(transform, TweenProperty.Rotation, new Vector4(endDegrees, 0, 0, 0), duration);

    public static Tween DOLocalRotate(this Transform transform, float endDegrees, float duration) =>
        Make(transform, TweenProperty.LocalRotation, new Vector4(endDegrees, 0, 0, 0), duration);

    /// <summary>Kills the tweens that animate this transform (not others of its object); answers how many.</summary>
    public static int DOKill(this Transform transform, bool complete = false) =>
        transform.GameObject.Runtime.Tweens.KillTweensOf(transform, complete);

    internal static Tween Make(Transform transform, TweenProperty property, Vector4 endValue, float duration)
    {
        var owner = transform.GameObject;
        return Tween.Value(owner.Runtime.Tweens, owner, transform, property, endValue, duration);
    }
}
