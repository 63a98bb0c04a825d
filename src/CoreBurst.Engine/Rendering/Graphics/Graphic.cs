using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Tweens;

namespace CoreBurst.Engine.Rendering;

/// <summary>
/// Something drawn on a canvas inside its object's rectangle. The drawn colour is
/// <see cref="Color"/> × <see cref="TintColor"/> with the alpha of the canvas groups above it.
/// </summary>
public abstract class Graphic : Component, IColorTarget
{
    public Color Color { get; set; } = Color.White;

    /// <summary>A second colour multiplied in, owned by controls for their pressed or disabled look.</summary>
    public Color TintColor { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic (and stop there).</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform =>
        GameObject.RectTransform ?? throw new InvalidOperationException($"Graphic on '{GameObject.Name}' needs a rect transform (new GameObject(name, isRect: true)).");

    /// <summary>The nearest enabled canvas above or on this object.</summary>
    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>();

    /// <summary>The size this graphic would like: its picture's or its text's natural size.</summary>
    public virtual Vector2 PreferredSize => RectTransform.Size;

    /// <summary>True when a point of the object's local space hits this graphic.</summary>
    public virtual bool HitTest(Vector2 localPoint) => RectTransform.Rect.Contains(localPoint);

    /// <summary>Adds this graphic's commands, already coloured with <paramref name="color"/>.</summary>
    protected abstract void Populate(DrawContext context, in Matrix3x2 localToView, Color color);

    internal void Emit(DrawContext context)
    {
        if (GameObject.RectTransform is null) return;
        var multiplier = TintColor;
        multiplier = multiplier with { A = multiplier.A * context.Alpha };
        var color = Color * multiplier;
        var localToView = context.LocalToView(Transform);
        var start = context.Count;
        Populate(context, localToView, color);
        if (context.Count == start) return;

        var components = GameObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is IGraphicEffect effect and Component { Enabled: true, IsDestroyed: false })
                effect.ModifyCommands(this, context.Since(start), localToView, multiplier);
    }
}
