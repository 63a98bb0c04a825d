using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Rendering;
using CoreBurst.Engine.UI;
using CoreBurst.Game.Data;

namespace CoreBurst.Game.UI;

/// <summary>An on/off switch of the settings: a pill whose knob slides to the side of its state, with the state's word.</summary>
public sealed class SettingSwitch : Component
{
    public Toggle toggle = null!;
    public Image track = null!;
    public RectTransform knob = null!;
    public Text stateText = null!;
    public Color onColor;
    public Color offColor;
    public float knobTravel;

    protected override void Awake() => toggle.OnValueChanged.AddListener(_ => Refresh());

    /// <summary>Shows a state without reporting it as a change.</summary>
    public void Show(bool isOn)
    {
        toggle.SetIsOnWithoutNotify(isOn);
        Refresh();
    }

    private void Refresh()
    {
        bool on = toggle.IsOn;
        track.Color = on ? onColor : offColor;
        knob.AnchoredPosition = new Vector2(on ? knobTravel : -knobTravel, 0f);
        LocalizingStringManager.Instance.SetLangValue(stateText, on ? PopupTextKeys.SettingOn : PopupTextKeys.SettingOff);
        // The word sits on the side the knob left free.
        stateText.RectTransform.AnchoredPosition = new Vector2(on ? -knobTravel * 0.55f : knobTravel * 0.55f, 0f);
    }
}
