/*
 * Supplies the device id and version that request packets carry, plus the language. The
 * constructor settles id and version once, creating the id file on first run, so it can throw when
 * the folder is unusable; the language is worked out at each read.
 */
using System.Globalization;
using System.Reflection;
using System.Text;

namespace CoreBurst.Game.Platform;

/// <summary>
/// Device facts of a desktop: the install id kept in the user data folder, the user interface culture
/// (or the language setting, when one is given) and the version of the program that runs.
/// </summary>
public sealed class DesktopDeviceInfo : IDeviceInfo
{
    public const string InstallIdFileName = "install-id";

    private readonly string? languageSetting;

    public DesktopDeviceInfo(string userDataFolder, string? languageSetting = null)
    {
        DeviceUniqueIdentifier = LoadOrCreateInstallId(userDataFolder);
        // A blank setting counts as none, so SystemLanguage falls back to the UI culture.
        this.languageSetting = string.IsNullOrWhiteSpace(languageSetting) ? null : languageSetting;
        ApplicationVersion = ReadVersion();
    }

    public string DeviceUniqueIdentifier { get; }

    public SystemLanguage SystemLanguage => languageSetting is not null
        ? SystemLanguages.FromName(languageSetting)
        : SystemLanguages.FromCulture(CultureInfo.CurrentUICulture);

    public string ApplicationVersion { get; }

    private static string LoadOrCreateInstallId(string folder)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, InstallIdFileName);
        // Another process may create the file between the check and TryCreate; the next pass then
        // adopts that id instead of replacing it.
        for (var attempt = 0; attempt < 3; attempt++)
        {
            if (File.Exists(path))
            {
                var text = File.ReadAllText(path).Trim();
                if (Guid.TryParseExact(text, "N", out _)) return text;
                // Content that is not 32 hex digits is deleted, since TryCreate never overwrites
                // an existing file.
                File.Delete(path);
            }
            var made = Guid.NewGuid().ToString("N");
            if (AtomicFile.TryCreate(path, Encoding.ASCII.GetBytes(made))) return made;
        }
        throw new IOException($"The install id file {path} could not be made.");
    }

    private static string ReadVersion()
    {
        var assembly = Assembly.GetEntryAssembly() ?? typeof(DesktopDeviceInfo).Assembly;
        var informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrEmpty(informational))
        {
            // Drops build metadata: "1.4.0+abc" becomes "1.4.0".
            var plus = informational.IndexOf('+');
            return plus >= 0 ? informational[..plus] : informational;
        }
        var version = assembly.GetName().Version;
        // Build is -1 when undefined, so version 2.1 reads "2.1.0".
        return version is null ? "1.0.0" : $"{version.Major}.{version.Minor}.{Math.Max(0, version.Build)}";
    }
}
