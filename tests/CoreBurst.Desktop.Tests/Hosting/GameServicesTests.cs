/*
 * Runs the game's services on a temporary data folder to check who may hold the folder, which
 * files stay in it and which engine sees the services. Some tests start GameServices from a
 * configuration and dispose it to release the folder, some take the DataFolderLock directly, and
 * some run the desktop program and read its exit code and output. Services and locks are released
 * inside each test, before Dispose deletes the folder.
 */
using CoreBurst.Desktop.Hosting;
using CoreBurst.Engine;
using CoreBurst.Game.Net;
using CoreBurst.Game.Platform;
using Microsoft.Extensions.Logging.Abstractions;

namespace CoreBurst.Desktop.Tests.Hosting;

/// <summary>What the desktop sets up before the first frame: the player's services and the built-in server.</summary>
public sealed class GameServicesTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("coreburst-services-").FullName;

    public void Dispose()
    {
        Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task The_language_setting_holds_in_play_and_in_screenshot_runs_and_only_play_keeps_files(bool screenshot)
    {
        // Only the play run names a data folder. The screenshot run just puts its picture in the
        // same place, so the file check at the end can look in one folder for both.
        string[] args = screenshot
            ? ["--Language", "ko", "--screenshot", Path.Combine(folder, "shot.png")]
            : ["--Language", "ko", "--Data:Folder", folder];
        var configuration = DesktopConfiguration.Build(args, folder);
        Assert.True(DesktopOptions.TryRead(configuration, out var options, out var error), error);

        // The block ends before the file check, so the check sees what the run leaves behind once
        // its services are disposed.
        await using (var services = await GameServices.StartAsync(configuration, options, NullLoggerFactory.Instance))
        {
            var runtime = new EngineRuntime();
            // The platform services and the network settings are handed over by separate calls,
            // and the assertions below need both.
            services.HandTo(runtime);
            services.HandNetworkTo(runtime);
            Assert.Equal(SystemLanguage.Korean, PlatformServices.Current.Device.SystemLanguage);
            Assert.StartsWith("http://127.0.0.1:", NetworkSettings.Current.LiveUrl);
            // The services are the game's engine's: another engine has a server and a store of neither.
            var other = new EngineRuntime();
            // With two engines present each is named through Of, so the answer is tied to one of
            // them and does not depend on which is current.
            Assert.Equal(string.Empty, NetworkSettings.Of(other).LiveUrl);
            Assert.IsType<InMemoryPreferenceStore>(PlatformServices.Of(other).Preferences);
            Assert.StartsWith("http://127.0.0.1:", NetworkSettings.Of(runtime).LiveUrl);
        }

        // Play (screenshot false) must leave the install id file, and a screenshot run must not.
        Assert.Equal(!screenshot, File.Exists(Path.Combine(folder, DesktopDeviceInfo.InstallIdFileName)));
    }

    [Fact]
    public async Task A_second_game_on_the_same_data_folder_is_refused_until_the_first_has_closed()
    {
        var configuration = DesktopConfiguration.Build(["--Data:Folder", folder, "--Server:Url", "http://127.0.0.1:9"], folder);
        Assert.True(DesktopOptions.TryRead(configuration, out var options, out var error), error);

        await using (await GameServices.StartAsync(configuration, options, NullLoggerFactory.Instance))
        {
            // Both starts happen in this one process, so the refusal has to work within a process
            // as well as between two programs.
            var refused = await Assert.ThrowsAsync<DataFolderInUseException>(() => GameServices.StartAsync(configuration, options, NullLoggerFactory.Instance));
            Assert.Contains(folder, refused.Message);
        }

        // Starting without an exception is the whole check: disposing the first services must have
        // given the folder back.
        await using (await GameServices.StartAsync(configuration, options, NullLoggerFactory.Instance))
        {
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_data_folder_another_game_holds_ends_the_program_with_the_message_that_says_so_whatever_the_window_did(bool withWindow)
    {
        // The test holds the lock itself, in the role of the first game, for as long as the
        // program below runs.
        Assert.Equal(DataFolderLock.Outcome.Acquired, DataFolderLock.TryAcquire(folder, out var held));
        using (held)
        {
            // Without xvfb-run the window may not open at all here (no EGL): the refusal is still what is told.
            var result = EndToEnd.DesktopProgram.Run(withWindow && EndToEnd.DesktopProgram.XvfbRun is not null, "--Data:Folder", folder);

            Assert.Equal(1, result.ExitCode);
            Assert.Contains($"CoreBurst: CoreBurst is already running with the data folder {folder}", result.Output, StringComparison.Ordinal);
            Assert.DoesNotContain("stopped:", result.Output, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_key_file_that_is_a_folder_ends_the_program_with_a_message_that_names_it()
    {
        var keyPath = Path.Combine(folder, PreferenceKey.FileName);
        // A folder in the key file's place cannot be opened as a file whatever rights the user
        // has, so the failure is certain on any account.
        Directory.CreateDirectory(keyPath);

        var result = EndToEnd.DesktopProgram.Run(false, "--Data:Folder", folder);

        Assert.Equal(1, result.ExitCode);
        Assert.Contains($"CoreBurst: the preferences key file {keyPath} is a folder", result.Output, StringComparison.Ordinal);
        // The player should read a sentence naming the path, not the name of an exception type.
        Assert.DoesNotContain("IOException", result.Output, StringComparison.Ordinal);
    }

    [Fact]
    public void A_folder_where_no_lock_can_be_kept_is_told_apart_from_one_another_game_holds()
    {
        // A plain file stands where the folder is expected, so no lock file can be created inside
        // it. That must give Unavailable and no lock, since InUse would wrongly blame another
        // game.
        var notAFolder = Path.Combine(folder, "a-file");
        File.WriteAllText(notAFolder, "");
        Assert.Equal(DataFolderLock.Outcome.Unavailable, DataFolderLock.TryAcquire(notAFolder, out var none));
        Assert.Null(none);

        Assert.Equal(DataFolderLock.Outcome.Acquired, DataFolderLock.TryAcquire(folder, out var held));
        using (held)
            Assert.Equal(DataFolderLock.Outcome.InUse, DataFolderLock.TryAcquire(folder, out _));
        // Leaving the using block released the lock, so the same folder can be taken again.
        Assert.Equal(DataFolderLock.Outcome.Acquired, DataFolderLock.TryAcquire(folder, out var again));
        // Released by hand so that no lock is held when the folder is deleted.
        again!.Dispose();
    }

    [SkippableFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void The_lock_file_is_readable_by_its_user_only()
    {
        // File modes exist only on Unix, and reading them throws on Windows, so the test has to
        // stop before that call.
        Skip.If(OperatingSystem.IsWindows(), "Unix file modes do not apply on Windows.");

        Assert.Equal(DataFolderLock.Outcome.Acquired, DataFolderLock.TryAcquire(folder, out var held));
        // The mode is compared as a whole, so any extra bit for the group, for others or for
        // execution fails the test.
        using (held)
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(folder, DataFolderLock.FileName)));
    }
}
