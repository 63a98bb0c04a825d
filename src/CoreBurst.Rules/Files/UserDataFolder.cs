namespace CoreBurst.Rules.Files;

/// <summary>
/// Where the player's files live: the folder setting when given, else the environment variable
/// <see cref="EnvironmentVariable"/>, else the system's per-user data folder (XDG data home on Linux,
/// %APPDATA% on Windows, Application Support on macOS) with a "CoreBurst" folder inside. Never the working directory.
/// </summary>
public static class UserDataFolder
{
    public const string EnvironmentVariable = "COREBURST_DATA_DIR";
    public const string AppFolderName = "CoreBurst";

    /// <summary>Resolves the folder and makes it (readable by the user only on Unix).</summary>
    public static string Resolve(string? setting = null)
    {
        var folder = Locate(setting, Environment.GetEnvironmentVariable, CurrentOs(),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData));
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(folder);
        else Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return folder;
    }

    internal static string Locate(string? setting, Func<string, string?> environment, DesktopOs os, string home, string appData)
    {
        if (!string.IsNullOrWhiteSpace(setting)) return Path.GetFullPath(setting);
        var fromEnvironment = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return Path.GetFullPath(fromEnvironment);

        return os switch
        {
            DesktopOs.Windows => Path.Combine(appData, AppFolderName),
            DesktopOs.MacOs => Path.Combine(home, "Library", "Application Support", AppFolderName),
            _ => Path.Combine(XdgDataHome(environment, home), AppFolderName),
        };
    }

    private static string XdgDataHome(Func<string, string?> environment, string home)
    {
        // The XDG rules ignore a relative data home.
        var xdg = environment("XDG_DATA_HOME");
        return !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
    }

    private static DesktopOs CurrentOs() =>
        OperatingSystem.IsWindows() ? DesktopOs.Windows : OperatingSystem.IsMacOS() ? DesktopOs.MacOs : DesktopOs.Linux;

    public enum DesktopOs { Linux, Windows, MacOs }
}
