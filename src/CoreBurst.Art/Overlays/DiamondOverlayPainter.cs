/*
 * Paints a faceted gem inside a pale glass ball, working from back to front. Paint lays down the
 * ball's shadow, body and rim, calls Gem, and then adds gloss and twinkles so that they lie over
 * the stone. Gem derives a small set of corner points from the bubble's radius and builds its
 * shadow, facets, shine and edges from them. Facet fills and seams a single triangle. The colour
 * arrays are matched to facets by index, so their lengths depend on the number of points.
 */
using CoreBurst.Art.Bubbles;
using CoreBurst.Art.Rendering;
using SkiaSharp;

namespace CoreBurst.Art.Overlays;

/// <summary>
/// A cut gem in a clear glass ball. The diamond kind shows no colour picture beneath, so this
/// picture stands on its own as a whole bubble.
/// </summary>
internal static class DiamondOverlayPainter
{
    private static readonly SKColor Outline = new(16, 52, 112);

    public static void Paint(SKCanvas canvas, int width, int height)
    {
        var s = BubbleShape.Of(width, height);
        var r = s.Radius;
        BubbleShading.Shadow(canvas, s, 0.35f);

        using (var shader = SKShader.CreateRadialGradient(
                   s.At(-0.3f, -0.36f), r * 1.42f,
                   [new SKColor(250, 253, 255), new SKColor(206, 232, 250), new SKColor(150, 196, 232), new SKColor(88, 138, 196)],
                   [0f, 0.4f, 0.82f, 1f],
                   SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = shader })
        {
            canvas.DrawCircle(s.X, s.Y, r, paint);
        }

        BubbleShading.Depth(canvas, new SKColor(220, 246, 255), s);
        BubbleShading.Rim(canvas, Tone.Alpha(new SKColor(40, 84, 150), 0.9f), s);
        Gem(canvas, s);
        BubbleShading.Gloss(canvas, s, 0.85f);
        Twinkle.Draw(canvas, s.At(-0.42f, -0.24f), r * 0.2f);
        Twinkle.Draw(canvas, s.At(0.5f, 0.1f), r * 0.12f);
    }

