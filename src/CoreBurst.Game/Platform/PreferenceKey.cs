using System.Security.Cryptography;
using Microsoft.Extensions.Logging;

namespace CoreBurst.Game.Platform;

/// <summary>
/// The secret of the preference store. It is never part of the build: either a setting (32 bytes in
/// base64) or a key file made at first run in the user data folder, readable by the user only.
/// </summary>
public static class PreferenceKey
{
    public const string FileName = "preferences.key";

    private const UnixFileMode OwnerReadWrite = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    public static byte[] FromBase64(string setting)
    {
        byte[] key;
        try
        {
            key = Convert.FromBase64String(setting.Trim());
        }
        catch (FormatException)
        {
            throw new ArgumentException("The preferences key setting is not base64 text.", nameof(setting));
        }
        if (key.Length != PreferenceCipher.KeySize)
            throw new ArgumentException($"The preferences key setting must hold {PreferenceCipher.KeySize} bytes.", nameof(setting));
        return key;
    }

    /// <summary>
    /// Reads the key file of <paramref name="folder"/>, making it on first use. A key file of the wrong
    /// size is set aside and replaced; what it protected then reads as unreadable, never as valid.
    /// </summary>
    /// <exception cref="PreferenceKeyException">The key file is a folder, or cannot be read or made.</exception>
    public static byte[] LoadOrCreate(string folder, ILogger? log = null)
    {
        var path = Path.Combine(folder, FileName);
        if (Directory.Exists(path))
            throw new PreferenceKeyException(
                $"the preferences key file {path} is a folder, not a file: move it out of the way, or give the key with --Preferences:Key");
        try
        {
            return LoadOrCreateFile(path, log);
        }
        catch (Exception e) when (e is (IOException or UnauthorizedAccessException) and not PreferenceKeyException)
        {
            throw new PreferenceKeyException($"the preferences key file {path} could not be read or made: {e.Message}", e);
        }
    }

    private static byte[] LoadOrCreateFile(string path, ILogger? log)
    {
        for (var attempt = 0; attempt < 3; attempt++)
        {
            if (File.Exists(path))
            {
                var key = File.ReadAllBytes(path);
                if (key.Length == PreferenceCipher.KeySize)
                {
                    RestrictToOwner(path, log);
                    return key;
                }
                var aside = path + ".invalid-" + DateTime.UtcNow.ToString("yyyyMMddHHmmssfff");
                File.Move(path, aside);
                log?.LogWarning("The preferences key file had the wrong size and was moved to {Path}; a new key is made.", aside);
            }

            var made = RandomNumberGenerator.GetBytes(PreferenceCipher.KeySize);
            if (AtomicFile.TryCreate(path, made)) return made;
        }
        throw new PreferenceKeyException($"the preferences key file {path} could not be made: another program keeps replacing it");
    }

    private static void RestrictToOwner(string path, ILogger? log)
    {
        if (OperatingSystem.IsWindows()) return;
        var mode = File.GetUnixFileMode(path);
        if ((mode & ~OwnerReadWrite) == 0) return;
        File.SetUnixFileMode(path, mode & OwnerReadWrite);
        log?.LogWarning("The preferences key file could be read by others; it is now readable by its owner only.");
    }
}
