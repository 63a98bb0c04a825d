using CoreBurst.Art.Rendering;
using SkiaSharp;

namespace CoreBurst.Art.Lobby;

/// <summary>
/// One row of the road: a cream path with a darker rim and a dashed centre line through the five stops, with
/// the bend coming up from the row below on the left and going up to the row above on the right. Drawn at
/// canvas scale, so stop positions are those of <see cref="RoadGeometry"/>.
/// </summary>
internal static class RoadPainter
{
    private const float RoadWidth = 58f;

    public static void Paint(SKCanvas canvas, int width, int height)
    {
        var sx = width / (float)LobbySpriteNames.RowWidth;
        var sy = height / (float)LobbySpriteNames.RowHeight;
        SKPoint P(System.Numerics.Vector2 v) => new(width / 2f + v.X * sx, height / 2f - v.Y * sy);

        using var path = new SKPath();
        // The bend from the row below ends at the first stop: it is the mirror of this row's own bend, one row down.
        var first = RoadGeometry.Bend(0f);
        var below = new System.Numerics.Vector2(-first.X, first.Y - LobbySpriteNames.RowHeight);
        path.MoveTo(P(below));
        for (var i = 1; i <= 24; i++)
        {
            var b = RoadGeometry.Bend(i / 24f);
            path.LineTo(P(new System.Numerics.Vector2(-b.X, b.Y - LobbySpriteNames.RowHeight)));
        }
        var stops = RoadGeometry.Stops;
        for (var i = 0; i < stops.Count - 1; i++)
        {
            var a = stops[i];
            var b = stops[i + 1];
            var mid = (a + b) / 2f;
            path.QuadTo(P(a), P(mid));
        }
        path.LineTo(P(stops[^1]));
        for (var i = 1; i <= 24; i++)
            path.LineTo(P(RoadGeometry.Bend(i / 24f)));

        Stroke(canvas, path, (sx + sy) / 2f);
    }

    /// <summary>
    /// The road below the first row: the bend coming up from below, as the row draws it, from the row's lower edge
    /// (this picture's top) down to where it stands upright, then straight down past the picture's foot. The row and
    /// this picture cut the same path along the same line, so the two meet without a seam.
    /// </summary>
    public static void PaintFoot(SKCanvas canvas, int width, int height)
    {
        var scale = width / (float)LobbySpriteNames.FootWidth;
        var centre = RoadGeometry.FootCentre;
        SKPoint P(System.Numerics.Vector2 v) => new(width / 2f + (v.X - centre.X) * scale, height / 2f - (v.Y - centre.Y) * scale);
        System.Numerics.Vector2 Below(float t)
        {
            var b = RoadGeometry.Bend(t);
            return new System.Numerics.Vector2(-b.X, b.Y - LobbySpriteNames.RowHeight);
        }

        using var path = new SKPath();
        // From above the row's edge, so the cut at the picture's top falls mid-road.
        path.MoveTo(P(Below(0.7f)));
        for (var i = 1; i <= 8; i++)
            path.LineTo(P(Below(0.7f - 0.2f * i / 8f)));
        var upright = Below(0.5f);
        path.LineTo(P(upright with { Y = centre.Y - LobbySpriteNames.FootLength / 2f - RoadWidth }));
        Stroke(canvas, path, scale);
    }

    private static void Stroke(SKCanvas canvas, SKPath path, float scale)
    {
        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6f * scale))
        using (var shadow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = (RoadWidth + 14f) * scale, Color = Tone.Black(0.35f), MaskFilter = blur, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round })
            canvas.DrawPath(path, shadow);
        using (var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = (RoadWidth + 8f) * scale, Color = new SKColor(150, 92, 60), StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round })
            canvas.DrawPath(path, rim);
        using (var road = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = RoadWidth * scale, Color = new SKColor(255, 226, 170), StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round })
            canvas.DrawPath(path, road);
        using (var dash = SKPathEffect.CreateDash([14f * scale, 14f * scale], 0f))
        using (var centre = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5f * scale, Color = new SKColor(236, 180, 110), PathEffect = dash, StrokeCap = SKStrokeCap.Round })
            canvas.DrawPath(path, centre);
    }
}
