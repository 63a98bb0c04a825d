/*
 * Builds the coin from concentric discs, all measured from one radius r, and paints them back to
 * front: shadow, dark outline, rim, milling, sunken face, star, gloss and twinkle. Depth comes
 * from gradient directions and small offsets, so the layer order and the light from the upper left
 * must stay consistent. Two Save and Restore pairs keep the star's offset and the gloss's clip and
 * rotation from reaching later layers.
 */
using CoreBurst.Art.Rendering;
using SkiaSharp;

namespace CoreBurst.Art.Items;

/// <summary>A thick gold coin seen face-on: milled rim, sunken face and a raised star.</summary>
internal static class CoinPainter
{
    private static readonly SKColor Outline = new(128, 60, 0);

    public static void Paint(SKCanvas canvas, int width, int height)
    {
        var c = new SKPoint(width * 0.5f, height * 0.5f);
        var r = MathF.Min(width, height) * 0.45f;

        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r * 0.05f))
        using (var shadow = new SKPaint { IsAntialias = true, Color = Tone.Black(0.4f), MaskFilter = blur })
            canvas.DrawCircle(c.X, c.Y + r * 0.05f, r, shadow);

        using (var edge = new SKPaint { IsAntialias = true, Color = Outline })
            canvas.DrawCircle(c, r, edge);
        // The rim disc covers all but the outer 0.06 r of the dark disc, and that remainder is the
        // outline.
        using (var shader = SKShader.CreateLinearGradient(
                   new SKPoint(c.X - r, c.Y - r), new SKPoint(c.X + r, c.Y + r),
                   [new SKColor(255, 244, 160), new SKColor(252, 196, 34), new SKColor(214, 124, 6)],
                   [0f, 0.45f, 1f],
                   SKShaderTileMode.Clamp))
        using (var rim = new SKPaint { IsAntialias = true, Shader = shader })
            canvas.DrawCircle(c, r * 0.94f, rim);

        using (var milling = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.025f, Color = Tone.Alpha(Outline, 0.35f) })
        {
            for (var i = 0; i < 48; i++)
            {
                // The 48 ticks lie 7.5 degrees apart and run from 0.8 r to 0.9 r, inside the band
                // between the face's edge at 0.76 r and the rim's at 0.94 r.
                var a = i * MathF.PI * 2f / 48f;
                var (cos, sin) = (MathF.Cos(a), MathF.Sin(a));
                canvas.DrawLine(c.X + cos * r * 0.8f, c.Y + sin * r * 0.8f, c.X + cos * r * 0.9f, c.Y + sin * r * 0.9f, milling);
            }
        }

        // The gradient runs the other way from the rim's, dark at the upper left, which makes the
        // face look sunken.
        using (var shader = SKShader.CreateLinearGradient(
                   new SKPoint(c.X - r, c.Y - r), new SKPoint(c.X + r, c.Y + r),
                   [new SKColor(214, 128, 8), new SKColor(250, 190, 30), new SKColor(255, 226, 110)],
                   [0f, 0.55f, 1f],
                   SKShaderTileMode.Clamp))
        using (var face = new SKPaint { IsAntialias = true, Shader = shader })
            canvas.DrawCircle(c, r * 0.76f, face);
        using (var lip = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.03f, Color = Tone.Alpha(Outline, 0.6f) })
            canvas.DrawCircle(c, r * 0.76f, lip);

        using var star = new SKPath();
        star.AddPoly(StarShape.Vertices(new SKPoint(c.X, c.Y + r * 0.04f), r * 0.5f, r * 0.23f), true);
        using (var rounded = SKPathEffect.CreateCorner(r * 0.05f))
        {
            using var emboss = new SKPaint { IsAntialias = true, Color = Tone.Alpha(Outline, 0.55f), PathEffect = rounded };
            canvas.Save();
            // The dark copy shifts down and right, away from the light, and shows past the star as
            // its shaded side.
            canvas.Translate(r * 0.03f, r * 0.04f);
            canvas.DrawPath(star, emboss);
            canvas.Restore();
            using var shader = SKShader.CreateLinearGradient(
                new SKPoint(c.X, c.Y - r * 0.5f), new SKPoint(c.X, c.Y + r * 0.5f),
                [new SKColor(255, 252, 210), new SKColor(255, 206, 60)],
                SKShaderTileMode.Clamp);
            using var raised = new SKPaint { IsAntialias = true, Shader = shader, PathEffect = rounded };
            canvas.DrawPath(star, raised);
        }

        canvas.Save();
        using (var clip = new SKPath())
        {
            clip.AddCircle(c.X, c.Y, r * 0.94f);
            canvas.ClipPath(clip, SKClipOperation.Intersect, true);
        }
        // Turning by -35 degrees leans the gloss to the upper left. It fades to nothing 0.2 r
        // above the centre, where the rectangle, 0.8 r high, also ends, so its lower edge does not
        // show.
        canvas.RotateDegrees(-35f, c.X, c.Y);
        using (var shader = SKShader.CreateLinearGradient(
                   new SKPoint(c.X, c.Y - r), new SKPoint(c.X, c.Y - r * 0.2f),
                   [Tone.White(0.55f), Tone.White(0f)],
                   SKShaderTileMode.Clamp))
        using (var gloss = new SKPaint { IsAntialias = true, Shader = shader })
            canvas.DrawRect(c.X - r, c.Y - r, r * 2f, r * 0.8f, gloss);
        canvas.Restore();
        // Drawn after Restore, so it is upright and free to cross the rim; its centre lies about
        // 0.74 r out.
        Twinkle.Draw(canvas, new SKPoint(c.X + r * 0.5f, c.Y - r * 0.55f), r * 0.22f);
    }
}
