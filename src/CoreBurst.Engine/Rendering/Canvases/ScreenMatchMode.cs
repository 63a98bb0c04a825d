namespace CoreBurst.Engine.Rendering;

/// <summary>How a scaling canvas meets a view whose shape differs from its reference resolution.</summary>
public enum ScreenMatchMode
{
    /// <summary>Blends the width and height ratios by <see cref="CanvasScaler.MatchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight,

    /// <summary>Scales by the smaller ratio: the canvas is at least the reference size both ways, so a reference layout stays inside the view.</summary>
    Expand,
}
