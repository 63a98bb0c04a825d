/*
 * Starts the program without a screenshot, lets an environment variable make it end after its
 * first frame, and then reads the saved player record from the data folder.
 */
using CoreBurst.Desktop.Hosting;

namespace CoreBurst.Desktop.Tests.EndToEnd;

/// <summary>A run as a player starts it (no screenshot): the window opens while the host is put together beside it.</summary>
public sealed class PlayRunTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("coreburst-play-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [ScreenshotFact]
    public void A_play_run_presents_its_first_frame_and_ends_there_with_the_record_saved_when_asked_to_mark_it()
    {
        var data = Path.Combine(folder, "data");
        var environment = new Dictionary<string, string> { [CoreBurstGame.FirstFrameMarkVariable] = "1" };

        var result = DesktopProgram.RunWith(environment, DesktopProgram.XvfbRun is not null, "--Data:Folder", data);

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}: {result.Output}");
        // Trim drops a trailing carriage return or padding, and Single fails if the mark is
        // printed twice.
        Assert.Single(result.Output.Split('\n'), line => line.Trim() == CoreBurstGame.FirstFrameMark);
        // The run has ended by now, so this reads what reached the disk, through the game's own
        // storage and decoder.
        var platform = Game.Platform.PlatformServices.CreateDesktop(new Game.Platform.PlatformOptions { DataFolder = data });
        var record = Game.Data.UserDataJson.Decode(platform.Preferences.GetString(Game.Data.PlayerDataManager.StoreKey));
        Assert.NotNull(record);
        Assert.NotEqual(default, record!.loginData.LastAccessTime);
    }
}
