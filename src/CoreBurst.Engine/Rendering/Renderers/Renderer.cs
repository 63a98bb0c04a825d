using CoreBurst.Engine.Core;

namespace CoreBurst.Engine.Rendering;

/// <summary>
/// Something drawn in world space by every camera whose culling mask holds the object's layer.
/// Within a camera, renderers draw by sorting layer, then sorting order, then hierarchy order.
/// </summary>
public abstract class Renderer : Component
{
    public int SortingLayer { get; set; }

    public int SortingOrder { get; set; }

    /// <summary>Adds this renderer's commands; <see cref="DrawContext.WorldToView"/> is the drawing camera's.</summary>
    protected internal abstract void Draw(DrawContext context);
}
