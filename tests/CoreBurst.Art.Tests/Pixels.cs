/*
 * Reads single pixels out of a rendered picture for the tests and gives their hue and saturation.
 * Center and Corners choose positions and fetch them through At, which alone knows the byte
 * layout.
 */
using CoreBurst.Engine.Rendering;

namespace CoreBurst.Art.Tests;

internal readonly record struct Rgba(byte R, byte G, byte B, byte A)
{
    public float Hue
    {
        get
        {
            float r = R / 255f, g = G / 255f, b = B / 255f;
            var max = MathF.Max(r, MathF.Max(g, b));
            var min = MathF.Min(r, MathF.Min(g, b));
            var d = max - min;
            if (d <= 0f)
                return 0f;
            // The result is in sixths of a turn. (200, 100, 0) gives 0.5, so 30 degrees; (200, 0,
            // 100) gives -30, which the added 360 turns into 330.
            var h = max == r ? (g - b) / d % 6f : max == g ? (b - r) / d + 2f : (r - g) / d + 4f;
            return (h * 60f + 360f) % 360f;
        }
    }

    public float Saturation
    {
        get
        {
            var max = Math.Max(R, Math.Max(G, B));
            var min = Math.Min(R, Math.Min(G, B));
            return max == 0 ? 0f : (max - min) / (float)max;
        }
    }
}

internal static class Pixels
{
    /// <summary>The pixel at x, y counted from the top left.</summary>
    public static Rgba At(this PixelImage image, int x, int y)
    {
        // Rows follow one another at four bytes a pixel: at width 10, x 3, y 2 starts at byte 92.
        var i = (y * image.Width + x) * 4;
        return new Rgba(image.Rgba[i], image.Rgba[i + 1], image.Rgba[i + 2], image.Rgba[i + 3]);
    }

    public static Rgba Center(this PixelImage image) => image.At(image.Width / 2, image.Height / 2);

    /// <summary>
    /// The order counts: callers take the first four to get only the true corners.
    /// </summary>
    public static IEnumerable<Rgba> Corners(this PixelImage image)
    {
        int right = image.Width - 1, bottom = image.Height - 1;
        yield return image.At(0, 0);
        yield return image.At(right, 0);
        yield return image.At(0, bottom);
        yield return image.At(right, bottom);
        // Just outside the ball along the diagonal, where a too-large disc or shadow would show.
        var inset = (int)(image.Width * 0.1f);
        yield return image.At(inset, inset);
        yield return image.At(right - inset, bottom - inset);
    }
}
