/*
 * Checks that colours are multiplied by their alpha, both for pixel bytes and for float vertex
 * colours.
 */
using CoreBurst.Desktop.Rendering;
using EngineColor = CoreBurst.Engine.Mathematics.Color;

namespace CoreBurst.Desktop.Tests.Rendering;

public class PremultipliedTests
{
    [Theory]
    [InlineData(255, 128, 0, 255, 255, 128, 0, 255)]
    [InlineData(255, 128, 10, 128, 128, 64, 5, 128)]
    [InlineData(200, 100, 50, 0, 0, 0, 0, 0)]
    [InlineData(1, 254, 255, 1, 0, 1, 1, 1)]
    public void Pixels_are_multiplied_by_their_alpha_on_upload(byte r, byte g, byte b, byte a, byte pr, byte pg, byte pb, byte pa)
    {
        var result = new byte[8];

        // The opaque second pixel must come through unchanged. In the first, 10 at alpha 128 gives
        // 5.02, stored as 5, and 254 at alpha 1 gives 0.996, rounded to 1.
        Premultiplied.Convert([r, g, b, a, 10, 20, 30, 255], result);

        Assert.Equal(new byte[] { pr, pg, pb, pa, 10, 20, 30, 255 }, result);
    }

    [Fact]
    public void Vertex_colours_are_premultiplied_and_clamped()
    {
        var color = Premultiplied.From(new EngineColor(1f, 0.5f, 2f, 0.5f));

        Assert.InRange(color.R, 127, 128);
        Assert.InRange(color.G, 63, 64);
        // Blue is clamped from 2 to 1 before multiplying, giving 127.5. Unclamped, it would reach
        // 255.
        Assert.InRange(color.B, 127, 128);
        Assert.InRange(color.A, 127, 128);
    }
}
