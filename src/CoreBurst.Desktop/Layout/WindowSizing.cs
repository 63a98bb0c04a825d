using CoreBurst.Engine.Hosting;

namespace CoreBurst.Desktop.Layout;

/// <summary>
/// Picks the window's first size: the reference 720×1280 when the display has room for it,
/// otherwise the largest 9:16 size within 90% of the display's height (and its width).
/// </summary>
public static class WindowSizing
{
    public static (int Width, int Height) ChooseWindowSize(int displayWidth, int displayHeight)
    {
        const int referenceWidth = ScreenInfo.ReferenceWidth;
        const int referenceHeight = ScreenInfo.ReferenceHeight;
        if (displayWidth <= 0 || displayHeight <= 0) return (referenceWidth, referenceHeight);

        var maxHeight = displayHeight * 9 / 10;
        if (referenceHeight <= maxHeight && referenceWidth <= displayWidth) return (referenceWidth, referenceHeight);

        var height = Math.Min(maxHeight, displayWidth * referenceHeight / referenceWidth);
        var width = height * referenceWidth / referenceHeight;
        return (Math.Max(width, 1), Math.Max(height, 1));
    }
}
