/*
 * Holds the shared reference resolution and turns screen size into orientation events. FixedUpdate
 * runs CheckOrientation, which compares width with height and raises eventOrientation only when
 * the result differs from the stored one; SetResolution stores its value before notifying.
 */
using System.Numerics;
using CoreBurst.Game.App.Core;
using CoreBurst.Game.App;

namespace CoreBurst.Game.UI;

/// <summary>
/// The values every scaled canvas shares: the reference resolution, and the screen's orientation, watched every
/// physics step while anyone listens (1 portrait, 3 landscape, 0 before the first report).
/// </summary>
public sealed class UIManager : MonoSingleton<UIManager>
{
    public const int Portrait = 1;
    public const int Landscape = 3;
    public const int NotchScreenWidth = 1125;
    public const int NotchScreenHeight = 2436;

    public Vector2 referenceResolution = new(720f, 1280f);
    public int CurrentOrientationLandscapeOrPortrait;
    public event Action<int>? eventOrientation;
    public event Action<Vector2>? eventChangeResolution;

    public void SetResolution(Vector2 resolution)
    {
        referenceResolution = resolution;
        eventChangeResolution?.Invoke(resolution);
    }

    /// <summary>
    /// Needs an exact portrait match: 2436 by 1125 answers false.
    /// </summary>
    public bool IsNotchScreen() => Runtime.Screen.Width == NotchScreenWidth && Runtime.Screen.Height == NotchScreenHeight;

    protected override void FixedUpdate() => CheckOrientation();

    public void CheckOrientation()
    {
        // Without listeners the stored orientation is not refreshed. A listener that joins later
        // hears nothing until the screen differs from the stored value.
        if (eventOrientation is null) return;
        var screen = Runtime.Screen;
        // Equal sides count as portrait.
        if (screen.Width > screen.Height)
        {
            if (CurrentOrientationLandscapeOrPortrait == Landscape) return;
            CurrentOrientationLandscapeOrPortrait = Landscape;
        }
        else
        {
            if (CurrentOrientationLandscapeOrPortrait == Portrait) return;
            CurrentOrientationLandscapeOrPortrait = Portrait;
        }
        eventOrientation?.Invoke(CurrentOrientationLandscapeOrPortrait);
    }
}
