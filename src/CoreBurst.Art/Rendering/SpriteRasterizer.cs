/*
 * Turns painter callbacks into straight-alpha pixel images, and such images back into bitmaps.
 * Drawing happens in premultiplied alpha, and the conversion takes place while the pixels are read
 * back.
 */
using System.Runtime.InteropServices;
using CoreBurst.Engine.Rendering;
using SkiaSharp;

namespace CoreBurst.Art.Rendering;

/// <summary>Runs a painter on a premultiplied Skia canvas and reads the result back as straight RGBA.</summary>
internal static class SpriteRasterizer
{
    public static PixelImage Rasterize(int width, int height, SpritePainter painter)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            // Pixels the painter leaves untouched stay fully transparent.
            canvas.Clear(SKColors.Transparent);
            painter(canvas, width, height);
            canvas.Flush();
        }

        var rgba = new byte[width * height * 4];
        var straight = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        // Skia writes through a raw address, so the array is pinned until the finally block frees
        // it, even when the read fails.
        var handle = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        try
        {
            using var pixels = bitmap.PeekPixels();
            if (!pixels.ReadPixels(straight, handle.AddrOfPinnedObject(), width * 4))
                throw new InvalidOperationException("Could not read sprite pixels back from the canvas.");
        }
        finally
        {
            handle.Free();
        }

        return new PixelImage(width, height, rgba);
    }

    /// <summary>Wraps straight RGBA pixels as a bitmap that can be drawn onto another canvas.</summary>
    public static SKBitmap ToBitmap(PixelImage image)
    {
        var bitmap = new SKBitmap(new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        // The copy length comes from the array, so it must match the bitmap's width × height × 4
        // bytes. The caller disposes the returned bitmap.
        Marshal.Copy(image.Rgba, 0, bitmap.GetPixels(), image.Rgba.Length);
        bitmap.NotifyPixelsChanged();
        return bitmap;
    }
}
