using CoreBurst.Game.Data;

namespace CoreBurst.Game.App.Sound;

/// <summary>The music switch of the settings: storing it mutes or unmutes the music at once.</summary>
public sealed class ToggleBGM : SoundSwitchToggle
{
    protected override bool IsStoredOn() => PlayerDataManager.Instance.IsBGMOn();

    protected override void Store(bool isOn) => PlayerDataManager.Instance.SetBGMOn(isOn);
}
