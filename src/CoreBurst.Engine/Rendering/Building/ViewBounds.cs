/*
 * Boxes transformed mask corners and intersects nested masks, so the canvas walk can skip subtrees
 * with nothing visible.
 */
using System.Numerics;
using CoreBurst.Engine.Mathematics;

namespace CoreBurst.Engine.Rendering;

/// <summary>Axis-aligned rectangles in view pixels (y down, X/Y the top-left corner).</summary>
internal static class ViewBounds
{
    public static Rect Of(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.FromMinMax(min, max);
    }

    public static Rect Intersect(Rect a, Rect b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        // Clamping to min keeps sizes from going negative: spans 0..10 and 20..30 give 20..20,
        // width 0, which IsEmpty reports.
        var max = Vector2.Max(min, Vector2.Min(a.Max, b.Max));
        return Rect.FromMinMax(min, max);
    }

    public static bool IsEmpty(Rect r) => r.Width <= 0f || r.Height <= 0f;
}
