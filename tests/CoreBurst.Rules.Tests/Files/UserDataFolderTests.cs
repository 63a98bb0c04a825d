/*
 * Checks the order in which Locate picks the folder for user data: the setting, then the program's
 * own environment variable, then the folder usual for the system. Everything Locate needs is
 * passed in, so the rules of all three systems are checked on whichever one runs the tests.
 */
using static CoreBurst.Rules.Files.UserDataFolder;

namespace CoreBurst.Rules.Tests.Files;

public sealed class UserDataFolderTests
{
    private const string Home = "/home/ada";
    private const string AppData = @"C:\Users\ada\AppData\Roaming";

    /// <summary>
    /// The setting and the program's variable are used exactly as given, while the system folders
    /// get CoreBurst appended. A relative XDG_DATA_HOME is ignored in favour of the home folder.
    /// </summary>
    public static TheoryData<string?, string?, string?, DesktopOs, string> Cases => new()
    {
        { null, null, null, DesktopOs.Linux, "/home/ada/.local/share/CoreBurst" },
        { null, null, "/data/xdg", DesktopOs.Linux, "/data/xdg/CoreBurst" },
        { null, null, "relative/xdg", DesktopOs.Linux, "/home/ada/.local/share/CoreBurst" },
        { null, null, null, DesktopOs.MacOs, "/home/ada/Library/Application Support/CoreBurst" },
        { null, null, null, DesktopOs.Windows, Path.Combine(AppData, "CoreBurst") },
        { null, "/tmp/env-data", "/data/xdg", DesktopOs.Linux, "/tmp/env-data" },
        { "/srv/setting", "/tmp/env-data", "/data/xdg", DesktopOs.Linux, "/srv/setting" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_setting_wins_then_the_environment_then_the_systems_user_folder(
        string? setting, string? environmentFolder, string? xdgDataHome, DesktopOs os, string expected)
    {
        // Stands in for the process environment, so no real variable is read or changed.
        string? Environment(string name) => name switch
        {
            EnvironmentVariable => environmentFolder,
            "XDG_DATA_HOME" => xdgDataHome,
            _ => null,
        };

        Assert.Equal(expected, Locate(setting, Environment, os, Home, AppData));
    }
}
