/*
 * Every change of state goes through Set, which stores the value, shows or hides the graphic and
 * then tells listeners, unless nothing changed.
 */
using CoreBurst.Engine.Rendering;

namespace CoreBurst.Engine.UI;

/// <summary>An on/off switch flipped by a click; <see cref="Graphic"/> (the check mark) is shown while on.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn = true;

    public Graphic? Graphic { get; set; }

    public UiEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable()) IsOn = !isOn;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Set skips unchanged values, so a graphic assigned beforehand gets its visibility here.
        ShowGraphic();
    }

    private void Set(bool value, bool notify)
    {
        if (isOn == value) return;
        isOn = value;
        ShowGraphic();
        // Listeners run last, so one that reads IsOn already sees the new value.
        if (notify) OnValueChanged.Invoke(isOn);
    }

    private void ShowGraphic()
    {
        if (Graphic is { } graphic) graphic.Enabled = isOn;
    }
}
