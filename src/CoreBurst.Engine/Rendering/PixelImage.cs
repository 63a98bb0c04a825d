namespace CoreBurst.Engine.Rendering;

/// <summary>
/// A picture in memory: straight (not premultiplied) RGBA, 8 bits a channel, rows top to bottom.
/// </summary>
public sealed class PixelImage
{
    public PixelImage(int width, int height, byte[] rgba)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"Expected {width * height * 4} bytes for {width}x{height}, got {rgba.Length}.", nameof(rgba));
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    /// <summary>Raised each time the pixels change, so a backend knows to upload them again.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;
}
