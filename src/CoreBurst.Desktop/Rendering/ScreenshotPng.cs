using SkiaSharp;

namespace CoreBurst.Desktop.Rendering;

/// <summary>
/// Writes a frame's pixels (RGBA, rows from the top, as read back from the render target) as a PNG. The native
/// encoder with one row filter (each row less the one above) and light compression takes under ten milliseconds
/// for a 720 × 1280 frame, where MonoGame's own writer takes a quarter of a second (most of a one-frame
/// screenshot run) and the encoder's choice among all filters about 30 ms, for a file about 6 % smaller.
/// </summary>
internal static class ScreenshotPng
{
    private const int CompressionLevel = 1;

    public static void Write(Stream to, ReadOnlySpan<byte> rgba, int width, int height)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        if (rgba.Length < info.BytesSize) throw new ArgumentException($"{width}x{height} pixels need {info.BytesSize} bytes, not {rgba.Length}.", nameof(rgba));
        unsafe
        {
            fixed (byte* pixels = rgba)
            {
                using var pixmap = new SKPixmap(info, (IntPtr)pixels, info.RowBytes);
                using var data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Up, CompressionLevel))
                    ?? throw new IOException("the PNG encoder gave no data");
                data.SaveTo(to);
            }
        }
    }
}
