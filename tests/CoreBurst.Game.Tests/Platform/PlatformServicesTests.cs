/*
 * Checks what PlatformServices.CreateDesktop puts together and how services are tied to an engine.
 * Calling CreateDesktop twice on one folder plays a restart, so what the second set finds must
 * have come from disk. The engine test hands services to one runtime and compares what Of and
 * Current give for each.
 */
using System.Security.Cryptography;
using CoreBurst.Engine;
using CoreBurst.Game.Platform;

namespace CoreBurst.Game.Tests.Platform;

public sealed class PlatformServicesTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Desktop_services_keep_everything_in_the_configured_folder()
    {
        var options = new PlatformOptions { DataFolder = folder.Path, Language = "zh-TW" };
        var first = PlatformServices.CreateDesktop(options);
        first.Preferences.SetString("UserData", "record");
        Assert.True(first.Preferences.Save());

        var second = PlatformServices.CreateDesktop(options);
        Assert.Equal("record", second.Preferences.GetString("UserData"));
        Assert.Equal(first.Device.DeviceUniqueIdentifier, second.Device.DeviceUniqueIdentifier);
        Assert.Equal(SystemLanguage.ChineseTraditional, second.Device.SystemLanguage);
        Assert.True(File.Exists(Path.Combine(folder.Path, PreferenceKey.FileName)));
        Assert.NotEmpty(Directory.GetFiles(folder.Path, "*.pref", SearchOption.AllDirectories));
    }

    [Fact]
    public void A_key_setting_replaces_the_key_file_and_opens_only_its_own_content()
    {
        // The setting is the key itself as Base64 text, here 32 random bytes.
        var key = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32));
        var withSetting = PlatformServices.CreateDesktop(new PlatformOptions { DataFolder = folder.Path, PreferencesKey = key });
        withSetting.Preferences.SetString("UserData", "record");
        withSetting.Preferences.Save();
        // This has to be checked before the next CreateDesktop, which has no key setting and so
        // makes a key file in the same folder.
        Assert.False(File.Exists(Path.Combine(folder.Path, PreferenceKey.FileName)));

        var withKeyFile = PlatformServices.CreateDesktop(new PlatformOptions { DataFolder = folder.Path });
        // The key file holds a different key, so the record is found but cannot be opened.
        Assert.Equal(PreferenceEntryState.Unreadable, withKeyFile.Preferences.GetState("UserData"));
    }

    [Fact]
    public void An_engine_handed_no_services_gets_stand_ins_of_its_own_that_touch_no_disk()
    {
        var first = new EngineRuntime();
        PlatformServices.Use(first, PlatformServices.CreateDesktop(new PlatformOptions { DataFolder = folder.Path }));
        // Made after the first engine got its services: Current must now follow this newer engine
        // and not hand on the desktop set.
        var second = new EngineRuntime();

        Assert.IsType<InMemoryPreferenceStore>(PlatformServices.Current.Preferences);
        Assert.IsType<FixedDeviceInfo>(PlatformServices.Current.Device);
        Assert.Same(PlatformServices.Current, PlatformServices.Of(second));
        Assert.NotSame(PlatformServices.Of(first), PlatformServices.Of(second));
        // The first engine keeps its own services even though it is no longer the current one.
        Assert.IsType<EncryptedPreferenceStore>(PlatformServices.Of(first).Preferences);
    }
}
