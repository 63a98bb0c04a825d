using SkiaSharp;

namespace CoreBurst.Desktop.Rendering;

/// <summary>
/// Writes a frame's pixels (RGBA, rows from the top, as read back from the render target) as a PNG. The native
/// encoder at a light compression level takes a few milliseconds where MonoGame's own writer takes a quarter
/// of a second, most of a one-frame screenshot run.
/// </summary>
internal static class ScreenshotPng
{
    private const int CompressionLevel = 3;

    public static void Write(Stream to, ReadOnlySpan<byte> rgba, int width, int height)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        if (rgba.Length < info.BytesSize) throw new ArgumentException($"{width}x{height} pixels need {info.BytesSize} bytes, not {rgba.Length}.", nameof(rgba));
        unsafe
        {
            fixed (byte* pixels = rgba)
            {
                using var pixmap = new SKPixmap(info, (IntPtr)pixels, info.RowBytes);
                using var data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, CompressionLevel))
                    ?? throw new IOException("the PNG encoder gave no data");
                data.SaveTo(to);
            }
        }
    }
}
