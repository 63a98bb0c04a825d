using CoreBurst.Game.App;
using CoreBurst.Game.App.Sound;
using CoreBurst.Game.Data;

namespace CoreBurst.Game.UI;

/// <summary>The colour-blind switch of the settings: a change swaps the bubble pictures on screen at once.</summary>
public sealed class ToggleColorBlind : SoundSwitchToggle
{
    protected override bool IsStoredOn() => PlayerDataManager.Instance.IsColorBlindOn();

    protected override void Store(bool isOn) => PlayerDataManager.Instance.SetColorBlindOn(isOn);
}
