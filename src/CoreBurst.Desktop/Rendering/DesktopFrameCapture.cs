using CoreBurst.Engine.Hosting;
using CoreBurst.Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace CoreBurst.Desktop.Rendering;

/// <summary>
/// Takes a picture of the frame by drawing its draw list into a render target of the view's size and reading the
/// pixels back. The target and the read buffer are kept for the next capture of the same size.
/// </summary>
public sealed class DesktopFrameCapture(GraphicsDevice device, DrawListRenderer renderer, Func<DrawList> buildDrawList, ScreenInfo screen)
    : IFrameCapture, IDisposable
{
    private RenderTarget2D? target;

    public PixelImage Capture(PixelImage? image)
    {
        int width = screen.Width, height = screen.Height;
        if (target is null || target.Width != width || target.Height != height)
        {
            target?.Dispose();
            target = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.None);
        }
        if (image is null || image.Width != width || image.Height != height)
            image = new PixelImage(width, height, new byte[width * height * 4]);

        var previous = device.GetRenderTargets();
        device.SetRenderTarget(target);
        device.Clear(Color.Black);
        renderer.Draw(buildDrawList(), new Rectangle(0, 0, width, height));
        device.SetRenderTargets(previous);

        target.GetData(image.Rgba);
        // The frame is opaque; what the blending left in alpha is not part of the picture.
        var pixels = image.Rgba;
        for (int i = 3; i < pixels.Length; i += 4)
            pixels[i] = 255;
        image.MarkChanged();
        return image;
    }

    public void Dispose() => target?.Dispose();
}
