/*
 * Paints the separate layers of a ball, each sized from the radius of the same BubbleShape so that
 * they line up at any picture size. The layers are meant to be stacked by the caller as shadow,
 * body, depth, rim and gloss, since later ones cover or tint what is already there. Nothing is
 * kept between calls, and the methods that change the canvas clip or rotation put it back before
 * they finish.
 */
using CoreBurst.Art.Rendering;
using SkiaSharp;

namespace CoreBurst.Art.Bubbles;

/// <summary>
/// The layers that make a flat disc read as a glossy ball, lit from the upper left:
/// contact shadow, body, edge depth with bounced light, rim line and specular gloss.
/// </summary>
internal static class BubbleShading
{
    public static void Shadow(SKCanvas canvas, BubbleShape s, float strength = 0.45f)
    {
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, s.Radius * 0.05f);
        using var paint = new SKPaint { IsAntialias = true, Color = Tone.Black(strength), MaskFilter = blur };
        // The disc is slightly larger than the ball and shifted down, so it shows mostly below: it
        // reaches 1.05 radii at the bottom but only 0.97 at the top, where the body hides all but
        // its blur.
        canvas.DrawCircle(s.X, s.Y + s.Radius * 0.04f, s.Radius * 1.01f, paint);
    }

    public static void Body(SKCanvas canvas, BubbleTones t, BubbleShape s)
    {
        // The light's centre lies 0.47 radii from the ball's centre, so the distance to the rim
        // runs from 0.53 radii at the upper left to 1.47 at the lower right. Divided by 1.42, that
        // is stop 0.37 on the lit side and just past 1 on the far side, where Clamp holds the
        // darkest tone.
        using var shader = SKShader.CreateRadialGradient(
            s.At(-0.3f, -0.36f),
            s.Radius * 1.42f,
            [t.Light, Tone.Mix(t.Light, t.Base, 0.6f), t.Base, t.Shade, Tone.Mix(t.Shade, t.Rim, 0.6f)],
            [0f, 0.2f, 0.48f, 0.84f, 1f],
            SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawCircle(s.X, s.Y, s.Radius, paint);
    }

    /// <summary>Darkens the edge evenly and adds light bounced back up into the lower part.</summary>
    public static void Depth(SKCanvas canvas, SKColor bounceColor, BubbleShape s)
    {
        using var clip = s.Circle();
        // Save must come before the clip, or Restore would leave the caller's canvas clipped to
        // this ball.
        canvas.Save();
        canvas.ClipPath(clip, SKClipOperation.Intersect, true);

        // The inner 72% of the disc is left untouched, and the darkening then grows to 28% black
        // at the rim.
        using (var edge = SKShader.CreateRadialGradient(
                   s.Center, s.Radius,
                   [Tone.Black(0f), Tone.Black(0f), Tone.Black(0.28f)],
                   [0f, 0.72f, 1f],
                   SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = edge })
        {
            canvas.DrawCircle(s.X, s.Y, s.Radius, paint);
        }

        var bounce = bounceColor;
        // Drawn after the dark edge because Screen can only lighten, so it lifts the rim that was
        // just darkened. The glow is centred near the bottom, at 0.92 radii, and fades out 0.3
        // radii below the ball's centre.
        using (var glow = SKShader.CreateRadialGradient(
                   s.At(0.18f, 0.92f), s.Radius * 0.62f,
                   [Tone.Alpha(bounce, 0.7f), Tone.Alpha(bounce, 0f)],
                   [0f, 1f],
                   SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = glow, BlendMode = SKBlendMode.Screen })
        {
            canvas.DrawCircle(s.X, s.Y, s.Radius, paint);
        }

        canvas.Restore();
    }

    public static void Rim(SKCanvas canvas, SKColor rimColor, BubbleShape s, float width = 0f)
    {
        // A width of zero or less selects the default of 5% of the radius.
        var w = width > 0f ? width : s.Radius * 0.05f;
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = w,
            Color = rimColor,
        };
        // Pulling the circle in by half the line width keeps the stroke's outer edge on the ball's
        // edge: with radius 47 and width 2.35 it covers 44.65 to 47.
        canvas.DrawCircle(s.X, s.Y, s.Radius - w * 0.5f, paint);
    }

    /// <summary>A broad soft window reflection at the top and a small sharp glint inside it.</summary>
    public static void Gloss(SKCanvas canvas, BubbleShape s, float strength = 1f)
    {
        canvas.Save();
        // The oval is laid out upright near the top and the turned canvas carries it, gradient
        // included, to the upper left, about (-0.31, -0.46) in radii.
        canvas.RotateDegrees(-32f, s.X, s.Y);
        var center = s.At(-0.02f, -0.55f);
        var rect = SKRect.Create(center.X - s.Radius * 0.52f, center.Y - s.Radius * 0.28f, s.Radius * 1.04f, s.Radius * 0.56f);
        using (var shader = SKShader.CreateLinearGradient(
                   new SKPoint(rect.MidX, rect.Top), new SKPoint(rect.MidX, rect.Bottom),
                   [Tone.White(0.92f * strength), Tone.White(0.38f * strength), Tone.White(0f)],
                   [0f, 0.55f, 1f],
                   SKShaderTileMode.Clamp))
        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, s.Radius * 0.025f))
        using (var paint = new SKPaint { IsAntialias = true, Shader = shader, MaskFilter = blur })
        {
            canvas.DrawOval(rect, paint);
        }
        // The rotation has to end here, because the two highlights below are placed in unrotated
        // ball coordinates.
        canvas.Restore();

        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, s.Radius * 0.02f))
        using (var paint = new SKPaint { IsAntialias = true, Color = Tone.White(0.95f * strength), MaskFilter = blur })
        {
            var glint = s.At(-0.5f, -0.42f);
            canvas.DrawOval(glint, new SKSize(s.Radius * 0.11f, s.Radius * 0.08f), paint);
        }

        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, s.Radius * 0.04f))
        using (var paint = new SKPaint { IsAntialias = true, Color = Tone.White(0.35f * strength), MaskFilter = blur })
        {
            // A faint second highlight opposite the light; like the other two it scales with
            // strength, so one argument dims the whole gloss.
            var low = s.At(0.48f, 0.5f);
            canvas.DrawOval(low, new SKSize(s.Radius * 0.12f, s.Radius * 0.07f), paint);
        }
    }
}
