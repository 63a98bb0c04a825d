namespace CoreBurst.Game.Platform;

/// <summary>The settings the desktop platform services are made from (all optional).</summary>
public sealed class PlatformOptions
{
    /// <summary>The user data folder; see <see cref="UserDataFolder"/> for what is used without it.</summary>
    public string? DataFolder { get; set; }

    /// <summary>The preference store's key as 32 bytes in base64; without it a per-install key file is used.</summary>
    public string? PreferencesKey { get; set; }

    /// <summary>A culture name ("ko", "zh-TW") that replaces the system language, for testing translations.</summary>
    public string? Language { get; set; }
}
