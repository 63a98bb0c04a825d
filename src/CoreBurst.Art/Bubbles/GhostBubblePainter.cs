/*
 * Paints the empty-cell marker from a translucent disc, a dashed ring and a weak gloss, in that
 * order. It leaves out the shadow, body and rim layers of the solid bubbles so that the ground
 * stays visible through it.
 */
using CoreBurst.Art.Rendering;
using SkiaSharp;

namespace CoreBurst.Art.Bubbles;

/// <summary>An empty cell: a faint glassy disc with a dashed ring, readable on dark and light ground.</summary>
internal static class GhostBubblePainter
{
    public static void Paint(SKCanvas canvas, int width, int height)
    {
        var s = BubbleShape.Of(width, height);

        using (var shader = SKShader.CreateRadialGradient(
                   s.At(-0.2f, -0.25f), s.Radius * 1.25f,
                   [Tone.White(0.1f), Tone.White(0.06f), Tone.White(0.22f)],
                   [0f, 0.6f, 1f],
                   SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = shader })
        {
            canvas.DrawCircle(s.X, s.Y, s.Radius, paint);
        }

        var ring = s.Radius * 0.055f;
        var dashCount = 16;
        // Measuring the circle that is actually stroked makes exactly 16 dash-and-gap periods fit,
        // so no cut dash shows where the ring closes. With radius 47 the period is about 17.4: a
        // dash of 10.5 and a gap of 7, which the round caps narrow further.
        var circumference = 2f * MathF.PI * (s.Radius - ring);
        using (var dash = SKPathEffect.CreateDash([circumference / dashCount * 0.6f, circumference / dashCount * 0.4f], 0f))
        using (var shadow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = ring * 1.8f, Color = Tone.Black(0.18f), PathEffect = dash, StrokeCap = SKStrokeCap.Round })
        using (var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = ring, Color = Tone.White(0.62f), PathEffect = dash, StrokeCap = SKStrokeCap.Round })
        {
            // The wider dark dashes go under the white ones and use the same pattern, so they show
            // as a thin border around each dash.
            canvas.DrawCircle(s.X, s.Y, s.Radius - ring, shadow);
            canvas.DrawCircle(s.X, s.Y, s.Radius - ring, paint);
        }

        BubbleShading.Gloss(canvas, s, 0.35f);
    }
}
