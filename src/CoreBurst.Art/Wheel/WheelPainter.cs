/*
 * Draws the prize wheel's separate layers and the small lobby icon with SkiaSharp. Each public
 * method fits the SpritePainter delegate and works out its measures from the width and height it
 * is given, so the pieces scale with their canvas. Within a method the order of drawing is the
 * stacking order, usually shadow, dark outline, coloured face, then highlights. GoldDisc is the
 * shared metal button behind the hub, peg, pointer knob and icon centre. No state is kept between
 * calls; Skia objects are created and disposed in each one.
 */
using CoreBurst.Art.Rendering;
using SkiaSharp;

namespace CoreBurst.Art.Wheel;

/// <summary>
/// The prize wheel's pieces: the slot disc (white, shaded towards its rim, cut into tinted wedges by the game),
/// the gold rim with its lights, the centre cap, the divide-point peg, the pointer and the lobby's small wheel.
/// </summary>
internal static class WheelPainter
{
    /// <summary>
    /// Pixel sizes for the canvases of the pieces. The methods below don't read them, so a change
    /// here alters resolution but not proportions. Slot and rim belong together: 576 ×
    /// SlotShareOfRim is 513, so a 512-pixel disc is drawn at almost its own size.
    /// </summary>
    public const int SlotSize = 512;
    public const int RimSize = 576;
    public const int HubSize = 128;
    public const int PegSize = 48;
    public const int PinWidth = 96;
    public const int PinHeight = 132;
    public const int IconSize = 128;

    /// <summary>The slots' disc reaches the rim's inner edge when drawn at this share of the rim's size.</summary>
    public const float SlotShareOfRim = 456f / 512f;

    private static readonly SKColor GoldLight = new(255, 240, 150);
    private static readonly SKColor Gold = new(246, 186, 40);
    private static readonly SKColor GoldDark = new(170, 96, 8);
    private static readonly SKColor Outline = new(110, 52, 6);

    /// <summary>
    /// Wedge colours of the icon, clockwise from the top. The number of entries sets the wedge
    /// angle in Icon.
    /// </summary>
    private static readonly SKColor[] IconSlots =
    [
        new(250, 108, 140), new(255, 184, 76), new(140, 216, 102), new(82, 190, 242),
        new(170, 128, 245), new(255, 148, 102), new(92, 220, 190), new(242, 208, 76),
    ];

    public static void Slot(SKCanvas canvas, int width, int height)
    {
        var c = new SKPoint(width * 0.5f, height * 0.5f);
        var r = MathF.Min(width, height) * 0.5f;
        // The centre stays pure white out to 55% of the radius, about 141 of 256 pixels, so a tint
        // shows there unchanged; only the outer part darkens.
        using var shader = SKShader.CreateRadialGradient(c, r,
            [SKColors.White, SKColors.White, new SKColor(236, 232, 246), new SKColor(206, 200, 226)],
            [0f, 0.55f, 0.9f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawCircle(c, r, paint);
    }

    public static void Rim(SKCanvas canvas, int width, int height)
    {
        var c = new SKPoint(width * 0.5f, height * 0.5f);
        var outer = MathF.Min(width, height) * 0.49f;
        // The 2 pixels tuck the rim's inner edge over the slot disc, so no gap shows between them.
        // At 576 the disc's radius is 256.5 and the hole's is 254.5. The overlap is a fixed pixel
        // count and doesn't scale.
        var inner = MathF.Min(width, height) * 0.5f * SlotShareOfRim - 2f;
        var band = outer - inner;

        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, band * 0.18f))
        using (var shadow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = band * 0.5f, Color = Tone.Black(0.35f), MaskFilter = blur })
            canvas.DrawCircle(c.X, c.Y + band * 0.12f, outer - band * 0.2f, shadow);

