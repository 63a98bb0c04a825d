using CoreBurst.Engine.Rendering;
using CoreBurst.Game.Platform;
using SkiaSharp;

namespace CoreBurst.Desktop.Platform;

/// <summary>Decodes PNG and JPEG files with SkiaSharp into straight-alpha RGBA pixels; the size is checked before the pixels are decoded.</summary>
public sealed class SkiaPictureDecoder : IPictureDecoder
{
    public PixelImage? Decode(byte[] data, int maxPixels)
    {
        using var codec = SKCodec.Create(new MemoryStream(data));
        if (codec is null) return null;
        var info = codec.Info;
        if (info.Width <= 0 || info.Height <= 0 || (long)info.Width * info.Height > maxPixels) return null;
        using var bitmap = new SKBitmap(new SKImageInfo(info.Width, info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        var result = codec.GetPixels(bitmap.Info, bitmap.GetPixels());
        if (result is not (SKCodecResult.Success or SKCodecResult.IncompleteInput)) return null;
        return new PixelImage(info.Width, info.Height, bitmap.Bytes);
    }
}
