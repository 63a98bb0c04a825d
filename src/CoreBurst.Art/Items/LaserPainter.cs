/*
 * Paints the item back to front: two walls, the beam, a twinkle at each bounce, then the target
 * bubble with a crosshair. Positions are fractions of width and height while strokes and radii
 * follow width alone, so the proportions suit a roughly square canvas. One path holds the whole
 * beam and is stroked three times.
 */
using CoreBurst.Art.Bubbles;
using CoreBurst.Art.Rendering;
using SkiaSharp;

namespace CoreBurst.Art.Items;

/// <summary>The Laser item: a glowing beam that bounces between two walls up to a target bubble.</summary>
internal static class LaserPainter
{
    private static readonly SKColor Beam = new(255, 40, 110);

    public static void Paint(SKCanvas canvas, int width, int height)
    {
        var w = (float)width;
        var h = (float)height;
        using var path = new SKPath();
        path.MoveTo(w * 0.5f, h * 0.93f);
        path.LineTo(w * 0.16f, h * 0.74f);
        path.LineTo(w * 0.84f, h * 0.46f);
        // On a square canvas this end lies about 0.128 w from the target's centre, inside its
        // radius of 0.15 w, so the bubble drawn later covers it.
        path.LineTo(w * 0.56f, h * 0.3f);

        // The mirrored gradient repeats every 0.12 w, so one shader in canvas coordinates shades
        // both walls.
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0f, 0f), new SKPoint(w * 0.06f, 0f), [new SKColor(230, 234, 250), new SKColor(110, 118, 150)], SKShaderTileMode.Mirror))
        using (var wallPaint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = w * 0.06f, Shader = shader, StrokeCap = SKStrokeCap.Round })
        using (var wallEdge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = w * 0.09f, Color = new SKColor(40, 44, 70), StrokeCap = SKStrokeCap.Round })
        {
            // The wider dark stroke goes first and shows 0.015 w on each side as an outline.
            canvas.DrawLine(w * 0.09f, h * 0.56f, w * 0.09f, h * 0.9f, wallEdge);
            canvas.DrawLine(w * 0.09f, h * 0.56f, w * 0.09f, h * 0.9f, wallPaint);
            canvas.DrawLine(w * 0.91f, h * 0.3f, w * 0.91f, h * 0.62f, wallEdge);
            canvas.DrawLine(w * 0.91f, h * 0.3f, w * 0.91f, h * 0.62f, wallPaint);
        }

        // Glow, body and core narrow from 0.16 w through 0.085 w to 0.035 w, so each leaves the
        // one below visible at its sides.
        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, w * 0.035f))
        using (var glow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = w * 0.16f, Color = Tone.Alpha(Beam, 0.6f), MaskFilter = blur, StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round })
            canvas.DrawPath(path, glow);
        using (var body = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = w * 0.085f, Color = Beam, StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round })
            canvas.DrawPath(path, body);
        using (var core = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = w * 0.035f, Color = new SKColor(255, 240, 246), StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round })
            canvas.DrawPath(path, core);

        // The twinkles repeat the path's two bounce points by value; move them together.
        Twinkle.Draw(canvas, new SKPoint(w * 0.16f, h * 0.74f), w * 0.1f);
        Twinkle.Draw(canvas, new SKPoint(w * 0.84f, h * 0.46f), w * 0.1f);

        var target = new BubbleShape(w * 0.46f, h * 0.22f, w * 0.15f);
        BubbleShading.Shadow(canvas, target);
        BubbleShading.Body(canvas, BubblePalette.Of("Purple"), target);
        BubbleShading.Rim(canvas, BubblePalette.Of("Purple").Rim, target, target.Radius * 0.12f);
        BubbleShading.Gloss(canvas, target);

        using var crosshair = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = w * 0.022f, Color = SKColors.White };
        canvas.DrawCircle(target.X, target.Y, target.Radius * 1.45f, crosshair);
        for (var i = 0; i < 4; i++)
        {
            // Ticks at 0, 90, 180 and 270 degrees run from 1.2 to 1.75 radii and so cross the ring
            // at 1.45.
            var a = i * MathF.PI / 2f;
            var (cos, sin) = (MathF.Cos(a), MathF.Sin(a));
            canvas.DrawLine(target.X + cos * target.Radius * 1.2f, target.Y + sin * target.Radius * 1.2f,
                target.X + cos * target.Radius * 1.75f, target.Y + sin * target.Radius * 1.75f, crosshair);
        }
    }
}
