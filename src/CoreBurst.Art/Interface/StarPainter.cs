/*
 * Draws one star in layers from back to front: soft shadow, outline, flat body, ten shaded facets,
 * top gloss and, for the brighter tones, a twinkle. The two public methods differ only in the tone
 * set they hand to Paint. The vertex list serves both the silhouette and the facets, and the same
 * corner effect rounds the shadow, outline and clip so their edges agree.
 */
using CoreBurst.Art.Rendering;
using SkiaSharp;

namespace CoreBurst.Art.Interface;

/// <summary>
/// A five-pointed star with bevelled arms: each arm is split along its ridge into a lit and a
/// shaded half. The earned star is gold; the empty one is a dim slot of the same shape.
/// </summary>
internal static class StarPainter
{
    private readonly record struct StarTones(SKColor Lit, SKColor Body, SKColor Shade, SKColor Outline, float Gloss);

    private static readonly StarTones Gold = new(new SKColor(255, 246, 170), new SKColor(255, 200, 36), new SKColor(232, 136, 8), new SKColor(140, 64, 0), 0.75f);
    private static readonly StarTones Empty = new(new SKColor(126, 130, 168), new SKColor(92, 96, 136), new SKColor(64, 66, 104), new SKColor(34, 34, 62), 0.2f);

    public static void PaintGold(SKCanvas canvas, int width, int height) => Paint(canvas, width, height, Gold);

    public static void PaintEmpty(SKCanvas canvas, int width, int height) => Paint(canvas, width, height, Empty);

    private static void Paint(SKCanvas canvas, int width, int height, StarTones t)
    {
        var center = new SKPoint(width * 0.5f, height * 0.53f);
        var outer = MathF.Min(width, height) * 0.45f;
        var inner = outer * 0.47f;
        var points = StarShape.Vertices(center, outer, inner);

        using var star = new SKPath();
        star.AddPoly(points, true);
        using var rounded = SKPathEffect.CreateCorner(outer * 0.1f);

        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, outer * 0.05f))
        using (var shadow = new SKPaint { IsAntialias = true, Color = Tone.Black(0.35f), MaskFilter = blur, PathEffect = rounded })
        {
            canvas.Save();
            canvas.Translate(0f, outer * 0.05f);
            canvas.DrawPath(star, shadow);
            canvas.Restore();
        }

        // Half the stroke width, 0.06 of outer, shows beyond the star; the inner half is painted
        // over by the body.
        using (var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.StrokeAndFill, StrokeWidth = outer * 0.12f, StrokeJoin = SKStrokeJoin.Round, Color = t.Outline, PathEffect = rounded })
            canvas.DrawPath(star, edge);

        canvas.Save();
        using (var roundedStar = new SKPath())
        {
            using var fillPaint = new SKPaint { PathEffect = rounded };
            // The body and facets have sharp tips, so they are clipped to the rounded silhouette.
            // GetFillPath turns the corner effect into real geometry, since a clip takes a path
            // and no paint.
            fillPaint.GetFillPath(star, roundedStar);
            canvas.ClipPath(roundedStar, SKClipOperation.Intersect, true);
        }

        // The flat body lies under the facets so that their antialiased seams blend into it and
        // not into the outline colour.
        using (var body = new SKPaint { IsAntialias = true, Color = t.Body })
            canvas.DrawPath(star, body);

        // Ridges run from the centre to each tip; the half of each arm facing the upper left is lit.
        var light = new SKPoint(-0.6f, -0.8f);
        for (var i = 0; i < 10; i++)
        {
            var a = points[i];
            // The remainder closes the ring: the last edge joins point 9 to point 0.
            var b = points[(i + 1) % 10];
            var mx = (a.X + b.X) * 0.5f - center.X;
            var my = (a.Y + b.Y) * 0.5f - center.Y;
            // The light vector has unit length (0.36 + 0.64 = 1), so this is the cosine between it
            // and the direction to the edge's midpoint, from -1 to 1. A midpoint straight above
            // the centre gives 0.8, which becomes the mixing amount for Lit.
            var facing = (mx * light.X + my * light.Y) / MathF.Sqrt(mx * mx + my * my);
            var color = facing > 0f ? Tone.Mix(t.Body, t.Lit, facing) : Tone.Mix(t.Body, t.Shade, -facing);
            using var facet = new SKPath();
            facet.MoveTo(center);
            facet.LineTo(a);
            facet.LineTo(b);
            facet.Close();
            using var paint = new SKPaint { IsAntialias = true, Color = color };
            canvas.DrawPath(facet, paint);
        }

        using (var shader = SKShader.CreateLinearGradient(
                   new SKPoint(center.X, center.Y - outer), new SKPoint(center.X, center.Y),
                   [Tone.White(t.Gloss * 0.7f), Tone.White(0f)],
                   SKShaderTileMode.Clamp))
        using (var gloss = new SKPaint { IsAntialias = true, Shader = shader })
            canvas.DrawRect(center.X - outer, center.Y - outer, outer * 2f, outer, gloss);
        canvas.Restore();

        // Gold at 0.75 passes; Empty at 0.2 stays without a twinkle.
        if (t.Gloss > 0.5f)
            Twinkle.Draw(canvas, new SKPoint(center.X - outer * 0.28f, center.Y - outer * 0.3f), outer * 0.2f);
    }
}
