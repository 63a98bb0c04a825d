/*
 * Paints a translucent layer of water meant to lie over a bubble. Paint first draws a film over
 * the whole disc, then clips to a slightly smaller circle for the water, its crest line and the
 * air beads, and finally lifts the clip for the rim, gloss and drop badge. Surface supplies the
 * wavy line that both the water body and the crest are built from. The see-through colours let
 * what is already on the canvas show through.
 */
using CoreBurst.Art.Bubbles;
using CoreBurst.Art.Rendering;
using SkiaSharp;

namespace CoreBurst.Art.Overlays;

/// <summary>
/// A shell of water around the bubble: a clear film that thickens toward the rim, water sloshing
/// in the lower half with a rippled surface and air beads, under a wet gloss. The colour below
/// stays readable through it.
/// </summary>
internal static class WaterDropOverlayPainter
{
    private static readonly SKColor Film = new(150, 224, 255);
    private static readonly SKColor Deep = new(16, 96, 214);

    public static void Paint(SKCanvas canvas, int width, int height)
    {
        var s = BubbleShape.Of(width, height);
        var r = s.Radius;

        using (var shader = SKShader.CreateRadialGradient(
                   s.Center, r,
                   [Tone.Alpha(Film, 0.04f), Tone.Alpha(Film, 0.1f), Tone.Alpha(Film, 0.55f), Tone.Alpha(SKColors.White, 0.8f)],
                   [0f, 0.66f, 0.93f, 1f],
                   SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = shader })
        {
            canvas.DrawCircle(s.X, s.Y, r, paint);
        }

        // Holds the water, the crest and the beads inside the rim. The shapes below overshoot the
        // bubble on purpose and rely on this clip to trim them.
        using var clip = s.Circle(0.96f);
        canvas.Save();
        canvas.ClipPath(clip, SKClipOperation.Intersect, true);
        // Paint owns this path and uses it twice, for the water's top edge and for the crest, so
        // it is disposed only after the second use.
        var surface = Surface(s);
        using (var water = new SKPath())
        {
            // The wave is copied in as an open contour, so the next lines carry on from its right
            // end, go down around the bottom and close back to its left end.
            water.AddPath(surface);
            water.LineTo(s.X + r * 1.2f, s.Y + r * 1.2f);
            water.LineTo(s.X - r * 1.2f, s.Y + r * 1.2f);
            water.Close();
            using var shader = SKShader.CreateLinearGradient(
                s.At(0f, 0.1f), s.At(0f, 1f),
                [Tone.Alpha(new SKColor(96, 200, 255), 0.3f), Tone.Alpha(Deep, 0.6f)],
                SKShaderTileMode.Clamp);
            using var paint = new SKPaint { IsAntialias = true, Shader = shader };
            canvas.DrawPath(water, paint);
        }

        using (var crest = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.05f, Color = Tone.White(0.8f), StrokeCap = SKStrokeCap.Round })
            canvas.DrawPath(surface, crest);
        surface.Dispose();

        Bead(canvas, s.At(0.32f, 0.5f), r * 0.09f);
        Bead(canvas, s.At(0.1f, 0.72f), r * 0.06f);
        Bead(canvas, s.At(-0.38f, 0.56f), r * 0.05f);
        Bead(canvas, s.At(0.52f, 0.3f), r * 0.04f);
        // Has to come before the rim, which lies outside the 0.96 circle and would be clipped
        // away.
        canvas.Restore();

        using (var outer = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.035f, Color = Tone.Alpha(new SKColor(12, 70, 160), 0.75f) })
            canvas.DrawCircle(s.X, s.Y, r - r * 0.0175f, outer);

        BubbleShading.Gloss(canvas, s);
        Droplet(canvas, s.At(0.42f, -0.42f), r * 0.2f);
    }

    /// <summary>
    /// Builds the open wave from left to right, 1.1r to either side so that both ends fall outside
    /// the clip. The caller must dispose the path.
    /// </summary>
    private static SKPath Surface(BubbleShape s)
    {
        var r = s.Radius;
        var y = s.Y + 0.12f * r;
        var path = new SKPath();
        path.MoveTo(s.X - r * 1.1f, y + 0.04f * r);
        path.CubicTo(s.X - 0.7f * r, y - 0.14f * r, s.X - 0.4f * r, y + 0.14f * r, s.X - 0.05f * r, y);
        // The two curves meet smoothly: the last control point of the first and the first of this
        // one lie at equal and opposite offsets of 0.35r and 0.14r from the joint.
        path.CubicTo(s.X + 0.3f * r, y - 0.14f * r, s.X + 0.7f * r, y + 0.14f * r, s.X + r * 1.1f, y - 0.04f * r);
        return path;
    }

    private static void Bead(SKCanvas canvas, SKPoint at, float radius)
    {
        using var fill = new SKPaint { IsAntialias = true, Color = Tone.White(0.18f) };
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = radius * 0.3f, Color = Tone.White(0.75f) };
        using var spot = new SKPaint { IsAntialias = true, Color = Tone.White(0.9f) };
        canvas.DrawCircle(at, radius, fill);
        canvas.DrawCircle(at, radius, ring);
        // The spot reaches about 0.745 of the radius from the middle, which keeps it inside the
        // ring's inner edge at 0.85.
        canvas.DrawCircle(at.X - radius * 0.35f, at.Y - radius * 0.35f, radius * 0.25f, spot);
    }

    /// <summary>A small falling-drop badge so the kind reads even at play size.</summary>
    private static void Droplet(SKCanvas canvas, SKPoint center, float size)
    {
        using var drop = new SKPath();
        drop.MoveTo(center.X, center.Y - size * 1.25f);
        drop.CubicTo(center.X + size * 0.35f, center.Y - size * 0.55f, center.X + size, center.Y - size * 0.1f, center.X + size, center.Y + size * 0.35f);
        // The box is centred 0.35 of size below the centre, so the half turn starts exactly where
        // the right side ended, passes through the bottom and stops where the left side begins.
        // The whole drop is 2.25 times size high.
        drop.ArcTo(SKRect.Create(center.X - size, center.Y - size * 0.3f, size * 2f, size * 1.3f), 0f, 180f, false);
        drop.CubicTo(center.X - size, center.Y - size * 0.1f, center.X - size * 0.35f, center.Y - size * 0.55f, center.X, center.Y - size * 1.25f);
        drop.Close();

        // Drawn before the fill, which covers the stroke's inner half and leaves 0.14 of size as
        // the dark edge.
        using (var outline = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = size * 0.28f, Color = new SKColor(8, 52, 130), StrokeJoin = SKStrokeJoin.Round })
            canvas.DrawPath(drop, outline);
        using (var shader = SKShader.CreateLinearGradient(
                   new SKPoint(center.X - size, center.Y - size), new SKPoint(center.X + size, center.Y + size),
                   [new SKColor(200, 244, 255), new SKColor(60, 170, 255), new SKColor(20, 100, 220)],
                   [0f, 0.5f, 1f],
                   SKShaderTileMode.Clamp))
        using (var fill = new SKPaint { IsAntialias = true, Shader = shader })
            canvas.DrawPath(drop, fill);
        using (var shine = new SKPaint { IsAntialias = true, Color = Tone.White(0.9f) })
            canvas.DrawOval(new SKPoint(center.X - size * 0.38f, center.Y + size * 0.15f), new SKSize(size * 0.16f, size * 0.3f), shine);
    }
}
