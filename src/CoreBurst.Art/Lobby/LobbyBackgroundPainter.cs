/*
 * Paints the sky gradient, then the stars, then the far and near hills, each over the last. Star
 * sizes and hill heights are plain pixels, so they suit the Width and Height given here and do not
 * grow with a larger canvas.
 */
using CoreBurst.Art.Rendering;
using SkiaSharp;

namespace CoreBurst.Art.Lobby;

/// <summary>A twilight sky fading to violet, faint stars and two rows of rounded hills at the foot.</summary>
internal static class LobbyBackgroundPainter
{
    public const int Width = 360;
    public const int Height = 640;

    public static void Paint(SKCanvas canvas, int width, int height)
    {
        using (var shader = SKShader.CreateLinearGradient(
                   new SKPoint(0f, 0f), new SKPoint(0f, height),
                   [new SKColor(20, 30, 86), new SKColor(62, 46, 140), new SKColor(128, 70, 170), new SKColor(236, 132, 150)],
                   [0f, 0.45f, 0.78f, 1f],
                   SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = shader })
            canvas.DrawRect(0, 0, width, height, paint);

        // The fixed seed gives the same sky on each run. Each star takes four numbers in turn, for
        // x, y, opacity and radius, so adding or reordering a draw moves the stars.
        var random = new Random(7);
        using (var star = new SKPaint { IsAntialias = true })
            for (var i = 0; i < 70; i++)
            {
                var x = (float)random.NextDouble() * width;
                var y = (float)random.NextDouble() * height * 0.7f;
                star.Color = Tone.White(0.25f + 0.5f * (float)random.NextDouble());
                canvas.DrawCircle(x, y, 0.6f + 1.1f * (float)random.NextDouble(), star);
            }

        Hills(canvas, width, height, height * 0.86f, 34f, new SKColor(86, 48, 130, 200), 1.3f);
        Hills(canvas, width, height, height * 0.93f, 26f, new SKColor(52, 28, 92, 235), 2.1f);
    }

    private static void Hills(SKCanvas canvas, int width, int height, float baseY, float amplitude, SKColor color, float phase)
    {
        using var path = new SKPath();
        path.MoveTo(0f, height);
        // A width divisible by 4, such as 360, puts the last sample on the right edge.
        for (var x = 0; x <= width; x += 4)
        {
            // The weights 0.6 and 0.4 keep wave within -1 to 1, so the ridge stays within
            // amplitude of baseY: at height 640 the far hills' ridge lies between about 516 and
            // 584.
            var wave = MathF.Sin(x / (float)width * MathF.PI * 2.4f + phase) * 0.6f + MathF.Sin(x / (float)width * MathF.PI * 5.1f + phase * 2f) * 0.4f;
            path.LineTo(x, baseY - wave * amplitude);
        }
        path.LineTo(width, height);
        path.Close();
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        canvas.DrawPath(path, paint);
    }
}
