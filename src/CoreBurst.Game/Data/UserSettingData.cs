namespace CoreBurst.Game.Data;

/// <summary>The player's settings: sound switches, colour-blind mode and the chosen text language.</summary>
public sealed class UserSettingData
{
    public bool SFXOn = true;
    public bool BGMOn = true;

    /// <summary>Bubbles and balls carry symbols and a palette safe for colour-blind players; records from before it read as off.</summary>
    public bool ColorBlindOn;

    /// <summary>The chosen text column ("en", "fr", ...); empty follows the system's language.</summary>
    public string Language = string.Empty;
}
