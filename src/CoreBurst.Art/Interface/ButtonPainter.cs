/*
 * Paints a button as a stack of rounded rectangles: shadow, outline, lip, face, gloss and a thin
 * light line. Each covers part of the one before, so the order decides what remains visible.
 * Offsets are fixed units rather than fractions of the size, which keeps corners and edges the
 * same whatever size is painted.
 */
using CoreBurst.Art.Rendering;
using SkiaSharp;

namespace CoreBurst.Art.Interface;

/// <summary>
/// A raised, rounded button for nine-slice stretching. Everything that changes along an edge
/// (corners, lip, gloss edge) lies inside <see cref="Border"/>, so the stretched middle stays clean.
/// </summary>
internal static class ButtonPainter
{
    public const int Size = 120;
    /// <summary>
    /// Two borders of 48 leave a stretchable middle of 24 in a 120 picture. The value must stay
    /// above the reach of the corners and the gloss ends, or these would be stretched.
    /// </summary>
    public const int Border = 48;
    private const float Corner = 34f;
    private const float Lip = 9f;

    public static SpritePainter For(ButtonTones tones) => (canvas, width, height) => Paint(canvas, width, height, tones);

    private static void Paint(SKCanvas canvas, int width, int height, ButtonTones t)
    {
        var outer = SKRect.Create(3f, 2f, width - 6f, height - 5f);
        // Only the bottom is raised, so the lip shows as a band under the face; at size 120 the
        // face fill ends at 105 and the lip at 114.
        var face = new SKRect(outer.Left, outer.Top, outer.Right, outer.Bottom - Lip);

        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.5f))
        using (var shadow = new SKPaint { IsAntialias = true, Color = Tone.Black(0.35f), MaskFilter = blur })
        {
            var drop = outer;
            drop.Offset(0f, 2f);
            canvas.DrawRoundRect(drop, Corner, Corner, shadow);
        }

        using (var outline = new SKPaint { IsAntialias = true, Color = t.Outline })
            canvas.DrawRoundRect(outer, Corner, Corner, outline);
        var lipRect = outer;
        // The inset of 3 leaves that much outline visible, and taking 3 off the corner radius as
        // well keeps the curves parallel.
        lipRect.Inflate(-3f, -3f);
        using (var lip = new SKPaint { IsAntialias = true, Color = t.Lip })
            canvas.DrawRoundRect(lipRect, Corner - 3f, Corner - 3f, lip);

        var faceRect = face;
        faceRect.Inflate(-3f, -3f);
        using (var shader = SKShader.CreateLinearGradient(
                   new SKPoint(0f, faceRect.Top), new SKPoint(0f, faceRect.Bottom),
                   [t.Top, t.Bottom],
                   SKShaderTileMode.Clamp))
        using (var fill = new SKPaint { IsAntialias = true, Shader = shader })
            canvas.DrawRoundRect(faceRect, Corner - 3f, Corner - 3f, fill);

        // The height is taken from Border, not from the button, so the gloss ends 4 units inside
        // the top border: it starts at 10, is 34 high and stops at 44.
        var glossRect = SKRect.Create(faceRect.Left + 7f, faceRect.Top + 5f, faceRect.Width - 14f, Border - faceRect.Top - 9f);
        using (var shader = SKShader.CreateLinearGradient(
                   new SKPoint(0f, glossRect.Top), new SKPoint(0f, glossRect.Bottom),
                   [Tone.White(0.6f), Tone.White(0.12f)],
                   SKShaderTileMode.Clamp))
        using (var gloss = new SKPaint { IsAntialias = true, Shader = shader })
            canvas.DrawRoundRect(glossRect, Corner - 10f, (Corner - 10f) * 0.75f, gloss);

        using (var rimLight = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.5f, Color = Tone.White(0.4f) })
        {
            // Inset by 1 so that the 1.5 wide stroke stays within the face.
            var line = faceRect;
            line.Inflate(-1f, -1f);
            canvas.DrawRoundRect(line, Corner - 4f, Corner - 4f, rimLight);
        }
    }
}
