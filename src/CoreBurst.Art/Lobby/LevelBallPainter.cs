/*
 * Paints the three level balls through one Paint method that takes a tone set, and a glowing ring
 * through a method of its own. Paint stacks shadow, rim disc, outline, shaded body and gloss, so
 * the order decides what stays visible. Sizes scale with the shorter side, and nothing is kept
 * between calls.
 */
using CoreBurst.Art.Rendering;
using SkiaSharp;

namespace CoreBurst.Art.Lobby;

/// <summary>A glossy level ball with a white rim: gold for a cleared level, green for one to play, slate for a locked one.</summary>
internal static class LevelBallPainter
{
    private readonly record struct BallTones(SKColor Light, SKColor Body, SKColor Dark, SKColor Rim);

    private static readonly BallTones Gold = new(new SKColor(255, 238, 150), new SKColor(255, 176, 30), new SKColor(196, 96, 0), new SKColor(255, 250, 230));
    private static readonly BallTones Green = new(new SKColor(190, 255, 150), new SKColor(60, 196, 70), new SKColor(16, 110, 40), new SKColor(240, 255, 236));
    private static readonly BallTones Slate = new(new SKColor(170, 176, 204), new SKColor(108, 112, 146), new SKColor(56, 58, 88), new SKColor(200, 204, 222));

    public static void PaintClear(SKCanvas canvas, int width, int height) => Paint(canvas, width, height, Gold);

    public static void PaintOpen(SKCanvas canvas, int width, int height) => Paint(canvas, width, height, Green);

    public static void PaintLocked(SKCanvas canvas, int width, int height) => Paint(canvas, width, height, Slate);

    private static void Paint(SKCanvas canvas, int width, int height, BallTones t)
    {
        var centre = new SKPoint(width / 2f, height / 2f);
        var radius = MathF.Min(width, height) * 0.44f;
        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, radius * 0.08f))
        using (var shadow = new SKPaint { IsAntialias = true, Color = Tone.Black(0.4f), MaskFilter = blur })
            canvas.DrawCircle(centre.X, centre.Y + radius * 0.06f, radius * 1.02f, shadow);
        using (var rim = new SKPaint { IsAntialias = true, Color = t.Rim })
            canvas.DrawCircle(centre, radius, rim);
        // The stroke is centred on the rim's edge, so half of its width, 0.02 of the radius, falls
        // outside the disc.
        using (var outline = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = radius * 0.04f, Color = t.Dark })
            canvas.DrawCircle(centre, radius, outline);
        // The body leaves the outer 0.16 of the radius visible as the pale rim.
        var inner = radius * 0.84f;
        // The highlight's centre lies about 0.46 inner to the upper left, so the farthest edge is
        // 1.46 inner away. A gradient radius of 1.5 inner lets the colour come close to Dark there
        // without running flat.
        using (var shader = SKShader.CreateRadialGradient(
                   new SKPoint(centre.X - inner * 0.3f, centre.Y - inner * 0.35f), inner * 1.5f,
                   [t.Light, t.Body, t.Dark], [0f, 0.45f, 1f], SKShaderTileMode.Clamp))
        using (var body = new SKPaint { IsAntialias = true, Shader = shader })
            canvas.DrawCircle(centre, inner, body);
        // The oval spans from 0.86 to 0.16 inner above the centre, and the gradient is tied to its
        // top and bottom, so the gloss fades out exactly at the lower edge.
        var gloss = SKRect.Create(centre.X - inner * 0.62f, centre.Y - inner * 0.86f, inner * 1.24f, inner * 0.7f);
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0f, gloss.Top), new SKPoint(0f, gloss.Bottom),
                   [Tone.White(0.65f), Tone.White(0f)], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = shader })
            canvas.DrawOval(gloss, paint);
    }

    /// <summary>A soft bright ring, transparent inside and out.</summary>
    public static void PaintRing(SKCanvas canvas, int width, int height)
    {
        var centre = new SKPoint(width / 2f, height / 2f);
        var radius = MathF.Min(width, height) * 0.48f;
        // Two clear stops keep the area within 0.62 of the radius empty; brightness peaks at 0.76
        // and is gone at the edge. On a 160-pixel canvas the radius is 76.8 and the peak lies
        // about 58 pixels out, past the 49-pixel rim of a ball painted at 112.
        using var shader = SKShader.CreateRadialGradient(centre, radius,
            [Tone.White(0f), Tone.White(0f), new SKColor(255, 255, 190, 230), new SKColor(255, 230, 120, 120), Tone.White(0f)],
            [0f, 0.62f, 0.76f, 0.88f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawCircle(centre, radius, paint);
    }
}
