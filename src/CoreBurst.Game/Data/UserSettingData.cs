namespace CoreBurst.Game.Data;

/// <summary>The player's sound switches.</summary>
public sealed class UserSettingData
{
    public bool SFXOn = true;
    public bool BGMOn = true;
}
