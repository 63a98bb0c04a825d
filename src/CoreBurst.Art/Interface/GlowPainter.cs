/*
 * Approximates a soft glow with one radial gradient whose opacity drops through six hand-placed
 * stops.
 */
using CoreBurst.Art.Rendering;
using SkiaSharp;

namespace CoreBurst.Art.Interface;

/// <summary>A white disc with a roughly Gaussian falloff that reaches zero exactly at the edge.</summary>
internal static class GlowPainter
{
    public static void Paint(SKCanvas canvas, int width, int height)
    {
        var center = new SKPoint(width * 0.5f, height * 0.5f);
        // Using the shorter side keeps the disc round and inside a picture that is not square,
        // with a 2% margin.
        var radius = MathF.Min(width, height) * 0.48f;
        // Opacity falls to half at about 0.37 of the radius, and the long faint tail hides the
        // edge.
        using var shader = SKShader.CreateRadialGradient(
            center, radius,
            [Tone.White(1f), Tone.White(0.82f), Tone.White(0.45f), Tone.White(0.16f), Tone.White(0.04f), Tone.White(0f)],
            [0f, 0.18f, 0.4f, 0.62f, 0.84f, 1f],
            SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawCircle(center, radius, paint);
    }
}
