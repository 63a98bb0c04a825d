/*
 * Draws the white pieces of the aiming guide, an upward arrow and a round dot, straight onto the
 * canvas it is given. Positions and widths are fractions of the size passed in, so the constants
 * are only the proportions these shapes suit. The two methods share no state and can be called in
 * any order.
 */
using CoreBurst.Art.Rendering;
using SkiaSharp;

namespace CoreBurst.Art.Board;

/// <summary>The aiming guide in white, to be tinted with the loaded ball's colour.</summary>
internal static class GuidePainter
{
    public const int ArrowWidth = 64;
    public const int ArrowHeight = 128;
    public const int DotSize = 32;

    /// <summary>A chevron arrow pointing up, solid at the head and fading toward its tail.</summary>
    public static void Arrow(SKCanvas canvas, int width, int height)
    {
        float w = width, h = height;
        using var path = new SKPath();
        // The outline runs clockwise from the tip; the barbs end at 0.4 of the height while their
        // inner corners sit at 0.37, which sweeps the head back slightly.
        path.MoveTo(w * 0.5f, h * 0.06f);
        path.LineTo(w * 0.92f, h * 0.4f);
        path.LineTo(w * 0.64f, h * 0.37f);
        path.LineTo(w * 0.62f, h * 0.94f);
        path.LineTo(w * 0.38f, h * 0.94f);
        path.LineTo(w * 0.36f, h * 0.37f);
        path.LineTo(w * 0.08f, h * 0.4f);
        path.Close();

        // Stroke and fill share this corner effect so that their rounded contours coincide.
        using var rounded = SKPathEffect.CreateCorner(w * 0.06f);
        using var fade = SKShader.CreateLinearGradient(new SKPoint(0f, h * 0.3f), new SKPoint(0f, h * 0.95f), [SKColors.White, Tone.White(0.15f)], SKShaderTileMode.Clamp);
        using var edgeFade = SKShader.CreateLinearGradient(new SKPoint(0f, h * 0.3f), new SKPoint(0f, h * 0.95f), [Tone.Black(0.55f), Tone.Black(0.05f)], SKShaderTileMode.Clamp);
        // The edge goes down first, so the fill covers the inner half of the stroke where it is
        // opaque; at 64 wide that leaves about 2.2 of the 4.5 units showing outside.
        using (var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = w * 0.07f, StrokeJoin = SKStrokeJoin.Round, Shader = edgeFade, PathEffect = rounded })
            canvas.DrawPath(path, edge);
        using (var fill = new SKPaint { IsAntialias = true, Shader = fade, PathEffect = rounded })
            canvas.DrawPath(path, fill);
    }

    /// <summary>A soft-edged dot for dotted aiming lines.</summary>
    public static void Dot(SKCanvas canvas, int width, int height)
    {
        var c = new SKPoint(width * 0.5f, height * 0.5f);
        var r = MathF.Min(width, height) * 0.42f;
        // The core stays solid to 0.6 of the radius, about 8 of 13.4 units at size 32, then fades
        // to nothing at the rim.
        using var shader = SKShader.CreateRadialGradient(c, r, [SKColors.White, SKColors.White, Tone.White(0f)], [0f, 0.6f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawCircle(c, r, paint);
    }
}
