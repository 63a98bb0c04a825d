using CoreBurst.Art.Rendering;
using SkiaSharp;

namespace CoreBurst.Art.Interface;

/// <summary>
/// The warning mark of a bubble: a red halo outside the bubble and, on its rim, a ring of dark, white and red
/// bands with red dashes. Dark against light bubbles and white against dark ones, it reads on every colour;
/// the bubble inside stays clear.
/// </summary>
internal static class WarningRingPainter
{
    /// <summary>Pixels across; the bubble's rim lies at two thirds of the half width.</summary>
    public const int Size = 192;

    private static readonly SKColor Red = new(255, 40, 30);

    public static void Paint(SKCanvas canvas, int width, int height)
    {
        var center = new SKPoint(width * 0.5f, height * 0.5f);
        float half = MathF.Min(width, height) * 0.5f;
        float rim = half * 2f / 3f;

        using (var shader = SKShader.CreateRadialGradient(center, half,
            [Tone.Alpha(Red, 0f), Tone.Alpha(Red, 0f), Tone.Alpha(Red, 0.75f), Tone.Alpha(Red, 0f)],
            [0f, rim / half * 0.92f, rim / half * 1.08f, 1f], SKShaderTileMode.Clamp))
        using (var halo = new SKPaint { IsAntialias = true, Shader = shader })
            canvas.DrawCircle(center, half, halo);

        float band = half * 0.13f;
        using var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke };
        stroke.StrokeWidth = band * 1.9f;
        stroke.Color = new SKColor(20, 8, 10, 235);
        canvas.DrawCircle(center, rim, stroke);
        stroke.StrokeWidth = band;
        stroke.Color = SKColors.White;
        canvas.DrawCircle(center, rim, stroke);

        // Red dashes on the white band, like a hazard tape bent round the bubble.
        const int dashes = 8;
        float circumference = MathF.Tau * rim;
        stroke.Color = Red;
        stroke.StrokeWidth = band * 0.95f;
        using var effect = SKPathEffect.CreateDash([circumference / dashes * 0.5f, circumference / dashes * 0.5f], 0f);
        stroke.PathEffect = effect;
        canvas.DrawCircle(center, rim, stroke);
    }
}
