using System.Numerics;
using CoreBurst.Engine.Mathematics;

namespace CoreBurst.Engine.Rendering;

/// <summary>
/// Draws the swept part of a rectangle as up to four quads, one per quarter turn around the centre.
/// Angles are taken in the rectangle's normalised square, so the corners sit at 45° steps.
/// </summary>
internal static class RadialFill
{
    public static void Add(DrawContext context, in Matrix3x2 localToView, Rect rect, float amount, int origin, bool clockwise,
        Color color, Sprite? sprite)
    {
        var sweep = amount * 360f;
        var start = origin switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => 270f };
        var sign = clockwise ? -1f : 1f;
        var centre = new Vector2(0f, 0f);
        for (var quarter = 0; quarter < 4; quarter++)
        {
            var from = quarter * 90f;
            if (sweep <= from) break;
            var to = MathF.Min(sweep, from + 90f);
            var edge = Boundary(start + sign * from);
            var end = Boundary(start + sign * to);
            var corner = to > from + 45f ? Boundary(start + sign * (from + 45f)) : end;
            // Counter-clockwise sweeps list their corners the other way round, so every quad stays convex in order.
            if (clockwise)
                AddPart(context, localToView, rect, centre, edge, corner, end, color, sprite);
            else
                AddPart(context, localToView, rect, centre, end, corner, edge, color, sprite);
        }
    }

    private static Vector2 Boundary(float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathUtil.Deg2Rad);
        var direction = new Vector2(cos, sin);
        var scale = MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
        return direction / scale;
    }

    private static void AddPart(DrawContext context, in Matrix3x2 localToView, Rect rect,
        Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color, Sprite? sprite)
    {
        context.AddQuad(localToView,
            ToLocal(rect, a), ToLocal(rect, b), ToLocal(rect, c), ToLocal(rect, d),
            ToUv(a), ToUv(b), ToUv(c), ToUv(d), color, sprite);
    }

    private static Vector2 ToLocal(Rect rect, Vector2 n) =>
        new(rect.X + (n.X + 1f) * 0.5f * rect.Width, rect.Y + (n.Y + 1f) * 0.5f * rect.Height);

    private static Vector2 ToUv(Vector2 n) => new((n.X + 1f) * 0.5f, (1f - n.Y) * 0.5f);
}
