/*
 * Checks how the desktop platform finds the player's language and the install id. Names go
 * straight through SystemLanguages.FromName, while the id test opens DesktopDeviceInfo twice on
 * one temporary folder, as two starts of the game would.
 */
using CoreBurst.Game.Platform;

namespace CoreBurst.Game.Tests.Platform;

public sealed class DeviceInfoTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// For Chinese the script tag outweighs the region: zh-TW is traditional, but zh-Hans-TW is
    /// simplified, as is a bare zh. Unlisted languages, empty text and lone separators give Unknown
    /// and do not throw.
    /// </summary>
    [Theory]
    [InlineData("ko-KR", SystemLanguage.Korean)]
    [InlineData("ja-JP", SystemLanguage.Japanese)]
    [InlineData("zh-TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant-HK", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-CN", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hans-TW", SystemLanguage.ChineseSimplified)]
    [InlineData("zh", SystemLanguage.ChineseSimplified)]
    [InlineData("fr-CA", SystemLanguage.French)]
    [InlineData("de_AT", SystemLanguage.German)]
    [InlineData("id-ID", SystemLanguage.Indonesian)]
    [InlineData("vi-VN", SystemLanguage.Vietnamese)]
    [InlineData("vn", SystemLanguage.Vietnamese)] // the text table's column names, as --Language takes them
    [InlineData("zhtw", SystemLanguage.ChineseTraditional)]
    [InlineData("en-GB", SystemLanguage.English)]
    [InlineData("es-ES", SystemLanguage.Unknown)]
    [InlineData("", SystemLanguage.Unknown)]
    [InlineData("-", SystemLanguage.Unknown)]
    [InlineData(" _ ", SystemLanguage.Unknown)]
    public void Culture_names_give_the_system_language(string name, SystemLanguage expected) =>
        Assert.Equal(expected, SystemLanguages.FromName(name));

    [Fact]
    public void The_install_id_is_made_once_and_the_language_setting_replaces_the_culture()
    {
        var first = new DesktopDeviceInfo(folder.Path, "ko");
        // This one shares only the folder with the first, so equal ids mean that the id was stored
        // there and read back.
        var second = new DesktopDeviceInfo(folder.Path);

        Assert.Matches("^[0-9a-f]{32}$", first.DeviceUniqueIdentifier);
        Assert.Equal(first.DeviceUniqueIdentifier, second.DeviceUniqueIdentifier);
        Assert.Equal(SystemLanguage.Korean, first.SystemLanguage);
        Assert.Matches(@"^\d+\.\d+\.\d+", first.ApplicationVersion);
    }
}
