using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Rendering;

namespace CoreBurst.Engine.UI;

/// <summary>
/// The base of controls: interactable or not, pressed while a press that began on it is held, and
/// tinting its <see cref="TargetGraphic"/> by state. A canvas group above with interactable off
/// makes it non-interactable too.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    private bool interactable = true;
    private bool pressed;

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            if (!value) pressed = false;
            RefreshLook();
        }
    }

    /// <summary>The graphic tinted by state; the first graphic on the object when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    public bool IsPressed => pressed;

    /// <summary>Interactable, and no enclosing canvas group forbids it.</summary>
    public bool IsInteractable()
    {
        if (!interactable) return false;
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not CanvasGroup { Enabled: true, IsDestroyed: false } group) continue;
                if (!group.Interactable) return false;
                if (group.IgnoreParentGroups) return true;
            }
        }
        return true;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        pressed = true;
        RefreshLook();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        pressed = false;
        RefreshLook();
    }

    protected override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected override void OnEnable() => RefreshLook();

    protected override void OnDisable()
    {
        pressed = false;
        if (TargetGraphic is { } graphic) graphic.TintColor = Color.White;
    }

    /// <summary>Keeps the look in step with groups that changed since the last frame.</summary>
    protected override void Update() => RefreshLook();

    protected void RefreshLook()
    {
        if (TargetGraphic is not { } graphic) return;
        var colors = Colors;
        var tint = !IsInteractable() ? colors.DisabledColor : pressed ? colors.PressedColor : colors.NormalColor;
        var multiplier = colors.ColorMultiplier;
        tint = new Color(Math.Min(1f, tint.R * multiplier), Math.Min(1f, tint.G * multiplier), Math.Min(1f, tint.B * multiplier), Math.Min(1f, tint.A * multiplier));
        if (graphic.TintColor != tint) graphic.TintColor = tint;
    }
}