        using (var ring = new SKPath())
        {
            ring.AddCircle(c.X, c.Y, outer);
            // The inner circle runs against the outer one, so the default winding fill leaves the
            // middle empty. With both in the same direction the rim would be a full disc and hide
            // the slots.
            ring.AddCircle(c.X, c.Y, inner, SKPathDirection.CounterClockwise);
            using var edge = new SKPaint { IsAntialias = true, Color = Outline };
            canvas.DrawPath(ring, edge);
            // Nine colours without positions are spread evenly, 45 degrees apart. The first and
            // last are the same, which hides the seam where the sweep closes.
            using var shader = SKShader.CreateSweepGradient(c,
                [GoldLight, Gold, GoldDark, Gold, GoldLight, Gold, GoldDark, Gold, GoldLight],
                null);
            // The gold covers 82% of the band from its middle, leaving 9% of the dark ring visible
            // along each edge, about 2.5 pixels at size 576.
            using var gold = new SKPaint { IsAntialias = true, Shader = shader, Style = SKPaintStyle.Stroke, StrokeWidth = band * 0.82f };
            canvas.DrawCircle(c, (outer + inner) * 0.5f, gold);
        }
        using (var lip = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = band * 0.08f, Color = Tone.Alpha(Outline, 0.8f) })
            canvas.DrawCircle(c, inner + band * 0.06f, lip);

        // The lights around the rim, warm and pale in turn.
        const int lights = 20;
        // A bulb is 40% of the band wide, so it sits well inside the gold. The count of lights
        // must stay even, or two of the same tone would meet where the circle closes.
        var lightRadius = band * 0.2f;
        for (var i = 0; i < lights; i++)
        {
            // Lights stand 18 degrees apart, starting at the right. As y grows downwards they run
            // clockwise: light 5 is at the bottom.
            var a = i * MathF.Tau / lights;
            var at = new SKPoint(c.X + MathF.Cos(a) * (outer + inner) * 0.5f, c.Y + MathF.Sin(a) * (outer + inner) * 0.5f);
            var tone = i % 2 == 0 ? new SKColor(255, 252, 226) : new SKColor(255, 214, 96);
            using (var halo = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, lightRadius * 0.6f))
            using (var glow = new SKPaint { IsAntialias = true, Color = Tone.Alpha(tone, 0.8f), MaskFilter = halo })
                canvas.DrawCircle(at, lightRadius * 1.4f, glow);
            using (var bulb = new SKPaint { IsAntialias = true, Color = tone })
                canvas.DrawCircle(at, lightRadius, bulb);
            // The highlight lies up and to the left, as on GoldDisc. It reaches at most 0.3 × √2 +
            // 0.35 = 0.77 of the bulb's radius, so it stays inside.
            using (var shine = new SKPaint { IsAntialias = true, Color = Tone.White(0.9f) })
                canvas.DrawCircle(at.X - lightRadius * 0.3f, at.Y - lightRadius * 0.3f, lightRadius * 0.35f, shine);
        }
    }

    public static void Hub(SKCanvas canvas, int width, int height)
    {
        var c = new SKPoint(width * 0.5f, height * 0.5f);
        // The margin leaves room for the shadow: at 128 the radius is 56.3, and the shadow, moved
        // down by 8%, ends 3.2 pixels above the edge before its blur.
        var r = MathF.Min(width, height) * 0.44f;
        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r * 0.08f))
        using (var shadow = new SKPaint { IsAntialias = true, Color = Tone.Black(0.4f), MaskFilter = blur })
            canvas.DrawCircle(c.X, c.Y + r * 0.08f, r, shadow);
        GoldDisc(canvas, c, r);
        using var star = new SKPath();
        star.AddPoly(StarShape.Vertices(c, r * 0.52f, r * 0.24f), true);
        // Rounds the star's corners while it is painted; the path itself keeps sharp points.
        using var rounded = SKPathEffect.CreateCorner(r * 0.06f);
        using var shader = SKShader.CreateLinearGradient(new SKPoint(c.X, c.Y - r * 0.5f), new SKPoint(c.X, c.Y + r * 0.5f),
            [new SKColor(255, 120, 150), new SKColor(214, 40, 92)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader, PathEffect = rounded };
        canvas.DrawPath(star, paint);
        Twinkle.Draw(canvas, new SKPoint(c.X - r * 0.42f, c.Y - r * 0.42f), r * 0.3f);
    }

    public static void Peg(SKCanvas canvas, int width, int height)
    {
        var c = new SKPoint(width * 0.5f, height * 0.5f);
        // Smaller than the hub's share of its canvas because the shadow falls further, 15% of the
        // radius instead of 8%.
        var r = MathF.Min(width, height) * 0.4f;
        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r * 0.15f))
        using (var shadow = new SKPaint { IsAntialias = true, Color = Tone.Black(0.4f), MaskFilter = blur })
            canvas.DrawCircle(c.X, c.Y + r * 0.15f, r, shadow);
        GoldDisc(canvas, c, r);
    }

    /// <summary>A red pointer with a gold knob at its top, its tip at the bottom centre.</summary>
    public static void Pin(SKCanvas canvas, int width, int height)
    {
        // The knob's height is taken from the width, so a taller canvas lengthens the point but
        // leaves the knob where it is. At 96 × 132 its centre is (48, 40.3) and its radius 34.6.
        var knob = new SKPoint(width * 0.5f, width * 0.42f);
        var knobRadius = width * 0.36f;
        using var body = new SKPath();
        body.MoveTo(width * 0.5f - knobRadius * 0.92f, knob.Y + knobRadius * 0.2f);
        // The tip stops short of the bottom to leave room for the outline: at 96 × 132 it lies at
        // 128.0, and half the outline's stroke adds 3.4, ending just inside 132.
        body.LineTo(width * 0.5f, height * 0.97f);
        body.LineTo(width * 0.5f + knobRadius * 0.92f, knob.Y + knobRadius * 0.2f);
        body.Close();
        body.AddCircle(knob.X, knob.Y, knobRadius);

        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, width * 0.04f))
        using (var shadow = new SKPaint { IsAntialias = true, Color = Tone.Black(0.4f), MaskFilter = blur })
        {
            // The shift applies to the shadow alone; without Restore, the outline, body and knob
            // would move down too.
            canvas.Save();
            canvas.Translate(0f, width * 0.05f);
            canvas.DrawPath(body, shadow);
            canvas.Restore();
        }
        // Round joins keep the outline close to the sharp tip, where a mitred join could run past
        // the canvas. The red body is drawn over it, so only the outer half of the stroke shows as
        // a border.
        using (var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.StrokeAndFill, StrokeWidth = width * 0.07f, StrokeJoin = SKStrokeJoin.Round, Color = Outline })
            canvas.DrawPath(body, edge);
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0f, 0f), new SKPoint(width, 0f),
                   [new SKColor(255, 110, 120), new SKColor(226, 36, 64), new SKColor(150, 14, 40)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp))
        using (var red = new SKPaint { IsAntialias = true, Shader = shader })
            canvas.DrawPath(body, red);
        GoldDisc(canvas, knob, knobRadius * 0.55f);
    }

    /// <summary>The lobby's wheel button: a small wheel of coloured slots in its rim with a pointer.</summary>
    public static void Icon(SKCanvas canvas, int width, int height)
    {
        // The wheel sits a little below the middle because the pointer rises above it to 1.16
        // radii.
        var c = new SKPoint(width * 0.5f, height * 0.54f);
        var r = MathF.Min(width, height) * 0.4f;
        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r * 0.08f))
        using (var shadow = new SKPaint { IsAntialias = true, Color = Tone.Black(0.4f), MaskFilter = blur })
            canvas.DrawCircle(c.X, c.Y + r * 0.08f, r * 1.08f, shadow);
        var rect = new SKRect(c.X - r, c.Y - r, c.X + r, c.Y + r);
        var sweep = 360f / IconSlots.Length;
        for (var i = 0; i < IconSlots.Length; i++)
        {
            using var paint = new SKPaint { IsAntialias = true, Color = IconSlots[i] };
            // Skia counts angles clockwise from the right, so −90 starts wedge 0 at the top. With
            // eight colours a wedge spans 45 degrees, and the pointer stands on the line between
            // the last wedge and the first.
            canvas.DrawArc(rect, -90f + i * sweep, sweep, true, paint);
        }
        // The stroke is centred on the wedges' edge and covers 0.92 to 1.08 of the radius; the two
        // thin outlines below trace exactly those limits, so the three widths must change
        // together.
        using (var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.16f, Color = Gold })
            canvas.DrawCircle(c, r, ring);
        using (var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.04f, Color = Outline })
        {
            canvas.DrawCircle(c, r * 1.08f, edge);
            canvas.DrawCircle(c, r * 0.92f, edge);
        }
        GoldDisc(canvas, c, r * 0.2f);
        using var pin = new SKPath();
        // The pointer reaches from above the ring down to 0.72 of the radius, over the coloured
        // slots, and is drawn last so that the ring doesn't cut across it.
        pin.MoveTo(c.X - r * 0.2f, c.Y - r * 1.16f);
        pin.LineTo(c.X + r * 0.2f, c.Y - r * 1.16f);
        pin.LineTo(c.X, c.Y - r * 0.72f);
        pin.Close();
        using (var pinEdge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.StrokeAndFill, StrokeWidth = r * 0.06f, StrokeJoin = SKStrokeJoin.Round, Color = Outline })
            canvas.DrawPath(pin, pinEdge);
        using (var red = new SKPaint { IsAntialias = true, Color = new SKColor(230, 44, 70) })
            canvas.DrawPath(pin, red);
    }

    /// <summary>
    /// Draws a dark disc, a smaller gold face and a pale gloss, in that order. The face takes 88%
    /// of the radius, and the rest remains as an outline. No shadow is included, so a caller that
    /// wants one must draw it first.
    /// </summary>
    private static void GoldDisc(SKCanvas canvas, SKPoint c, float r)
    {
        using (var edge = new SKPaint { IsAntialias = true, Color = Outline })
            canvas.DrawCircle(c, r, edge);
        // The gradient runs between corners of the square around the disc, which lie outside the
        // circle, so the face shows softened ends of the light and dark gold.
        using var shader = SKShader.CreateLinearGradient(new SKPoint(c.X - r, c.Y - r), new SKPoint(c.X + r, c.Y + r),
            [GoldLight, Gold, GoldDark], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
        using var face = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawCircle(c, r * 0.88f, face);
        using var gloss = new SKPaint { IsAntialias = true, Color = Tone.White(0.45f) };
        canvas.DrawCircle(c.X - r * 0.3f, c.Y - r * 0.3f, r * 0.3f, gloss);
    }
}
