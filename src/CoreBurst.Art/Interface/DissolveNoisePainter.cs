using SkiaSharp;

namespace CoreBurst.Art.Interface;

/// <summary>
/// The dissolve's threshold map: soft cloudy fractal noise in grey, tiling seamlessly, its contrast stretched so
/// the values spread over the whole range and a rising threshold eats the picture away in even patches.
/// </summary>
internal static class DissolveNoisePainter
{
    public const int Size = 256;

    public static void Paint(SKCanvas canvas, int width, int height)
    {
        const float contrast = 2.4f;
        const float shift = 0.5f - 0.5f * contrast;
        // Grey from the red channel, stretched about the middle; opaque.
        float[] matrix =
        [
            contrast, 0f, 0f, 0f, shift,
            contrast, 0f, 0f, 0f, shift,
            contrast, 0f, 0f, 0f, shift,
            0f, 0f, 0f, 0f, 1f,
        ];
        using var noise = SKShader.CreatePerlinNoiseFractalNoise(4f / width, 4f / height, 4, 7f, new SKPointI(width, height));
        using var grey = SKColorFilter.CreateColorMatrix(matrix);
        using var paint = new SKPaint { Shader = noise, ColorFilter = grey };
        canvas.DrawRect(0, 0, width, height, paint);
    }
}
