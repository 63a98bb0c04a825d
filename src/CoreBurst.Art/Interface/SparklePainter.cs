/*
 * Paints a halo, a diagonal cross and an upright cross from back to front, all sized from half the
 * shorter side, so the figure stays centred and undistorted on an oblong canvas.
 */
using CoreBurst.Art.Rendering;
using SkiaSharp;

namespace CoreBurst.Art.Interface;

/// <summary>A twinkle for particles: a long cross of light over a short diagonal one, in a faint halo.</summary>
internal static class SparklePainter
{
    public static void Paint(SKCanvas canvas, int width, int height)
    {
        var center = new SKPoint(width * 0.5f, height * 0.5f);
        var size = MathF.Min(width, height) * 0.5f;
        using (var shader = SKShader.CreateRadialGradient(center, size * 0.6f, [Tone.White(0.55f), Tone.White(0f)], SKShaderTileMode.Clamp))
        using (var halo = new SKPaint { IsAntialias = true, Shader = shader })
            canvas.DrawCircle(center, size * 0.6f, halo);

        // Only the short cross is turned; restoring before the twinkle keeps the long one upright.
        canvas.Save();
        canvas.RotateDegrees(45f, center.X, center.Y);
        using (var diagonal = SparkleShape.Create(center, size * 0.5f, size * 0.06f))
        using (var paint = new SKPaint { IsAntialias = true, Color = Tone.White(0.8f) })
            canvas.DrawPath(diagonal, paint);
        canvas.Restore();

        Twinkle.Draw(canvas, center, size * 0.7f);
    }
}
