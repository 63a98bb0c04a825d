using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Tweens;

namespace CoreBurst.Engine.Rendering;

/// <summary>
/// Fades, locks or makes click-through everything under its object. Alphas of nested groups multiply;
/// a group with <see cref="IgnoreParentGroups"/> starts afresh.
/// </summary>
public sealed class CanvasGroup : Component, IColorTarget
{
    public float Alpha
    {
        get;
        set => field = Math.Clamp(value, 0f, 1f);
    } = 1f;

    /// <summary>When false, controls under the group ignore the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, graphics under the group are not hit by the pointer.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    public bool IgnoreParentGroups { get; set; }

    /// <summary>Colour tweens see the group as white with its alpha, so fades animate <see cref="Alpha"/>.</summary>
    Color IColorTarget.Color
    {
        get => Color.White.WithAlpha(Alpha);
        set => Alpha = value.A;
    }
}
