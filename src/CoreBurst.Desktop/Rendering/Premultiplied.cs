using EngineColor = CoreBurst.Engine.Mathematics.Color;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace CoreBurst.Desktop.Rendering;

/// <summary>Engine colours (straight alpha) as MonoGame vertex colours, premultiplied to match the textures.</summary>
internal static class Premultiplied
{
    public static XnaColor From(EngineColor c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new XnaColor(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }

    /// <summary>
    /// A colour that adds itself, weighted by its alpha, under the batch's premultiplied blending:
    /// with zero alpha the blend keeps everything below and adds the colour on top.
    /// </summary>
    public static XnaColor Additive(EngineColor c)
    {
        var color = From(c);
        color.A = 0;
        return color;
    }

    public static XnaColor Lerp(EngineColor top, EngineColor bottom, float t) => From(EngineColor.Lerp(top, bottom, t));

    /// <summary>Converts straight RGBA bytes into premultiplied ones, rounding to nearest.</summary>
    public static void Convert(ReadOnlySpan<byte> straight, Span<byte> premultiplied)
    {
        for (var i = 0; i + 3 < straight.Length; i += 4)
        {
            int a = straight[i + 3];
            premultiplied[i] = (byte)((straight[i] * a + 127) / 255);
            premultiplied[i + 1] = (byte)((straight[i + 1] * a + 127) / 255);
            premultiplied[i + 2] = (byte)((straight[i + 2] * a + 127) / 255);
            premultiplied[i + 3] = (byte)a;
        }
    }
}
