using SkiaSharp;

namespace CoreBurst.Art.Interface;

/// <summary>Three balls in a row, the first the largest, as the queue stands beside the cannon: the mark of the count of balls left.</summary>
internal static class QueueIconPainter
{
    public const int Width = 96;
    public const int Height = 48;

    public static void Paint(SKCanvas canvas, int width, int height)
    {
        float r = height * 0.42f;
        float cy = height * 0.5f;
        // Drawn from the back of the queue forwards, so each ball overlaps the one behind it.
        float[] scales = [0.55f, 0.75f, 1f];
        float x = width - r - height * 0.06f;
        Span<float> centres = stackalloc float[3];
        for (int i = 2; i >= 0; i--)
        {
            centres[i] = x;
            x -= r * scales[i] + r * (i > 0 ? scales[i - 1] : 0f) * 0.85f;
        }
        using var fill = new SKPaint { IsAntialias = true, Color = SKColors.White };
        using var cut = new SKPaint { IsAntialias = true, Color = SKColors.Transparent, BlendMode = SKBlendMode.Clear };
        for (int i = 0; i < 3; i++)
        {
            float radius = r * scales[i];
            var centre = new SKPoint(centres[i], cy);
            if (i > 0)
                canvas.DrawCircle(centre, radius + height * 0.05f, cut);
            canvas.DrawCircle(centre, radius, fill);
            // A gloss notch keeps each ball round to the eye at small sizes.
            canvas.DrawCircle(new SKPoint(centre.X - radius * 0.35f, cy - radius * 0.35f), radius * 0.22f, cut);
        }
    }
}
