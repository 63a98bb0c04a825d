/*
 * Compares the Unix permission bits of files after real writes, starting from folders that already
 * hold files others can read. WriteShared plants these leftovers under temporary names, since
 * opening an existing file for writing keeps its old mode. One test runs the desktop services
 * twice through a linked folder, the other calls AtomicFile alone.
 */
using System.Runtime.Versioning;
using CoreBurst.Game.Platform;

namespace CoreBurst.Game.Tests.Platform;

/// <summary>Every file the game writes in its data folder is readable and writable by its user only.</summary>
public sealed class FileModeTests : IDisposable
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode Shared = OwnerOnly | UnixFileMode.GroupRead | UnixFileMode.OtherRead;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [SkippableFact]
    [UnsupportedOSPlatform("windows")]
    public void A_lived_in_data_folder_reached_through_a_link_holds_only_files_its_user_alone_can_read()
    {
        // Skip.If ends the test by throwing, which SkippableFact reports as skipped, so no Unix
        // call below runs on Windows.
        Skip.If(OperatingSystem.IsWindows(), "Unix file modes do not apply on Windows.");
        var real = Directory.CreateDirectory(Path.Combine(folder.Path, "real")).FullName;
        var link = Path.Combine(folder.Path, "link");
        // The services get the link, while the modes are read through the real folder.
        Directory.CreateSymbolicLink(link, real);
        var preferences = Directory.CreateDirectory(Path.Combine(real, "preferences")).FullName;
        // What an older build or a copy by hand leaves: a record and half-made files that others can read.
        WriteShared(Path.Combine(real, PreferenceKey.FileName + AtomicFile.TemporarySuffix));
        WriteShared(Path.Combine(real, DesktopDeviceInfo.InstallIdFileName + AtomicFile.TemporarySuffix));
        var options = new PlatformOptions { DataFolder = link };
        var first = PlatformServices.CreateDesktop(options);
        first.Preferences.SetString("UserData", "first");
        Assert.True(first.Preferences.Save());
        // Widens the saved record, so that the second save has to narrow it again when it becomes
        // the backup.
        File.SetUnixFileMode(Path.Combine(preferences, "UserData" + EncryptedPreferenceStore.FileSuffix), Shared);

        var second = PlatformServices.CreateDesktop(options);
        second.Preferences.SetString("UserData", "second");
        Assert.True(second.Preferences.Save());

        var files = Directory.GetFiles(real, "*", SearchOption.AllDirectories);
        // Assert.All passes on an empty list, so these three checks first prove that the backup,
        // the key file and the install id exist.
        Assert.Contains(files, file => file.EndsWith(EncryptedPreferenceStore.FileSuffix + EncryptedPreferenceStore.BackupSuffix, StringComparison.Ordinal));
        Assert.Contains(files, file => file.EndsWith(PreferenceKey.FileName, StringComparison.Ordinal));
        Assert.Contains(files, file => file.EndsWith(DesktopDeviceInfo.InstallIdFileName, StringComparison.Ordinal));
        Assert.All(files, file => Assert.True(File.GetUnixFileMode(file) == OwnerOnly, $"{file}: {File.GetUnixFileMode(file)}"));
    }

    [SkippableFact]
    [UnsupportedOSPlatform("windows")]
    public void A_write_over_a_leftover_temporary_file_that_others_can_read_makes_a_file_only_its_user_can_read()
    {
        Skip.If(OperatingSystem.IsWindows(), "Unix file modes do not apply on Windows.");
        var path = Path.Combine(folder.Path, "record");
        WriteShared(path + AtomicFile.TemporarySuffix);

        // If the leftover were reused as it stands, its wide mode would stay with the new content.
        AtomicFile.WriteAllBytes(path, [1, 2, 3]);

        Assert.Equal(OwnerOnly, File.GetUnixFileMode(path));
    }

    [UnsupportedOSPlatform("windows")]
    private static void WriteShared(string path)
    {
        // The mode is set after the write because the file must exist first, and set explicitly so
        // that the process umask has no say.
        File.WriteAllBytes(path, [0]);
        File.SetUnixFileMode(path, Shared);
    }
}
