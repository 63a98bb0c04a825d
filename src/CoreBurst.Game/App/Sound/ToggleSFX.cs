using CoreBurst.Game.Data;

namespace CoreBurst.Game.App.Sound;

/// <summary>The effect switch of the settings: effects read it each time they play.</summary>
public sealed class ToggleSFX : SoundSwitchToggle
{
    protected override bool IsStoredOn() => PlayerDataManager.Instance.IsSFXOn();

    protected override void Store(bool isOn) => PlayerDataManager.Instance.SetSFXOn(isOn);
}
