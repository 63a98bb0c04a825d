/*
 * Answers a capture request with one flat colour, reading nothing that was drawn.
 */
using CoreBurst.Engine.Hosting;

namespace CoreBurst.Engine.Rendering;

/// <summary>A capture without a screen: an opaque mid-grey picture of the view's size.</summary>
public sealed class HeadlessFrameCapture(ScreenInfo screen) : IFrameCapture
{
    public const byte Grey = 128;

    public PixelImage Capture(PixelImage? target)
    {
        // An image that already has the screen's size is refilled in place, so a caller that
        // passes it again loses the earlier picture.
        if (target is null || target.Width != screen.Width || target.Height != screen.Height)
            target = new PixelImage(screen.Width, screen.Height, new byte[screen.Width * screen.Height * 4]);
        var pixels = target.Rgba;
        for (int i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = pixels[i + 1] = pixels[i + 2] = Grey;
            pixels[i + 3] = 255;
        }
        target.MarkChanged();
        return target;
    }
}
