/*
 * Wraps an icon painter in another painter of the same signature, which lays a coloured glow and
 * twelve white rays on the canvas and then runs the icon in an inset area on top.
 */
using CoreBurst.Art.Rendering;
using SkiaSharp;

namespace CoreBurst.Art.Items;

/// <summary>An item picture for the shop: the item's icon, larger, in front of a soft burst of rays.</summary>
internal static class ShopItemPainter
{
    public static SpritePainter For(SpritePainter icon, SKColor ray) => (canvas, width, height) => Paint(canvas, width, height, icon, ray);

    private static void Paint(SKCanvas canvas, int width, int height, SpritePainter icon, SKColor ray)
    {
        var c = new SKPoint(width * 0.5f, height * 0.5f);
        var r = MathF.Min(width, height) * 0.5f;

        using (var shader = SKShader.CreateRadialGradient(c, r, [Tone.Alpha(ray, 0.75f), Tone.Alpha(ray, 0.3f), Tone.Alpha(ray, 0f)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp))
        using (var glow = new SKPaint { IsAntialias = true, Shader = shader })
            canvas.DrawCircle(c, r, glow);

        using (var rays = new SKPath())
        {
            const int count = 12;
            for (var i = 0; i < count; i++)
            {
                var a = i * MathF.PI * 2f / count;
                // Half a ray's width: 15 degrees times 0.45 is 6.75, so each ray fills 13.5 of its
                // 30 degrees.
                var spread = MathF.PI / count * 0.45f;
                rays.MoveTo(c);
                rays.LineTo(c.X + MathF.Cos(a - spread) * r, c.Y + MathF.Sin(a - spread) * r);
                rays.LineTo(c.X + MathF.Cos(a + spread) * r, c.Y + MathF.Sin(a + spread) * r);
                rays.Close();
            }
            // Fading out at 0.98 r hides the rays' straight ends, whose middles lie at about 0.993
            // r.
            using var shader = SKShader.CreateRadialGradient(c, r * 0.98f, [Tone.White(0.5f), Tone.White(0.18f), Tone.White(0f)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
            using var paint = new SKPaint { IsAntialias = true, Shader = shader };
            canvas.DrawPath(rays, paint);
        }

        // The icon gets its own smaller size and an origin moved by the inset: 256 by 256 gives r
        // 128, inset 32 and an icon of 192 by 192.
        var inset = (int)(r * 0.25f);
        canvas.Save();
        canvas.Translate(inset, inset);
        icon(canvas, width - 2 * inset, height - 2 * inset);
        canvas.Restore();
    }
}
