namespace CoreBurst.Engine.Rendering;

/// <summary>
/// Takes a picture of the frame as it would be drawn now, at the view's size. A backend with a screen reads back
/// what it renders; headless runs answer a plain picture of the right size.
/// </summary>
public interface IFrameCapture
{
    /// <summary>Draws the current frame into <paramref name="target"/> (made or replaced when its size differs) and answers it.</summary>
    PixelImage Capture(PixelImage? target);
}
