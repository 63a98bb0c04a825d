namespace CoreBurst.Game.Services;

/// <summary>The platform the analytics events name: the running operating system and "Desktop", unless a setting says otherwise.</summary>
public static class AppEventPlatform
{
    public static string Get(string? setting) =>
        string.IsNullOrWhiteSpace(setting) ? OperatingSystemName() + " Desktop" : setting.Trim();

    private static string OperatingSystemName()
    {
        if (OperatingSystem.IsWindows()) return "Windows";
        if (OperatingSystem.IsMacOS()) return "macOS";
        if (OperatingSystem.IsLinux()) return "Linux";
        return "Unknown";
    }
}
