namespace CoreBurst.Game.Platform;

/// <summary>Device facts given by the caller; for tests and headless runs.</summary>
public sealed class FixedDeviceInfo : IDeviceInfo
{
    public string DeviceUniqueIdentifier { get; set; } = "headless-device";
    public SystemLanguage SystemLanguage { get; set; } = SystemLanguage.English;
    public string ApplicationVersion { get; set; } = "1.0.0";
}
