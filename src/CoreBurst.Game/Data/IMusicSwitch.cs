namespace CoreBurst.Game.Data;

/// <summary>Mutes or unmutes the background music at once.</summary>
public interface IMusicSwitch
{
    void SetBGMOn(bool isOn);
}
