/*
 * Paints the core from back to front: shadow, steel ring with rivets, dark socket, glowing orb,
 * swirls, and the shading that goes over the orb. Two shapes drive it: one for the whole core and
 * a smaller one, on the same centre, for the orb, and nearly every measure is a fraction of their
 * radii. The shared bubble shading is used for both, so a change to it shows here as well as
 * wherever else it is called.
 */
using CoreBurst.Art.Bubbles;
using CoreBurst.Art.Rendering;
using SkiaSharp;

namespace CoreBurst.Art.Board;

/// <summary>
/// The wheel's core: a glowing energy orb held in a riveted steel ring. It covers the centre
/// cell and its six neighbours.
/// </summary>
internal static class CorePainter
{
    /// <summary>
    /// Three bubbles across, one for the centre and one on each side: 384 pixels.
    /// </summary>
    public const int Size = ArtMetrics.BubblePixels * 3;

    public static void Paint(SKCanvas canvas, int width, int height)
    {
        var s = BubbleShape.Of(width, height);
        var r = s.Radius;
        BubbleShading.Shadow(canvas, s, 0.5f);

        using (var shader = SKShader.CreateLinearGradient(
                   s.At(-1f, -1f), s.At(1f, 1f),
                   [new SKColor(236, 240, 252), new SKColor(150, 158, 186), new SKColor(70, 74, 100), new SKColor(120, 128, 160)],
                   [0f, 0.4f, 0.8f, 1f],
                   SKShaderTileMode.Clamp))
        using (var ring = new SKPaint { IsAntialias = true, Shader = shader })
            canvas.DrawCircle(s.Center, r, ring);
        BubbleShading.Rim(canvas, new SKColor(26, 26, 44), s, r * 0.025f);

        using (var rivet = new SKPaint { IsAntialias = true })
        {
            for (var i = 0; i < 12; i++)
            {
                // Twelve rivets 30 degrees apart; the extra 15 degrees keep them off the
                // horizontal and vertical axes.
                var a = i * MathF.PI / 6f + MathF.PI / 12f;
                var p = new SKPoint(s.X + MathF.Cos(a) * r * 0.9f, s.Y + MathF.Sin(a) * r * 0.9f);
                rivet.Color = new SKColor(40, 42, 60);
                // A larger dark disc, shifted right and down, goes first and shows past the light
                // one as its shadow. The paint is shared, so its colour must be set before each of
                // the two circles.
                canvas.DrawCircle(p.X + r * 0.006f, p.Y + r * 0.01f, r * 0.032f, rivet);
                rivet.Color = new SKColor(230, 234, 246);
                canvas.DrawCircle(p, r * 0.026f, rivet);
            }
        }

        // The orb with its socket ends at 0.78 * 1.04 ≈ 0.81 of the core's radius, and the rivets
        // begin at about 0.87, so the steel between them stays visible.
        var orb = new BubbleShape(s.X, s.Y, r * 0.78f);
        using (var socket = new SKPaint { IsAntialias = true, Color = new SKColor(20, 16, 40) })
            canvas.DrawCircle(orb.Center, orb.Radius * 1.04f, socket);
        using (var shader = SKShader.CreateRadialGradient(
                   orb.At(-0.12f, -0.16f), orb.Radius * 1.15f,
                   [new SKColor(255, 255, 255), new SKColor(150, 246, 255), new SKColor(40, 150, 255), new SKColor(70, 30, 190), new SKColor(30, 10, 90)],
                   [0f, 0.2f, 0.5f, 0.82f, 1f],
                   SKShaderTileMode.Clamp))
        using (var energy = new SKPaint { IsAntialias = true, Shader = shader })
            canvas.DrawCircle(orb.Center, orb.Radius, energy);

        // Must follow the orb's opaque fill, which would hide the arcs, and precede the gloss,
        // which lies over them.
        Swirls(canvas, orb);
        BubbleShading.Depth(canvas, new SKColor(160, 120, 255), orb);
        BubbleShading.Gloss(canvas, orb);
    }

    /// <summary>Three bright arcs circling the middle of the orb, as if the energy were turning.</summary>
    private static void Swirls(SKCanvas canvas, BubbleShape orb)
    {
        // Paired with the Restore at the end; without it the clip would stay on the canvas and cut
        // whatever is drawn later.
        canvas.Save();
        using (var clip = orb.Circle())
            canvas.ClipPath(clip, SKClipOperation.Intersect, true);
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, orb.Radius * 0.02f);
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, MaskFilter = blur, BlendMode = SKBlendMode.Screen };
        for (var i = 0; i < 3; i++)
        {
            // From arc to arc the radius grows (0.38, 0.55, 0.72 of the orb) while the stroke
            // thins (0.07, 0.055, 0.04) and the opacity value drops (0.55, 0.43, 0.31), so the
            // swirl weakens outwards.
            var radius = orb.Radius * (0.38f + i * 0.17f);
            paint.StrokeWidth = orb.Radius * (0.07f - i * 0.015f);
            paint.Color = Tone.Alpha(new SKColor(190, 250, 255), 0.55f - i * 0.12f);
            using var arc = new SKPath();
            // The arcs start at 30, 150 and 270 degrees and each sweeps 150, so each overlaps the
            // next by 30 degrees and together they go all the way round.
            arc.AddArc(SKRect.Create(orb.X - radius, orb.Y - radius, radius * 2f, radius * 2f), 30f + i * 120f, 150f);
            canvas.DrawPath(arc, paint);
        }
        canvas.Restore();
    }
}
