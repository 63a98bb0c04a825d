using System.Numerics;
using CoreBurst.Engine.Hosting;

namespace CoreBurst.Desktop.Layout;

/// <summary>
/// Where the game view sits in the window: the largest 9:16 rectangle that fits, centred,
/// with bars on the two free sides. Coordinates are window pixels, y down.
/// </summary>
public readonly record struct ViewLayout(int X, int Y, int Width, int Height)
{
    public static ViewLayout Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(windowWidth, 1);
        windowHeight = Math.Max(windowHeight, 1);
        const int aspectWidth = ScreenInfo.ReferenceWidth;
        const int aspectHeight = ScreenInfo.ReferenceHeight;

        int width, height;
        if ((long)windowWidth * aspectHeight >= (long)windowHeight * aspectWidth)
        {
            height = windowHeight;
            width = Math.Clamp((int)Math.Round(windowHeight * (double)aspectWidth / aspectHeight), 1, windowWidth);
        }
        else
        {
            width = windowWidth;
            height = Math.Clamp((int)Math.Round(windowWidth * (double)aspectHeight / aspectWidth), 1, windowHeight);
        }
        return new ViewLayout((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    /// <summary>A window point (y down) as a view point: pixels from the view's bottom-left corner, y up.</summary>
    public Vector2 WindowToView(float windowX, float windowY) => new(windowX - X, Y + Height - windowY);

    public bool Contains(float windowX, float windowY) =>
        windowX >= X && windowX < X + Width && windowY >= Y && windowY < Y + Height;
}
