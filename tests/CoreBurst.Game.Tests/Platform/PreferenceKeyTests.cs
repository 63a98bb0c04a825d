/*
 * Checks how the preference key is kept as a file in a data folder and how a key given as Base64
 * text is read. The file tests call PreferenceKey.LoadOrCreate on a temporary folder, some after
 * planting something at KeyPath, and then look at the returned bytes and at what is left on disk.
 * The text tests call FromBase64 and touch no file. xUnit builds a new instance for each test, so
 * each starts with an empty folder, which Dispose removes.
 */
using System.Runtime.Versioning;
using System.Security.Cryptography;
using CoreBurst.Game.Platform;

namespace CoreBurst.Game.Tests.Platform;

public sealed class PreferenceKeyTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string KeyPath => Path.Combine(folder.Path, PreferenceKey.FileName);

    [Fact]
    public void The_key_is_made_at_first_run_readable_by_its_owner_only_and_kept()
    {
        var made = PreferenceKey.LoadOrCreate(folder.Path);

        Assert.Equal(PreferenceCipher.KeySize, made.Length);
        // A second call can give the same bytes only if the first one stored them.
        Assert.Equal(made, PreferenceKey.LoadOrCreate(folder.Path));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(KeyPath));
    }

    [SkippableFact]
    [UnsupportedOSPlatform("windows")]
    public void A_key_file_others_can_read_is_restricted_to_its_owner()
    {
        Skip.If(OperatingSystem.IsWindows(), "Unix file modes do not apply on Windows.");
        var made = PreferenceKey.LoadOrCreate(folder.Path);
        // Opens the file to group and others so the second load has something to restrict. The
        // bytes must stay the same, so tightening the mode may not make a new key.
        File.SetUnixFileMode(KeyPath, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);

        Assert.Equal(made, PreferenceKey.LoadOrCreate(folder.Path));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(KeyPath));
    }

    [Fact]
    public void A_key_file_of_the_wrong_size_is_set_aside_and_replaced()
    {
        File.WriteAllBytes(KeyPath, new byte[7]);

        var made = PreferenceKey.LoadOrCreate(folder.Path);

        Assert.Equal(PreferenceCipher.KeySize, made.Length);
        Assert.Single(folder.FilesMatching(PreferenceKey.FileName + ".invalid-*"));
    }

    [Fact]
    public void A_key_path_that_is_a_folder_is_refused_with_a_message_that_names_it()
    {
        Directory.CreateDirectory(KeyPath);

        var refused = Assert.Throws<PreferenceKeyException>(() => PreferenceKey.LoadOrCreate(folder.Path));

        Assert.Contains(KeyPath, refused.Message, StringComparison.Ordinal);
        Assert.Contains("is a folder", refused.Message, StringComparison.Ordinal);
        Assert.True(Directory.Exists(KeyPath), "the folder is left as it is");
    }

    [Fact]
    public void A_key_setting_of_32_bytes_is_taken_as_it_is()
    {
        var bytes = RandomNumberGenerator.GetBytes(32);
        // The space in front and the line break behind must not stop the decoding.
        Assert.Equal(bytes, PreferenceKey.FromBase64(" " + Convert.ToBase64String(bytes) + "\n"));
    }

    /// <summary>
    /// The cases fail for different reasons: the first holds characters outside the Base64
    /// alphabet, while AAAA is well formed but decodes to only 3 bytes.
    /// </summary>
    [Theory]
    [InlineData("not base64 at all!")]
    [InlineData("AAAA")]
    [InlineData("")]
    public void A_key_setting_that_is_not_32_bytes_of_base64_is_refused(string setting) =>
        Assert.Throws<ArgumentException>(() => PreferenceKey.FromBase64(setting));
}
