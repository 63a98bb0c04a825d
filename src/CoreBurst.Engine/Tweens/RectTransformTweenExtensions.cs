using System.Numerics;
using CoreBurst.Engine.Core;

namespace CoreBurst.Engine.Tweens;

/// <summary>Tweens of a rectangle transform's layout, owned by its object.</summary>
public static class RectTransformTweenExtensions
{
    public static Tween DOAnchorPos(this RectTransform transform, Vector2 endValue, float duration) =>
        TransformTweenExtensions.Make(transform, TweenProperty.AnchoredPosition, new Vector4(endValue, 0, 0), duration);
}
