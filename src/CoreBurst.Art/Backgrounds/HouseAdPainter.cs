/*
 * Paints the two still pictures of the advertisement: a backdrop of gradient, rays and glow, and a
 * separate wheel of bubbles around a hub. Both methods draw back to front and take their measures
 * from the width and height passed in, not from the size constants. The wheel method paints no
 * ground, so whatever the canvas already holds shows between its bubbles.
 */
using SkiaSharp;

namespace CoreBurst.Art.Backgrounds;

/// <summary>
/// The house advertisement's "video": a sunny backdrop with rays and a wheel of glossy bubbles that the
/// video screen turns and pulses, so the frames move like a short clip.
/// </summary>
internal static class HouseAdPainter
{
    public const int BackdropWidth = 720;
    public const int BackdropHeight = 1280;
    public const int WheelSize = 512;

    private static readonly SKColor[] BubbleTones =
    [
        new(255, 86, 96), new(255, 168, 60), new(255, 226, 80), new(96, 214, 120), new(80, 160, 255), new(176, 110, 255),
    ];

    public static void PaintBackdrop(SKCanvas canvas, int width, int height)
    {
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, height),
                   [new SKColor(255, 196, 92), new SKColor(255, 120, 140), new SKColor(120, 70, 200)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = shader })
            canvas.DrawRect(0, 0, width, height, paint);

        var centre = new SKPoint(width * 0.5f, height * 0.45f);
        using (var ray = new SKPaint { Color = new SKColor(255, 255, 255, 34), IsAntialias = true })
        {
            const int rays = 16;
            // Steps by two to fill every other slice of 22.5 degrees: 8 pale wedges with equal
            // gaps between them.
            for (int i = 0; i < rays; i += 2)
            {
                float a0 = i * MathF.Tau / rays;
                float a1 = (i + 1) * MathF.Tau / rays;
                using var path = new SKPath();
                path.MoveTo(centre);
                // The edges are as long as the picture is high, so a wedge's straight outer side
                // falls off the canvas. At 720 by 1280 the farthest corner is about 791 pixels
                // from the centre, well short of 1280.
                path.LineTo(centre.X + MathF.Cos(a0) * height, centre.Y + MathF.Sin(a0) * height);
                path.LineTo(centre.X + MathF.Cos(a1) * height, centre.Y + MathF.Sin(a1) * height);
                path.Close();
                canvas.DrawPath(path, ray);
            }
        }
        // The gradient reaches zero alpha at the circle's own radius, so the glow has no visible
        // rim.
        using (var shader = SKShader.CreateRadialGradient(centre, width * 0.55f,
                   [new SKColor(255, 255, 230, 150), new SKColor(255, 255, 230, 0)], [0f, 1f], SKShaderTileMode.Clamp))
        using (var glow = new SKPaint { Shader = shader })
            canvas.DrawCircle(centre, width * 0.55f, glow);
    }

    public static void PaintWheel(SKCanvas canvas, int width, int height)
    {
        var centre = new SKPoint(width / 2f, height / 2f);
        // Sizes follow the width alone. At 512 the outer bubbles reach 184 + 32 = 216 pixels from
        // the centre, inside the half-width of 256, so the wheel can be turned without being cut
        // off.
        float ring = width * 0.36f;
        float radius = width * 0.062f;
        using var fill = new SKPaint { IsAntialias = true };
        using var shine = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 150) };
        for (int layer = 0; layer < 3; layer++)
        {
            // Rings of 6, 12 and 18 bubbles at one, two and three thirds of the ring radius: count
            // and circumference grow together, so the spacing stays about 64 pixels along each
            // ring, close to a bubble's diameter at width 512.
            int count = 6 + layer * 6;
            float r = ring * (layer + 1) / 3f;
            for (int i = 0; i < count; i++)
            {
                // The added angle twists each ring against the one inside it, so the bubbles do
                // not line up in spokes.
                float a = i * MathF.Tau / count + layer * 0.3f;
                var p = new SKPoint(centre.X + MathF.Cos(a) * r, centre.Y + MathF.Sin(a) * r);
                // Each count is a multiple of the six tones, so the colours close the ring without
                // two equal neighbours.
                var tone = BubbleTones[(i + layer) % BubbleTones.Length];
                // The light centre sits up and to the left, and the far edge, about 1.42 radii
                // from it, lies past the gradient's end at 1.3 and gets the full dark tone.
                using var shader = SKShader.CreateRadialGradient(new SKPoint(p.X - radius * 0.3f, p.Y - radius * 0.3f), radius * 1.3f,
                    [tone.WithAlpha(255), new SKColor((byte)(tone.Red / 2), (byte)(tone.Green / 2), (byte)(tone.Blue / 2))], [0f, 1f], SKShaderTileMode.Clamp);
                fill.Shader = shader;
                canvas.DrawCircle(p, radius, fill);
                canvas.DrawCircle(p.X - radius * 0.35f, p.Y - radius * 0.35f, radius * 0.25f, shine);
            }
        }
        // A shader takes precedence over the paint's colour, so it must be cleared before the
        // hub's plain colours can show.
        fill.Shader = null;
        fill.Color = new SKColor(250, 250, 255);
        // The hub comes last because it overlaps the inner ring: it reaches 1.4 bubble radii,
        // about 44 pixels at width 512, where those bubbles begin at about 30.
        canvas.DrawCircle(centre, radius * 1.4f, fill);
        fill.Color = new SKColor(120, 80, 220);
        canvas.DrawCircle(centre, radius * 0.9f, fill);
    }
}
