/*
 * Draws a chain between two points by placing links at even steps along the line. Draw fixes the
 * number of links and runs three passes: shadows, then edge-on links, then face-on rings. WithLink
 * moves and turns the canvas for each link, so FaceLink and EdgeLink can draw around the origin as
 * if the chain were horizontal. MetalShader reads the canvas's current matrix to undo that turn
 * for the lighting, so it has to be called while the link's transform is in force.
 */
using CoreBurst.Art.Rendering;
using SkiaSharp;

namespace CoreBurst.Art.Overlays;

/// <summary>Draws a straight run of steel chain links: rings seen face-on alternating with links seen edge-on.</summary>
internal static class MetalLinks
{
    private static readonly SKColor Outline = new(34, 36, 48);
    private static readonly SKColor Bright = new(250, 251, 255);
    private static readonly SKColor Mid = new(168, 176, 192);
    private static readonly SKColor Dark = new(84, 90, 108);

    /// <summary>
    /// The end points are the centres of the first and last links, so the chain reaches half a link
    /// beyond each. Equal points give three links on one spot, since there are at least two gaps.
    /// </summary>
    public static void Draw(SKCanvas canvas, SKPoint from, SKPoint to, float linkLength, float linkWidth, float thickness, float shadowOffset)
    {
        var dx = to.X - from.X;
        var dy = to.Y - from.Y;
        var length = MathF.Sqrt(dx * dx + dy * dy);
        var angle = MathF.Atan2(dy, dx) * 180f / MathF.PI;
        // Neighbouring links interlock, so centres sit one inner length apart.
        var gaps = Math.Max(2, (int)MathF.Round(length / (linkLength - thickness * 2f) / 2f) * 2);
        var count = gaps + 1;
        var spacing = length / gaps;
        const float start = 0f;

        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, thickness * 0.5f))
        using (var shadow = new SKPaint { IsAntialias = true, Color = Tone.Black(0.4f), MaskFilter = blur, Style = SKPaintStyle.Stroke, StrokeWidth = thickness })
        {
            // All shadows come before the metal, so no link is darkened by its own chain. The
            // lambda captures the loop variable, which is sound because WithLink runs it before
            // the loop moves on.
            for (var i = 0; i < count; i++)
                WithLink(canvas, from, angle, start + i * spacing, shadowOffset, () =>
                    canvas.DrawRoundRect(LinkRect(linkLength, i % 2 == 0 ? linkWidth : thickness * 0.2f), linkWidth * 0.5f, linkWidth * 0.5f, shadow));
        }

        // Odd links go first so that the rings drawn next cross over their ends, which makes the
        // chain look interlocked.
        for (var i = 1; i < count; i += 2)
            WithLink(canvas, from, angle, start + i * spacing, 0f, () => EdgeLink(canvas, linkLength, thickness));
        for (var i = 0; i < count; i += 2)
            WithLink(canvas, from, angle, start + i * spacing, 0f, () => FaceLink(canvas, linkLength, linkWidth, thickness));
    }

    private static void WithLink(SKCanvas canvas, SKPoint from, float angle, float along, float offset, Action draw)
    {
        canvas.Save();
        // The offset is applied before the turn, so shadows fall down and to the right on the
        // sprite at whatever angle the chain runs; along is applied after it and follows the
        // chain.
        canvas.Translate(from.X + offset, from.Y + offset);
        canvas.RotateDegrees(angle);
        canvas.Translate(along, 0f);
        draw();
        canvas.Restore();
    }

    private static SKRect LinkRect(float length, float width) => SKRect.Create(-length * 0.5f, -width * 0.5f, length, width);

    private static void FaceLink(SKCanvas canvas, float length, float width, float thickness)
    {
        // A stroke is centred on its path, so shrinking the box by one thickness puts the metal's
        // outer edge exactly at length by width.
        var rect = LinkRect(length - thickness, width - thickness);
        var corner = (width - thickness) * 0.5f;
        using var outline = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = thickness * 1.45f, Color = Outline };
        canvas.DrawRoundRect(rect, corner, corner, outline);

        // The light comes from the upper left of the sprite whatever way the link turns.
        using var metal = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = thickness, Shader = MetalShader(canvas, rect) };
        canvas.DrawRoundRect(rect, corner, corner, metal);
        // The shader was created inline with no using of its own, so it is released here, once the
        // draw that needs it is done.
        metal.Shader.Dispose();

        using var shine = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = thickness * 0.26f, Color = Tone.White(0.75f), StrokeCap = SKStrokeCap.Round };
        var inner = rect;
        inner.Inflate(-thickness * 0.12f, -thickness * 0.12f);
        using var arc = new SKPath();
        arc.AddRoundRect(inner, corner, corner);
        using var measure = new SKPathMeasure(arc);
        using var piece = new SKPath();
        // Takes 16% of the ring's outline as a highlight. It is measured in the link's own frame,
        // so unlike the gradient it turns with the link.
        measure.GetSegment(measure.Length * 0.54f, measure.Length * 0.7f, piece, true);
        canvas.DrawPath(piece, shine);
    }

    private static void EdgeLink(SKCanvas canvas, float length, float thickness)
    {
        // Seen edge-on the link is a filled capsule, not a stroked ring; the corner of half its
        // height rounds the ends fully.
        var rect = LinkRect(length - thickness * 0.4f, thickness * 1.05f);
        var corner = rect.Height * 0.5f;
        using var outline = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = thickness * 0.45f, Color = Outline };
        canvas.DrawRoundRect(rect, corner, corner, outline);
        using var metal = new SKPaint { IsAntialias = true, Shader = MetalShader(canvas, rect) };
        canvas.DrawRoundRect(rect, corner, corner, metal);
        metal.Shader.Dispose();
        using var shine = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = thickness * 0.22f, Color = Tone.White(0.7f), StrokeCap = SKStrokeCap.Round };
        canvas.DrawLine(rect.Left + corner, rect.MidY - thickness * 0.14f, rect.Right - corner, rect.MidY - thickness * 0.14f, shine);
    }

    private static SKShader MetalShader(SKCanvas canvas, SKRect rect)
    {
        // Map the sprite's "up-left" direction into the link's turned frame.
        var inverse = canvas.TotalMatrix.Invert();
        // MapVector ignores translation, so only the turn matters. For a link turned by -45
        // degrees the result is (0, -1.414), straight up in the link's frame; at +45 degrees it is
        // (-1.414, 0), along the link.
        var light = inverse.MapVector(-1f, -1f);
        // Dividing by the vector's length puts both gradient ends half the longer side away from
        // the middle, whatever the canvas scale.
        var scale = MathF.Max(rect.Width, rect.Height) * 0.5f / MathF.Sqrt(light.X * light.X + light.Y * light.Y);
        var c = new SKPoint(rect.MidX, rect.MidY);
        return SKShader.CreateLinearGradient(
            new SKPoint(c.X + light.X * scale, c.Y + light.Y * scale),
            new SKPoint(c.X - light.X * scale, c.Y - light.Y * scale),
            [Bright, Mid, Dark, Mid],
            [0f, 0.45f, 0.8f, 1f],
            SKShaderTileMode.Clamp);
    }
}
