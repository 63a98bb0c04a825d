namespace CoreBurst.Engine.Rendering;

public enum CanvasScaleMode
{
    /// <summary>A fixed <see cref="CanvasScaler.ScaleFactor"/>.</summary>
    ConstantPixelSize,

    /// <summary>Scales so that the reference resolution maps onto the view, weighted between width and height.</summary>
    ScaleWithScreenSize,
}
