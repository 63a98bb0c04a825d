using CoreBurst.Engine.Rendering;

namespace CoreBurst.Game.Platform;

/// <summary>Decodes a picture file (PNG, JPEG) into pixels.</summary>
public interface IPictureDecoder
{
    /// <summary>The picture's pixels, or none when the bytes are no picture or it has more than <paramref name="maxPixels"/> pixels.</summary>
    PixelImage? Decode(byte[] data, int maxPixels);
}
