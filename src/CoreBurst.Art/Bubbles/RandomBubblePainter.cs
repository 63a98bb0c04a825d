/*
 * Paints the any-colour bubble by replacing the solid body with a rainbow sweep and a
 * light-to-shade overlay. The shared shadow, depth, rim and gloss layers go around these, so it
 * matches the solid bubbles in shape and lighting. The question mark is drawn just before the
 * gloss, which makes it look as if it lies under the shine.
 */
using CoreBurst.Art.Rendering;
using SkiaSharp;

namespace CoreBurst.Art.Bubbles;

/// <summary>A bubble of unknown colour: a rainbow swirl under the gloss with a question mark.</summary>
internal static class RandomBubblePainter
{
    /// <summary>
    /// The first colour is repeated at the end so that the sweep closes without a visible seam.
    /// With no positions given, the eight entries are spread evenly, about 51 degrees apart.
    /// </summary>
    private static readonly SKColor[] Rainbow =
    [
        new(255, 64, 84), new(255, 150, 30), new(255, 226, 50), new(70, 208, 90),
        new(30, 190, 226), new(56, 104, 240), new(168, 74, 232), new(255, 64, 84),
    ];

    private static readonly SKColor Ink = new(64, 22, 104);

    public static void Paint(SKCanvas canvas, int width, int height)
    {
        var s = BubbleShape.Of(width, height);
        BubbleShading.Shadow(canvas, s);

        using (var sweep = SKShader.CreateSweepGradient(s.Center, Rainbow, null))
        using (var turned = sweep.WithLocalMatrix(SKMatrix.CreateRotationDegrees(-100f, s.X, s.Y)))
        using (var paint = new SKPaint { IsAntialias = true, Shader = turned })
        {
            canvas.DrawCircle(s.X, s.Y, s.Radius, paint);
        }

        // Light at the upper left and shade at the lower right, as on the solid bubbles.
        using (var shade = SKShader.CreateRadialGradient(
                   s.At(-0.3f, -0.36f), s.Radius * 1.42f,
                   [Tone.White(0.6f), Tone.White(0.12f), Tone.Black(0f), Tone.Black(0.3f), Tone.Black(0.55f)],
                   [0f, 0.24f, 0.5f, 0.84f, 1f],
                   SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = shade })
        {
            canvas.DrawCircle(s.X, s.Y, s.Radius, paint);
        }

        // A near-white bounce is used because there is no single body colour to derive one from.
        BubbleShading.Depth(canvas, new SKColor(255, 240, 255), s);
        BubbleShading.Rim(canvas, Tone.Alpha(Ink, 0.9f), s);
        DrawQuestionMark(canvas, s);
        BubbleShading.Gloss(canvas, s, 0.9f);
    }

    private static void DrawQuestionMark(SKCanvas canvas, BubbleShape s)
    {
        var r = s.Radius;
        using var hook = new SKPath();
        var bowl = SKRect.Create(s.X - 0.27f * r, s.Y - 0.55f * r, 0.54f * r, 0.5f * r);
        // Angles run clockwise from three o'clock: the arc starts just below the bowl's left end,
        // passes over the top and stops 30 degrees below the right end, where the curve leads back
        // to the stem.
        hook.ArcTo(bowl, 168f, 222f, true);
        hook.QuadTo(s.X + 0.02f * r, s.Y - 0.05f * r, s.X + 0.02f * r, s.Y + 0.1f * r);
        hook.LineTo(s.X + 0.02f * r, s.Y + 0.16f * r);
        var dot = s.At(0.02f, 0.4f);
        var stroke = 0.16f * r;

        // The extra 0.1 radii give a border of 0.05 on either side, the same amount that is added
        // to the dot's radius below.
        using var outline = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = stroke + 0.1f * r, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, Color = Tone.Alpha(Ink, 0.85f) };
        using var body = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = stroke, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, Color = SKColors.White };
        using var outlineDot = new SKPaint { IsAntialias = true, Color = outline.Color };
        using var bodyDot = new SKPaint { IsAntialias = true, Color = SKColors.White };

        canvas.Save();
        // This first outline pass is shifted down a little, which thickens the dark border
        // underneath; the white body is drawn after Restore and stays in place.
        canvas.Translate(0f, 0.03f * r);
        canvas.DrawPath(hook, outline);
        canvas.DrawCircle(dot, stroke * 0.5f + 0.05f * r, outlineDot);
        canvas.Restore();
        canvas.DrawPath(hook, outline);
        canvas.DrawCircle(dot, stroke * 0.5f + 0.05f * r, outlineDot);
        canvas.DrawPath(hook, body);
        canvas.DrawCircle(dot, stroke * 0.5f, bodyDot);
    }
}
