/*
 * Writes RGBA pixels as a PNG, decodes them with a separate library and expects the same bytes,
 * and checks that a short buffer is refused.
 */
using CoreBurst.Desktop.Rendering;
using StbImageSharp;

namespace CoreBurst.Desktop.Tests.Rendering;

public sealed class ScreenshotPngTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 3)]
    [InlineData(180, 320)]
    public void A_frame_reads_back_from_its_png_byte_for_byte_alpha_included(int width, int height)
    {
        var pixels = new byte[width * height * 4];
        // The seed comes from the size, 7003 for 7 x 3, so a failing case repeats with the same
        // pixels.
        var random = new Random(width * 1000 + height);
        random.NextBytes(pixels);
        // Flat runs beside noise, as a real frame has.
        pixels.AsSpan(0, pixels.Length / 3).Fill(0x40);
        using var file = new MemoryStream();

        ScreenshotPng.Write(file, pixels, width, height);

        var image = ImageResult.FromMemory(file.ToArray(), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((width, height), (image.Width, image.Height));
        Assert.Equal(pixels, image.Data);
    }

    /// <summary>
    /// The buffer holds 399 bytes, one short of the 400 that 10 x 10 pixels need.
    /// </summary>
    [Fact]
    public void Too_few_pixels_for_the_size_are_refused() =>
        Assert.Throws<ArgumentException>(() => ScreenshotPng.Write(Stream.Null, new byte[10 * 10 * 4 - 1], 10, 10));
}
