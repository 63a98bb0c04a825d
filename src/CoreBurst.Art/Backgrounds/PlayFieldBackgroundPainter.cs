/*
 * Paints the play field's backdrop in layers whose order matters: an opaque gradient, a light
 * around the core point, hexagon outlines, blurred discs of light, and a dark vignette over them
 * all. Paint runs the layers and passes the canvas size on to the helpers. Most measures scale
 * with that size, but the outline's stroke and the discs' number and radii are fixed, so another
 * size changes their weight in the picture.
 */
using CoreBurst.Art.Rendering;
using SkiaSharp;

namespace CoreBurst.Art.Backgrounds;

/// <summary>
/// The play field behind the wheel: a deep night gradient, a soft light behind the board's centre,
/// a faint honeycomb and a scatter of out-of-focus lights. Dark and low in contrast so the
/// bubbles stay the brightest things on screen.
/// </summary>
internal static class PlayFieldBackgroundPainter
{
    public const int Width = 720;
    public const int Height = 1280;

    public static void Paint(SKCanvas canvas, int width, int height)
    {
        using (var shader = SKShader.CreateLinearGradient(
                   new SKPoint(0f, 0f), new SKPoint(0f, height),
                   [new SKColor(14, 20, 58), new SKColor(36, 26, 92), new SKColor(54, 24, 96), new SKColor(16, 10, 38)],
                   [0f, 0.38f, 0.66f, 1f],
                   SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = shader })
            canvas.DrawRect(0, 0, width, height, paint);

        // The light sits a little above the middle, at 42% of the height. Screen blending can only
        // brighten, so the gradient beneath is never darkened by it.
        var core = new SKPoint(width * 0.5f, height * 0.42f);
        using (var shader = SKShader.CreateRadialGradient(
                   core, width * 0.75f,
                   [new SKColor(120, 100, 255, 90), new SKColor(80, 60, 200, 36), new SKColor(60, 40, 160, 0)],
                   [0f, 0.5f, 1f],
                   SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = shader, BlendMode = SKBlendMode.Screen })
            canvas.DrawRect(0, 0, width, height, paint);

        Honeycomb(canvas, width, height, core);
        Bokeh(canvas, width, height);

        // Drawn last so that it also dims the outlines and discs near the ends. At 720 by 1280 it
        // is clear within 476 pixels of the centre, which leaves the middle of the sides
        // untouched, and the corners, 734 pixels away, come close to the last stop at 794.
        using (var shader = SKShader.CreateRadialGradient(
                   new SKPoint(width * 0.5f, height * 0.5f), height * 0.62f,
                   [Tone.Black(0f), Tone.Black(0f), Tone.Black(0.45f)],
                   [0f, 0.6f, 1f],
                   SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = shader })
            canvas.DrawRect(0, 0, width, height, paint);
    }

    /// <summary>Hexagon outlines that fade out away from the core.</summary>
    private static void Honeycomb(SKCanvas canvas, int width, int height, SKPoint core)
    {
        // Size is the hexagon's centre-to-corner distance. At width 720 it is 60, so columns lie
        // 60 * √3 ≈ 104 apart and rows 90 apart, the pitch of hexagons standing on a corner.
        var size = width / 12f;
        var w = size * MathF.Sqrt(3f);
        var rowGap = size * 1.5f;
        using var hex = new SKPath();
        for (var i = 0; i < 6; i++)
        {
            // Starting at 30 degrees puts a corner at the top and bottom, as the row and column
            // gaps require. The factor 0.92 below leaves a gap of about 8 pixels between
            // neighbouring outlines at width 720.
            var angle = MathF.PI / 6f + i * MathF.PI / 3f;
            var p = new SKPoint(size * 0.92f * MathF.Cos(angle), size * 0.92f * MathF.Sin(angle));
            if (i == 0) hex.MoveTo(p);
            else hex.LineTo(p);
        }
        hex.Close();

        using var fade = SKShader.CreateRadialGradient(
            core, height * 0.55f,
            [Tone.White(0.07f), Tone.White(0.035f), Tone.White(0f)],
            [0f, 0.55f, 1f],
            SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2f, Shader = fade };
        // Both loops start one step outside the canvas and run past its far edge, so hexagons cut
        // by the border are drawn too.
        for (var row = -1; row * rowGap < height + size; row++)
        for (var col = -1; col * w < width + w; col++)
        {
            // Odd rows shift by half a column. The test is against zero because -1 % 2 is -1 in
            // C#, so comparing with 1 would miss row -1.
            var x = col * w + (row % 2 != 0 ? w * 0.5f : 0f);
            var y = row * rowGap;
            canvas.Save();
            canvas.Translate(x, y);
            canvas.DrawPath(hex, paint);
            canvas.Restore();
        }
    }

    private static void Bokeh(SKCanvas canvas, int width, int height)
    {
        // The seed is fixed and each disc draws its numbers in a set order, so adding, removing or
        // reordering a draw changes the discs that follow.
        var noise = new SeededNoise(0xC0FFEEu);
        SKColor[] tints = [new(120, 170, 255), new(200, 120, 255), new(255, 140, 210), new(120, 230, 255)];
        for (var i = 0; i < 46; i++)
        {
            var x = noise.Range(0f, width);
            var y = noise.Range(0f, height);
            var radius = noise.Range(6f, 46f);
            // Small discs get 1.6 times the alpha so that they still show: 0.14 becomes 0.224 at
            // the most.
            var alpha = noise.Range(0.04f, 0.14f) * (radius < 16f ? 1.6f : 1f);
            // Needs Next to stay at or above 0 and below 1; a value of 1 would index past the last
            // tint.
            var tint = tints[(int)(noise.Next() * tints.Length)];
            using var shader = SKShader.CreateRadialGradient(
                new SKPoint(x, y), radius,
                [Tone.Alpha(tint, alpha), Tone.Alpha(tint, alpha * 0.75f), Tone.Alpha(tint, 0f)],
                [0f, 0.7f, 1f],
                SKShaderTileMode.Clamp);
            using var paint = new SKPaint { IsAntialias = true, Shader = shader, BlendMode = SKBlendMode.Screen };
            canvas.DrawCircle(x, y, radius, paint);
        }
    }
}
