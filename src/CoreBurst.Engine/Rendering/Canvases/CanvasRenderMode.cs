namespace CoreBurst.Engine.Rendering;

public enum CanvasRenderMode
{
    /// <summary>Drawn over everything the cameras drew; canvas units are scaled view pixels.</summary>
    ScreenSpaceOverlay,

    /// <summary>
    /// Placed in front of <see cref="Canvas.WorldCamera"/> at <see cref="Canvas.PlaneDistance"/>, filling its
    /// view, and drawn with that camera among its renderers. Without a camera it behaves as an overlay.
    /// </summary>
    ScreenSpaceCamera,
}
