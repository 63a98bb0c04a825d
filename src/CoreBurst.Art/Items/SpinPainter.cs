/*
 * Draws six shaded balls round a white seventh, then two curved arrows round them all. Paint sets
 * the sizes as shares of r, half the shorter side, and passes them to DrawBall and Arrow, which
 * keep no state. The shares depend on one another: the balls touch, and the arrows clear the balls
 * and stay inside the canvas, so changing one means checking the rest.
 */
using CoreBurst.Art.Bubbles;
using CoreBurst.Art.Rendering;
using SkiaSharp;

namespace CoreBurst.Art.Items;

/// <summary>The Spin item: a small wheel of bubbles wrapped in two chasing arrows.</summary>
internal static class SpinPainter
{
    private static readonly SKColor Outline = new(10, 40, 100);

    public static void Paint(SKCanvas canvas, int width, int height)
    {
        var c = new SKPoint(width * 0.5f, height * 0.5f);
        var r = MathF.Min(width, height) * 0.5f;

        string[] colors = ["Red", "Yellow", "Blue", "Green", "Purple", "Orange"];
        var small = r * 0.17f;
        for (var i = 0; i < colors.Length; i++)
        {
            // Starting at the top, the balls sit 60 degrees apart at 0.34 r, twice their radius of
            // 0.17 r, so each touches its neighbours and the centre ball.
            var a = i * MathF.PI / 3f - MathF.PI / 2f;
            DrawBall(canvas, new SKPoint(c.X + MathF.Cos(a) * r * 0.34f, c.Y + MathF.Sin(a) * r * 0.34f), small, BubblePalette.Of(colors[i]));
        }
        DrawBall(canvas, c, small, new BubbleTones(new SKColor(255, 255, 255), new SKColor(220, 230, 245), new SKColor(150, 166, 196), new SKColor(70, 84, 120)));

        // Starts 180 degrees apart make the pair point-symmetric. The first shaft runs from 200 to
        // 325 degrees and its head to about 342, short of the second's start at 20 (that is, 380).
        Arrow(canvas, c, r * 0.76f, 200f, 125f, r * 0.15f);
        Arrow(canvas, c, r * 0.76f, 20f, 125f, r * 0.15f);
    }

    private static void DrawBall(SKCanvas canvas, SKPoint at, float radius, BubbleTones tones)
    {
        var s = new BubbleShape(at.X, at.Y, radius);
        BubbleShading.Shadow(canvas, s);
        BubbleShading.Body(canvas, tones, s);
        BubbleShading.Rim(canvas, tones.Rim, s, radius * 0.12f);
        BubbleShading.Gloss(canvas, s);
    }

    /// <summary>A thick arc running clockwise from start for sweep degrees, ending in a head.</summary>
    private static void Arrow(SKCanvas canvas, SKPoint c, float radius, float start, float sweep, float thickness)
    {
        var oval = SKRect.Create(c.X - radius, c.Y - radius, radius * 2f, radius * 2f);
        using var arc = new SKPath();
        arc.AddArc(oval, start, sweep);

        var end = (start + sweep) * MathF.PI / 180f;
        // The tip lies 0.3 radians, about 17 degrees, past the shaft's end on the same circle.
        // With y down, angles grow clockwise, so cos and sin agree with AddArc.
        var tip = new SKPoint(c.X + MathF.Cos(end + 0.3f) * radius, c.Y + MathF.Sin(end + 0.3f) * radius);
        var baseCenter = new SKPoint(c.X + MathF.Cos(end) * radius, c.Y + MathF.Sin(end) * radius);
        var outward = new SKPoint(MathF.Cos(end), MathF.Sin(end));
        using var head = new SKPath();
        head.MoveTo(baseCenter.X + outward.X * thickness * 1.25f, baseCenter.Y + outward.Y * thickness * 1.25f);
        head.LineTo(tip);
        head.LineTo(baseCenter.X - outward.X * thickness * 1.25f, baseCenter.Y - outward.Y * thickness * 1.25f);
        head.Close();

        // Both outlines add a quarter of the thickness on each side, and both go down before the
        // body colour, so no dark line cuts between shaft and head.
        using (var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = thickness + thickness * 0.5f, Color = Outline, StrokeCap = SKStrokeCap.Round })
            canvas.DrawPath(arc, edge);
        using (var edgeHead = new SKPaint { IsAntialias = true, Style = SKPaintStyle.StrokeAndFill, StrokeWidth = thickness * 0.5f, Color = Outline, StrokeJoin = SKStrokeJoin.Round })
            canvas.DrawPath(head, edgeHead);

        // One shader in canvas coordinates colours shaft and head, so the gradient runs on across
        // their join.
        using var shader = SKShader.CreateLinearGradient(
            new SKPoint(c.X - radius, c.Y - radius), new SKPoint(c.X + radius, c.Y + radius),
            [new SKColor(170, 240, 255), new SKColor(40, 170, 250), new SKColor(20, 100, 220)],
            [0f, 0.5f, 1f],
            SKShaderTileMode.Clamp);
        using (var body = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = thickness, Shader = shader, StrokeCap = SKStrokeCap.Round })
            canvas.DrawPath(arc, body);
        using (var bodyHead = new SKPaint { IsAntialias = true, Shader = shader })
            canvas.DrawPath(head, bodyHead);

        using var shineArc = new SKPath();
        // SKRect is a struct, so this copy shrinks without changing oval. The highlight sits 0.2
        // thickness inside the arc's centre line, starts 8 degrees late and ends 12 early.
        var inner = oval;
        inner.Inflate(-thickness * 0.2f, -thickness * 0.2f);
        shineArc.AddArc(inner, start + 8f, sweep - 20f);
        using var shine = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = thickness * 0.25f, Color = Tone.White(0.6f), StrokeCap = SKStrokeCap.Round };
        canvas.DrawPath(shineArc, shine);
    }
}
