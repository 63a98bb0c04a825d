using SkiaSharp;

namespace CoreBurst.Art.Rendering;

/// <summary>The ten corners of a five-pointed star with one point straight up.</summary>
internal static class StarShape
{
    public static SKPoint[] Vertices(SKPoint center, float outer, float inner)
    {
        var points = new SKPoint[10];
        for (var i = 0; i < 10; i++)
        {
            var radius = i % 2 == 0 ? outer : inner;
            var angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            points[i] = new SKPoint(center.X + radius * MathF.Cos(angle), center.Y + radius * MathF.Sin(angle));
        }
        return points;
    }
}