    private static void Gem(SKCanvas canvas, BubbleShape s)
    {
        var r = s.Radius;
        float tableY = s.Y - 0.4f * r, girdleY = s.Y - 0.12f * r, culetY = s.Y + 0.64f * r;
        SKPoint T(float x) => new(s.X + x * r, tableY);
        SKPoint G(float x) => new(s.X + x * r, girdleY);
        var culet = new SKPoint(s.X, culetY);
        var mid = new SKPoint(s.X, s.Y + 0.2f * r);

        SKPoint[] table = [T(-0.4f), T(-0.14f), T(0.14f), T(0.4f)];
        SKPoint[] girdle = [G(-0.74f), G(-0.37f), G(0f), G(0.37f), G(0.74f)];

        // One outline serves the shadow, the clip for the shine and the final dark edge. It reuses
        // the facets' own corner points, so moving a corner keeps them all in step.
        using var silhouette = new SKPath();
        silhouette.MoveTo(table[0]);
        silhouette.LineTo(table[3]);
        silhouette.LineTo(girdle[4]);
        silhouette.LineTo(culet);
        silhouette.LineTo(girdle[0]);
        silhouette.Close();

        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r * 0.05f))
        using (var shadow = new SKPaint { IsAntialias = true, Color = Tone.Alpha(Outline, 0.45f), MaskFilter = blur })
        {
            canvas.Save();
            canvas.Translate(r * 0.04f, r * 0.07f);
            canvas.DrawPath(silhouette, shadow);
            canvas.Restore();
        }

        // Crown: a strip of triangles between the table and the girdle, lit from the upper left.
        SKColor[] crown = [new(214, 246, 255), new(150, 222, 255), new(246, 254, 255), new(110, 200, 250), new(200, 240, 255), new(70, 168, 236), new(130, 206, 250)];
        // Points alternate between the lower and upper rows, so three in sequence form a triangle.
        // Nine points give seven facets, matching the seven crown colours; a longer strip needs
        // more colours or the index runs out of range.
        SKPoint[] strip = [girdle[0], table[0], girdle[1], table[1], girdle[2], table[2], girdle[3], table[3], girdle[4]];
        for (var i = 0; i < strip.Length - 2; i++)
            Facet(canvas, crown[i], strip[i], strip[i + 1], strip[i + 2]);

        // Pavilion: each girdle segment splits into two facets meeting at a mid line toward the culet.
        SKColor[] pavilion = [new(120, 206, 252), new(60, 150, 230), new(180, 232, 255), new(36, 120, 214), new(96, 186, 246), new(28, 96, 196), new(64, 150, 228), new(20, 78, 176)];
        // Each pass takes colours i * 2 and i * 2 + 1, so the four segments use all eight, and
        // draws four facets: two above low and two reaching down to the culet.
        for (var i = 0; i < 4; i++)
        {
            var a = girdle[i];
            var b = girdle[i + 1];
            var m = new SKPoint((a.X + b.X) * 0.5f, (a.Y + b.Y) * 0.5f);
            // Lies 45% of the way from the culet up to the segment's middle. For the first
            // segment, relative to the centre, m is (-0.555r, -0.12r) and the culet (0, 0.64r),
            // which gives about (-0.25r, 0.298r).
            var low = new SKPoint(culet.X + (m.X - culet.X) * 0.45f, culet.Y + (m.Y - culet.Y) * 0.45f);
            Facet(canvas, pavilion[i * 2], a, m, low);
            Facet(canvas, pavilion[i * 2 + 1], m, b, low);
            // The lower pair uses the two colours in swapped order and darkened, so the facets
            // that share an edge from a or b to low differ in tone.
            Facet(canvas, Tone.Darken(pavilion[i * 2 + 1], 0.12f), a, low, culet);
            Facet(canvas, Tone.Darken(pavilion[i * 2], 0.2f), low, b, culet);
        }

        using (var shine = SKShader.CreateLinearGradient(table[0], mid, [Tone.White(0.55f), Tone.White(0f)], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = shine })
        {
            canvas.Save();
            // The rectangle starts a full radius left of the centre, past the gem's slanted side,
            // so the outline has to trim it.
            canvas.ClipPath(silhouette, SKClipOperation.Intersect, true);
            canvas.DrawRect(SKRect.Create(s.X - r, tableY, r * 0.9f, r * 0.5f), paint);
            canvas.Restore();
        }

        using (var girdleLine = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.03f, Color = Tone.White(0.85f) })
            canvas.DrawLine(girdle[0], girdle[4], girdleLine);
        // Follows the facets because half of its width falls inside the outline, where it covers
        // the outermost seams.
        using (var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.05f, Color = Outline, StrokeJoin = SKStrokeJoin.Round })
            canvas.DrawPath(silhouette, edge);
        using (var top = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.025f, Color = Tone.White(0.95f), StrokeCap = SKStrokeCap.Round })
            canvas.DrawLine(table[0].X + r * 0.04f, tableY + r * 0.03f, table[3].X - r * 0.06f, tableY + r * 0.03f, top);
    }

    private static void Facet(SKCanvas canvas, SKColor color, SKPoint a, SKPoint b, SKPoint c)
    {
        using var path = new SKPath();
        path.MoveTo(a);
        path.LineTo(b);
        path.LineTo(c);
        path.Close();
        using var fill = new SKPaint { IsAntialias = true, Color = color };
        canvas.DrawPath(path, fill);
        // The width is one canvas unit, not a share of the radius, so seams stay equally thin on a
        // larger bubble.
        using var seam = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1f, Color = Tone.White(0.45f), StrokeJoin = SKStrokeJoin.Round };
        canvas.DrawPath(path, seam);
    }
}
