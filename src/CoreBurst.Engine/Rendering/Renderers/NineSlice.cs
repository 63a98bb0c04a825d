using System.Numerics;
using CoreBurst.Engine.Mathematics;

namespace CoreBurst.Engine.Rendering;

/// <summary>Splits a rectangle into the nine quads of a sliced sprite.</summary>
internal static class NineSlice
{
    /// <param name="border">Left, bottom, right, top border in the rectangle's units.</param>
    public static void Add(DrawContext context, in Matrix3x2 localToView, Rect rect, Vector4 border, Sprite sprite, Color color, bool fillCenter)
    {
        // Borders wider than the rectangle shrink together, so the corners still meet.
        var horizontal = border.X + border.Z;
        var vertical = border.Y + border.W;
        var shrinkX = horizontal > rect.Width && horizontal > 0f ? rect.Width / horizontal : 1f;
        var shrinkY = vertical > rect.Height && vertical > 0f ? rect.Height / vertical : 1f;

        Span<float> xs = [rect.XMin, rect.XMin + border.X * shrinkX, rect.XMax - border.Z * shrinkX, rect.XMax];
        Span<float> ys = [rect.YMin, rect.YMin + border.Y * shrinkY, rect.YMax - border.W * shrinkY, rect.YMax];
        var pixels = sprite.Info.Border;
        Span<float> us = [0f, pixels.X / sprite.Width, 1f - pixels.Z / sprite.Width, 1f];
        Span<float> vs = [1f, 1f - pixels.Y / sprite.Height, pixels.W / sprite.Height, 0f];

        for (var row = 0; row < 3; row++)
        {
            if (ys[row + 1] <= ys[row]) continue;
            for (var column = 0; column < 3; column++)
            {
                if (xs[column + 1] <= xs[column]) continue;
                if (!fillCenter && row == 1 && column == 1) continue;
                context.AddRect(localToView, xs[column], ys[row], xs[column + 1], ys[row + 1],
                    new Vector2(us[column], vs[row + 1]), new Vector2(us[column + 1], vs[row]), color, sprite);
            }
        }
    }
}
