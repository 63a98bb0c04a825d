using System.Numerics;
using CoreBurst.Engine.Core;

namespace CoreBurst.Engine.Tweens;

/// <summary>
/// Shakes around the value at the moment the shake begins, ending exactly on it. <c>vibrato</c>
/// is swings per second, <c>randomness</c> (0 to 180 degrees) how far each swing strays from
/// straight back, <c>fadeOut</c> shrinks the swings towards the end. Shakes run linearly unless eased.
/// </summary>
public static class ShakeTweenExtensions
{
    /// <summary>Shakes the local position in x and y by up to <paramref name="strength"/> units.</summary>
    public static Tween DOShakePosition(this Transform transform, float duration, float strength,
        int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Make(transform, TweenProperty.LocalPosition, duration, new Vector3(strength, strength, 0), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local scale in x and y by up to <paramref name="strength"/>.</summary>
    public static Tween DOShakeScale(this Transform transform, float duration, float strength,
        int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Make(transform, TweenProperty.LocalScale, duration, new Vector3(strength, strength, 0), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local rotation by up to <paramref name="strength"/> degrees.</summary>
    public static Tween DOShakeRotation(this Transform transform, float duration, float strength,
        int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Make(transform, TweenProperty.LocalRotation, duration, new Vector3(strength, 0, 0), vibrato, randomness, fadeOut);

    /// <summary>Shakes the anchored position by up to <paramref name="strength"/> canvas units.</summary>
    public static Tween DOShakeAnchorPos(this RectTransform transform, float duration, float strength,
        int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Make(transform, TweenProperty.AnchoredPosition, duration, new Vector3(strength, strength, 0), vibrato, randomness, fadeOut);

    private static Tween Make(Transform transform, TweenProperty property, float duration, Vector3 strength,
        int vibrato, float randomness, bool fadeOut)
    {
        var manager = transform.GameObject.Runtime.Tweens;
        var tween = manager.Create(manager.ShakePool, transform.GameObject, transform, duration, Ease.Linear);
        tween.Setup(property, strength, vibrato, Math.Clamp(randomness, 0f, 180f), fadeOut, manager.NextShakeSeed());
        return new Tween(tween);
    }
}
