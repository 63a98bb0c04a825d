/*
 * Checks how a record notice reaches the screen. The world uses an encrypted store in a temporary
 * folder, so a save can be made to fail through BeforeCommit; the manager then raises a notice and
 * the banner shows it as frames are stepped. BreakPath, which fits the file's path into the label,
 * is also tested by itself.
 */
using System.Security.Cryptography;
using CoreBurst.Game.App;
using CoreBurst.Game.Data;
using CoreBurst.Game.Platform;
using CoreBurst.Game.Tests.Platform;

namespace CoreBurst.Game.Tests.Data;

public sealed class RecordNoticeBannerTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly byte[] key = RandomNumberGenerator.GetBytes(PreferenceCipher.KeySize);
    private readonly DataWorld world;

    public RecordNoticeBannerTests() => world = new DataWorld(new DateTime(2024, 5, 2, 18, 0, 0), () => new EncryptedPreferenceStore(folder.Path, key));

    public void Dispose()
    {
        world.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// The device language is set before the managers are prepared and the banner is created, and
    /// the label must then be in French.
    /// </summary>
    [Fact]
    public void A_record_that_cannot_be_saved_is_shown_once_in_the_players_language_with_its_file_then_goes()
    {
        world.Device.SystemLanguage = SystemLanguage.French;
        DataManagers.Prepare();
        var banner = RecordNoticeBanner.Create(world.Host.Runtime);
        var store = (EncryptedPreferenceStore)world.Store;
        store.BeforeCommit = () => throw new IOException("disk full");

        world.Player.GainCoin(5, EarnedBy.ETC);
        world.Host.StepSeconds(1);

        Assert.True(banner.panel.GameObject.ActiveInHierarchy);
        Assert.StartsWith("Votre progression ne peut pas être enregistrée", banner.label.Value, StringComparison.Ordinal);
        Assert.Contains(RecordNoticeBanner.BreakPath(store.PathOf(PlayerDataManager.StoreKey)), banner.label.Value, StringComparison.Ordinal);

        // The hook still throws all this time, so saving goes on failing, yet the banner must hide
        // and not come back.
        world.Host.StepSeconds(30);
        Assert.False(banner.panel.GameObject.ActiveInHierarchy);
        Assert.Equal(1, banner.ShownCount);
    }

    /// <summary>
    /// Joining the lines must give the path back unchanged, so breaking may insert line ends but
    /// drop or add nothing else. A path within the limit stays on one line. The samples cover both
    /// slash and backslash as separators.
    /// </summary>
    [Theory]
    [InlineData("/home/player/.local/share/CoreBurst/preferences/UserData.pref")]
    [InlineData(@"C:\Users\player\AppData\Roaming\CoreBurst\preferences\UserData.pref.unreadable-20240502180000000-1A2B")]
    [InlineData("short/path")]
    public void A_long_path_is_broken_after_its_separators_into_lines_that_fit(string path)
    {
        var lines = RecordNoticeBanner.BreakPath(path).Split('\n');

        Assert.Equal(path, string.Concat(lines));
        Assert.All(lines, line => Assert.True(line.Length <= RecordNoticeBanner.PathLineLength, line));
        Assert.Equal(path.Length > RecordNoticeBanner.PathLineLength, lines.Length > 1);
    }
}
