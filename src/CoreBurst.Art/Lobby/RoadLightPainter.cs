/*
 * Draws a small glowing lamp centred in the given canvas, laying down a radial gradient disc that
 * fades to nothing and then a thin brown ring over it, both sized from one radius.
 */
using CoreBurst.Art.Rendering;
using SkiaSharp;

namespace CoreBurst.Art.Lobby;

/// <summary>A small warm lamp: a halo around a bright bead with a white core.</summary>
internal static class RoadLightPainter
{
    public static void Paint(SKCanvas canvas, int width, int height)
    {
        var centre = new SKPoint(width / 2f, height / 2f);
        // The shorter side sets the size with a 2% margin: a 64 by 64 canvas gives 30.72, leaving
        // 1.28 pixels around the halo.
        var radius = MathF.Min(width, height) * 0.48f;
        using (var shader = SKShader.CreateRadialGradient(centre, radius,
                   [new SKColor(255, 250, 220), new SKColor(255, 214, 80), new SKColor(255, 170, 40, 140), new SKColor(255, 150, 30, 0)],
                   [0f, 0.3f, 0.55f, 1f], SKShaderTileMode.Clamp))
        using (var halo = new SKPaint { IsAntialias = true, Shader = shader })
            canvas.DrawCircle(centre, radius, halo);
        using (var bead = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = radius * 0.08f, Color = Tone.Alpha(new SKColor(150, 80, 10), 0.8f) })
            canvas.DrawCircle(centre, radius * 0.34f, bead);
    }
}
