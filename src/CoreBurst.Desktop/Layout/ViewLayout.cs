using System.Numerics;

namespace CoreBurst.Desktop.Layout;

/// <summary>
/// Where the game view sits in the window: the whole window, whatever its shape; the game's canvases
/// expand to it. Coordinates are window pixels, y down.
/// </summary>
public readonly record struct ViewLayout(int X, int Y, int Width, int Height)
{
    public static ViewLayout Whole(int windowWidth, int windowHeight) => new(0, 0, Math.Max(windowWidth, 1), Math.Max(windowHeight, 1));

    /// <summary>A window point (y down) as a view point: pixels from the view's bottom-left corner, y up.</summary>
    public Vector2 WindowToView(float windowX, float windowY) => new(windowX - X, Y + Height - windowY);

    public bool Contains(float windowX, float windowY) =>
        windowX >= X && windowX < X + Width && windowY >= Y && windowY < Y + Height;
}
