using System.Numerics;
using CoreBurst.Engine.Core;

namespace CoreBurst.Engine.Rendering;

/// <summary>Conversions between screen points (pixels, y up) and interface rectangles, through the rectangle's canvas.</summary>
public static class RectTransformUtility
{
    /// <summary>The screen point on the rectangle's plane, in the rectangle's own space (pivot at the origin).</summary>
    public static Vector2 ScreenPointToLocalPoint(RectTransform rect, Vector2 screenPoint)
    {
        var canvas = rect.GameObject.GetComponentInParent<Canvas>();
        var world = canvas?.ScreenToWorldPoint(screenPoint) ?? new Vector3(screenPoint, 0f);
        var local = rect.InverseTransformPoint(world);
        return new Vector2(local.X, local.Y);
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint) =>
        rect.Rect.Contains(ScreenPointToLocalPoint(rect, screenPoint));

    /// <summary>Where a world point of an interface element appears on screen (pixels, y up).</summary>
    public static Vector2 WorldToScreenPoint(RectTransform rect, Vector3 worldPoint)
    {
        var canvas = rect.GameObject.GetComponentInParent<Canvas>();
        return canvas?.WorldToScreenPoint(worldPoint) ?? new Vector2(worldPoint.X, worldPoint.Y);
    }
}
