/*
 * Paints the panel from the outside in: shadow, violet frame with a dark edge and a light bevel,
 * then a sunken cream sheet. Every layer is derived from the same outer rectangle by fixed insets,
 * with the corner radius reduced to match, so the contours stay parallel. Changing the outer
 * rectangle or Corner therefore moves the whole stack.
 */
using CoreBurst.Art.Rendering;
using SkiaSharp;

namespace CoreBurst.Art.Interface;

/// <summary>A popup panel for nine-slice stretching: a deep violet bevelled frame around a warm cream sheet.</summary>
internal static class PopupFramePainter
{
    public const int Size = 160;
    /// <summary>
    /// Leaves a stretchable middle of 40 in a 160 picture. The sheet's corners finish at most 50
    /// units from the picture's edge, so they stay inside the border.
    /// </summary>
    public const int Border = 60;
    private const float Corner = 42f;

    public static void Paint(SKCanvas canvas, int width, int height)
    {
        // The gap at the bottom is 8 against 4 at the top, which gives the shadow's 4-unit drop
        // and its blur room.
        var outer = SKRect.Create(6f, 4f, width - 12f, height - 12f);

        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f))
        using (var shadow = new SKPaint { IsAntialias = true, Color = Tone.Black(0.45f), MaskFilter = blur })
        {
            var drop = outer;
            drop.Offset(0f, 4f);
            canvas.DrawRoundRect(drop, Corner, Corner, shadow);
        }

        using (var shader = SKShader.CreateLinearGradient(
                   new SKPoint(0f, outer.Top), new SKPoint(0f, outer.Bottom),
                   [new SKColor(150, 110, 230), new SKColor(92, 56, 170), new SKColor(60, 32, 120)],
                   [0f, 0.3f, 1f],
                   SKShaderTileMode.Clamp))
        using (var frame = new SKPaint { IsAntialias = true, Shader = shader })
            canvas.DrawRoundRect(outer, Corner, Corner, frame);

        using (var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3f, Color = new SKColor(34, 16, 72) })
        {
            var line = outer;
            // Half the stroke width, so the line's outer side falls on the frame's own edge.
            line.Inflate(-1.5f, -1.5f);
            canvas.DrawRoundRect(line, Corner - 1.5f, Corner - 1.5f, edge);
        }

        using (var bevel = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2f, Color = Tone.White(0.35f) })
        {
            var line = outer;
            // The 2-unit line covers 4 to 6 units in from the edge, leaving 1 unit of violet
            // between it and the dark edge.
            line.Inflate(-5f, -5f);
            canvas.DrawRoundRect(line, Corner - 5f, Corner - 5f, bevel);
        }

        var sheet = outer;
        sheet.Inflate(-16f, -16f);
        // Filled before the sheet and 2 units larger, so only a thin dark ring is left around the
        // sheet, which makes it look set into the frame.
        using (var sink = new SKPaint { IsAntialias = true, Color = new SKColor(40, 20, 84) })
        {
            var s = sheet;
            s.Inflate(2f, 2f);
            canvas.DrawRoundRect(s, Corner - 14f, Corner - 14f, sink);
        }
        using (var shader = SKShader.CreateLinearGradient(
                   new SKPoint(0f, sheet.Top), new SKPoint(0f, sheet.Bottom),
                   [new SKColor(255, 252, 242), new SKColor(246, 238, 222)],
                   SKShaderTileMode.Clamp))
        using (var fill = new SKPaint { IsAntialias = true, Shader = shader })
            canvas.DrawRoundRect(sheet, Corner - 16f, Corner - 16f, fill);

        // Shades the outermost 4 units of the sheet; the inset of 2 keeps the stroke from spilling
        // onto the dark ring.
        using (var inner = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4f, Color = Tone.Black(0.08f) })
        {
            var line = sheet;
            line.Inflate(-2f, -2f);
            canvas.DrawRoundRect(line, Corner - 18f, Corner - 18f, inner);
        }
    }
}
