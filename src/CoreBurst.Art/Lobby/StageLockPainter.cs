/*
 * Paints two independent sprites: a padlock lying over a striped bar, and an arrow pointing down.
 * Both take nearly all their sizes as fractions of the canvas's width and height, and keep no
 * state between calls. The padlock is built from back to front, so later shapes hide the parts of
 * earlier ones that they cover: bar, stripes, shackle, body, keyhole, gloss.
 */
using CoreBurst.Art.Rendering;
using SkiaSharp;

namespace CoreBurst.Art.Lobby;

/// <summary>A golden padlock with a steel shackle and a dark keyhole, on a short striped bar.</summary>
internal static class StageLockPainter
{
    public static void Paint(SKCanvas canvas, int width, int height)
    {
        var w = (float)width;
        var h = (float)height;
        var bar = SKRect.Create(w * 0.02f, h * 0.56f, w * 0.96f, h * 0.16f);
        using (var barPaint = new SKPaint { IsAntialias = true, Color = new SKColor(70, 40, 30) })
            canvas.DrawRoundRect(bar, h * 0.06f, h * 0.06f, barPaint);
        canvas.Save();
        // The negative inflation shrinks the bar, so a dark edge stays visible around the stripes.
        canvas.ClipRoundRect(new SKRoundRect(SKRect.Inflate(bar, -w * 0.015f, -h * 0.015f), h * 0.05f));
        // Gold bands are 0.08w wide and repeat every 0.16w, leaving dark gaps of the same width.
        // Each shifts right by the bar's height while rising that height, a 45 degree lean.
        // Starting at -h puts leaning bands across the left end too.
        using (var stripe = new SKPaint { IsAntialias = true, Color = new SKColor(255, 206, 60) })
            for (var x = -h; x < w + h; x += w * 0.16f)
            {
                using var path = new SKPath();
                path.MoveTo(x, bar.Bottom);
                path.LineTo(x + w * 0.08f, bar.Bottom);
                path.LineTo(x + w * 0.08f + bar.Height, bar.Top);
                path.LineTo(x + bar.Height, bar.Top);
                path.Close();
                canvas.DrawPath(path, stripe);
            }
        // Lifts the clip to the bar; the lock reaches above and below it and would otherwise be
        // cut off.
        canvas.Restore();

        var body = SKRect.Create(w * 0.28f, h * 0.36f, w * 0.44f, h * 0.44f);
        using (var shackle = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = w * 0.07f, Color = new SKColor(190, 196, 214) })
        {
            var arc = SKRect.Create(w * 0.34f, h * 0.1f, w * 0.32f, h * 0.46f);
            canvas.DrawArc(arc, 180f, 180f, false, shackle);
            // The arc ends at 0.33h and the body starts at 0.36h, so short legs bridge the gap and
            // run 2 units under the body, which is painted later and hides their ends.
            canvas.DrawLine(arc.Left, arc.MidY, arc.Left, body.Top + 2f, shackle);
            canvas.DrawLine(arc.Right, arc.MidY, arc.Right, body.Top + 2f, shackle);
        }
        using (var outline = new SKPaint { IsAntialias = true, Color = new SKColor(120, 60, 0) })
            canvas.DrawRoundRect(SKRect.Inflate(body, w * 0.02f, w * 0.02f), w * 0.08f, w * 0.08f, outline);
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0f, body.Top), new SKPoint(0f, body.Bottom),
                   [new SKColor(255, 240, 150), new SKColor(255, 180, 30), new SKColor(214, 120, 0)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp))
        using (var fill = new SKPaint { IsAntialias = true, Shader = shader })
            canvas.DrawRoundRect(body, w * 0.07f, w * 0.07f, fill);
        using (var hole = new SKPaint { IsAntialias = true, Color = new SKColor(80, 36, 0) })
        {
            canvas.DrawCircle(body.MidX, body.MidY - body.Height * 0.08f, body.Width * 0.11f, hole);
            canvas.DrawRect(SKRect.Create(body.MidX - body.Width * 0.045f, body.MidY, body.Width * 0.09f, body.Height * 0.24f), hole);
        }
        using (var gloss = new SKPaint { IsAntialias = true, Color = Tone.White(0.35f) })
            canvas.DrawRoundRect(SKRect.Create(body.Left + body.Width * 0.1f, body.Top + body.Height * 0.08f, body.Width * 0.8f, body.Height * 0.2f), w * 0.04f, w * 0.04f, gloss);
    }

    /// <summary>A thick downward arrow with a dark outline.</summary>
    public static void PaintArrow(SKCanvas canvas, int width, int height)
    {
        var w = (float)width;
        var h = (float)height;
        using var path = new SKPath();
        path.MoveTo(w * 0.5f, h * 0.94f);
        path.LineTo(w * 0.06f, h * 0.5f);
        path.LineTo(w * 0.32f, h * 0.5f);
        path.LineTo(w * 0.32f, h * 0.06f);
        path.LineTo(w * 0.68f, h * 0.06f);
        path.LineTo(w * 0.68f, h * 0.5f);
        path.LineTo(w * 0.94f, h * 0.5f);
        path.Close();
        // The stroke is centred on the path and the white fill covers its inner half, leaving
        // 0.04w of dark edge outside.
        using (var outline = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = w * 0.08f, StrokeJoin = SKStrokeJoin.Round, Color = Tone.Black(0.55f) })
            canvas.DrawPath(path, outline);
        using (var fill = new SKPaint { IsAntialias = true, Color = SKColors.White })
            canvas.DrawPath(path, fill);
    }
}
