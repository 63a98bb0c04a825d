/*
 * Draws one sparkle outline twice, with blur and waist scaled from its size so the proportions
 * hold.
 */
using SkiaSharp;

namespace CoreBurst.Art.Rendering;

/// <summary>A bright four-pointed glint with a soft halo.</summary>
internal static class Twinkle
{
    public static void Draw(SKCanvas canvas, SKPoint at, float size)
    {
        using var path = SparkleShape.Create(at, size, size * 0.16f);
        using var halo = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, size * 0.15f);
        using var glow = new SKPaint { IsAntialias = true, Color = Tone.White(0.5f), MaskFilter = halo };
        using var body = new SKPaint { IsAntialias = true, Color = SKColors.White };
        // The blurred half-opaque glow goes first, so the crisp white body covers its middle.
        canvas.DrawPath(path, glow);
        canvas.DrawPath(path, body);
    }
}
