using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;

namespace CoreBurst.Engine.Tweens;

/// <summary>Colour and fade tweens; a target that is a component is owned by its object.</summary>
public static class ColorTweenExtensions
{
    public static Tween DOColor(this IColorTarget target, Color endValue, float duration) =>
        Make(target, TweenProperty.Color, ValueTween.Wide(endValue), duration);

    /// <summary>Tweens only the alpha, leaving the colour's other channels as they are at each step.</summary>
    public static Tween DOFade(this IColorTarget target, float endAlpha, float duration) =>
        Make(target, TweenProperty.Alpha, new Vector4(endAlpha, 0, 0, 0), duration);

    /// <summary>Kills the tweens that animate this target; answers how many.</summary>
    public static int DOKill(this IColorTarget target, bool complete = false) =>
        Tween.ManagerFor(OwnerOf(target)).KillTweensOf(target, complete);

    private static Tween Make(IColorTarget target, TweenProperty property, Vector4 endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var owner = OwnerOf(target);
        return Tween.Value(Tween.ManagerFor(owner), owner, target, property, endValue, duration);
    }

    private static GameObject? OwnerOf(IColorTarget target) => (target as Component)?.GameObject;
}
