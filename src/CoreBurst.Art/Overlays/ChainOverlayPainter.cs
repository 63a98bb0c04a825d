/*
 * Paints two crossing chains and a padlock over the point where they cross, with sizes taken as
 * fractions of the bubble's radius. Paint works out the diagonal end points and hands each chain
 * to MetalLinks.Draw, then Padlock covers the middle. The order shows in the result: the second
 * chain and its shadow lie over the first, and the lock lies over both.
 */
using CoreBurst.Art.Bubbles;
using CoreBurst.Art.Rendering;
using SkiaSharp;

namespace CoreBurst.Art.Overlays;

/// <summary>Two steel chains crossed over the bubble, held by a small padlock where they meet.</summary>
internal static class ChainOverlayPainter
{
    public static void Paint(SKCanvas canvas, int width, int height)
    {
        var s = BubbleShape.Of(width, height);
        var r = s.Radius;
        // Whole links end just inside the rim; cut-off rings at the edge read as forks.
        var link = r * 0.36f;
        var linkWidth = r * 0.28f;
        var thickness = r * 0.078f;
        // Offset on each axis from the bubble's centre to the centre of an end link. Half a link
        // comes off first so that the link's tip lands at 0.97r: 0.97r - 0.18r is 0.79r along the
        // diagonal, or about 0.559r on each axis.
        var diagonal = (r * 0.97f - link * 0.5f) / MathF.Sqrt(2f);
        MetalLinks.Draw(canvas, new SKPoint(s.X - diagonal, s.Y + diagonal), new SKPoint(s.X + diagonal, s.Y - diagonal), link, linkWidth, thickness, r * 0.05f);
        MetalLinks.Draw(canvas, new SKPoint(s.X - diagonal, s.Y - diagonal), new SKPoint(s.X + diagonal, s.Y + diagonal), link, linkWidth, thickness, r * 0.05f);
        Padlock(canvas, s);
    }

    /// <summary>
    /// Works from back to front: shadow, shackle, body, shine, keyhole. The shackle must come
    /// before the body, whose fill hides the ends of its legs.
    /// </summary>
    private static void Padlock(SKCanvas canvas, BubbleShape s)
    {
        var r = s.Radius;
        var body = SKRect.Create(s.X - 0.25f * r, s.Y - 0.08f * r, 0.5f * r, 0.4f * r);
        var outline = new SKColor(96, 50, 0);

        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r * 0.04f))
        using (var shadow = new SKPaint { IsAntialias = true, Color = Tone.Black(0.45f), MaskFilter = blur })
        {
            // SKRect is a struct, so moving this copy leaves body in place for the later steps.
            var drop = body;
            drop.Offset(r * 0.04f, r * 0.06f);
            canvas.DrawRoundRect(drop, r * 0.08f, r * 0.08f, shadow);
        }

        using var shackle = new SKPath();
        var shackleRect = SKRect.Create(s.X - 0.16f * r, s.Y - 0.36f * r, 0.32f * r, 0.4f * r);
        shackle.MoveTo(shackleRect.Left, body.Top + 0.02f * r);
        shackle.LineTo(shackleRect.Left, shackleRect.MidY - 0.02f * r);
        // The arc's box is a square as wide as the shackle, which makes the top a true half
        // circle. It starts 0.20r above the centre while the leg stopped at 0.18r; passing false
        // joins the two with a line instead of beginning a new contour.
        shackle.ArcTo(SKRect.Create(shackleRect.Left, shackleRect.Top, shackleRect.Width, shackleRect.Width), 180f, 180f, false);
        shackle.LineTo(shackleRect.Right, body.Top + 0.02f * r);
        // The dark stroke is 0.12r wide and the steel over it 0.07r, leaving an edge of 0.025r on
        // both sides.
        using (var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.12f, Color = new SKColor(40, 42, 54) })
            canvas.DrawPath(shackle, edge);
        using (var steelShader = SKShader.CreateLinearGradient(new SKPoint(shackleRect.Left, shackleRect.Top), new SKPoint(shackleRect.Right, shackleRect.Bottom), [new SKColor(250, 251, 255), new SKColor(150, 158, 176)], SKShaderTileMode.Clamp))
        using (var steel = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.07f, Shader = steelShader })
            canvas.DrawPath(shackle, steel);

        using (var gold = SKShader.CreateLinearGradient(
                   new SKPoint(body.Left, body.Top), new SKPoint(body.Right * 0.3f + body.Left * 0.7f, body.Bottom),
                   [new SKColor(255, 240, 150), new SKColor(252, 196, 40), new SKColor(208, 128, 10)],
                   [0f, 0.45f, 1f],
                   SKShaderTileMode.Clamp))
        using (var fill = new SKPaint { IsAntialias = true, Shader = gold })
        using (var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.035f, Color = outline })
        {
            canvas.DrawRoundRect(body, r * 0.08f, r * 0.08f, fill);
            canvas.DrawRoundRect(body, r * 0.08f, r * 0.08f, stroke);
        }

        using (var shine = new SKPaint { IsAntialias = true, Color = Tone.White(0.55f) })
            canvas.DrawRoundRect(SKRect.Create(body.Left + 0.06f * r, body.Top + 0.05f * r, body.Width - 0.12f * r, 0.08f * r), 0.04f * r, 0.04f * r, shine);

        using var hole = new SKPaint { IsAntialias = true, Color = new SKColor(70, 36, 0) };
        canvas.DrawCircle(s.X, body.MidY + 0.01f * r, 0.055f * r, hole);
        using var slot = new SKPath();
        // The slot starts 0.02r below the body's middle, inside the round hole, so the two dark
        // shapes merge into one keyhole.
        slot.MoveTo(s.X - 0.03f * r, body.MidY + 0.02f * r);
        slot.LineTo(s.X + 0.03f * r, body.MidY + 0.02f * r);
        slot.LineTo(s.X + 0.045f * r, body.MidY + 0.14f * r);
        slot.LineTo(s.X - 0.045f * r, body.MidY + 0.14f * r);
        slot.Close();
        canvas.DrawPath(slot, hole);
    }
}
