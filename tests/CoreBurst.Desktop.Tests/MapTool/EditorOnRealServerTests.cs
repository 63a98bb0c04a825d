/*
 * Drives the level editor in a headless host against an embedded server that works on a temporary
 * folder. InitializeAsync starts the server, and OpenEditor then points the game's network
 * settings at it and waits for a level. The tests act through MapToolManager and step the host
 * until the pending request or scene change is over, because nothing moves on in the game without
 * Step. Levels are compared as the text MapToolRowText writes. The edited level sits in static
 * fields of MapToolManager, so DisposeAsync drops it before the next test.
 */
using System.Diagnostics;
using CoreBurst.Engine.Hosting;
using CoreBurst.Engine.Rendering;
using CoreBurst.Game.App.Scenes;
using CoreBurst.Game.App;
using CoreBurst.Game.Board;
using CoreBurst.Game.Game.Bot;
using CoreBurst.Game.Game.Flow;
using CoreBurst.Game.MapTool;
using CoreBurst.Game.Net;
using CoreBurst.Game.Platform;
using CoreBurst.Game.UI;
using CoreBurst.Server;
using Microsoft.Extensions.Logging.Abstractions;

namespace CoreBurst.Desktop.Tests.MapTool;

/// <summary>The level editor against the real game server on loopback, as the desktop hosts it by default.</summary>
public sealed class EditorOnRealServerTests : IAsyncLifetime
{
    private const string Password = "editor-round-trip";

    private readonly string folder = Directory.CreateTempSubdirectory("coreburst-editor-").FullName;
    private EmbeddedServer server = null!;
    private HeadlessHost host = null!;

    public async Task InitializeAsync()
    {
        server = await EmbeddedServer.StartAsync(folder, Password, NullLoggerFactory.Instance);
    }

    public async Task DisposeAsync()
    {
        MapToolManager.ForgetHeldLevel();
        await server.DisposeAsync();
        // The folder goes last, after the server that was started on it has been disposed.
        Directory.Delete(folder, recursive: true);
    }

    private void OpenEditor(string password)
    {
        host = new HeadlessHost();
        // The address is known only once the server runs, and the settings must be in place before
        // GameEntry.Start opens the editor scene.
        NetworkSettings.Use(host.Runtime, new NetworkSettings { LiveUrl = server.BaseAddress.ToString(), EditorPassword = password });
        GameEntry.Start(host.Runtime, nameof(E_SCENE.MapTool));
        Assert.True(StepUntil(() => MapToolManager.stageData is not null && !Loading.Instance.IsLoading()), "the editor never showed a level");
    }

    private static MapToolManager Manager => MapToolManager.Instance;
    private static string LevelText => MapToolRowText.Write(MapToolManager.stageData!);
    private static string? Notice => PopupManager.Instance.GetCurrentPopup() is PopupNotice notice ? notice.textDesc.Value : null;
    private string ActiveScene => host.Runtime.Scenes.ActiveScene.Name;

    /// <summary>
    /// Steps frames until the condition holds and returns false once the limit in real seconds has
    /// passed, so callers must assert the result. The clock is real because the server answers in
    /// real time, whatever the game's own clock says. A condition that already holds costs no
    /// frame.
    /// </summary>
    private bool StepUntil(Func<bool> condition, double seconds = 20)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > seconds) return false;
            host.Step();
            Thread.Sleep(1);
        }
        return true;
    }

    /// <summary>
    /// The condition is tested before the first step, so this waits only if the call before it has
    /// already raised one of the two flags.
    /// </summary>
    private bool WaitForRequest() => StepUntil(() => !Manager.IsRequestPending && !Loading.Instance.IsLoading());

    private void CloseNotice()
    {
        PopupManager.Instance.GetCurrentPopup()?.OnPopupClose();
        host.StepSeconds(0.5);
    }

    [Fact]
    public void A_painted_level_is_saved_loaded_back_the_same_played_and_cleared_by_the_bot_and_the_editor_comes_back_with_it()
    {
        OpenEditor(Password);
        Assert.Equal(1, MapToolManager.stageData!.gid);
        // One past the highest level is a number not yet taken. After the save, maxLevel must have
        // grown to it.
        int newLevel = MapToolManager.maxLevel + 1;
        Manager.ChangeLevel(newLevel);
        Assert.Equal(newLevel, MapToolManager.stageData!.gid);

        Manager.SetBoardRadius(4);
        Manager.SetCannonCount(12);
        // The painted cells below are red and blue, and neither of those is among the colours set
        // to zero here.
        foreach (var color in new[] { BubbleColor.Orange, BubbleColor.Yellow, BubbleColor.Green, BubbleColor.Purple })
            Manager.SetCannonColorProportion(color, 0);
        var board = Manager.mapToolBoard!;
        Manager.SetSelectBubbleColor(BubbleColor.Red);
        foreach (var cell in new BubblePos[] { new(2, 0), new(3, 0), new(1, 1), new(1, -1) }) board.PaintAt(cell);
        Manager.SetSelectBubbleColor(BubbleColor.Blue);
        foreach (var cell in new BubblePos[] { new(-2, 0), new(-3, 0), new(-1, 1), new(-1, -1) }) board.PaintAt(cell);
        string painted = LevelText;

        Manager.SaveLevel();
        Assert.True(WaitForRequest());
        Assert.Equal("Save Success", Notice);
        Assert.Equal(newLevel, MapToolManager.maxLevel);
        CloseNotice();

        // Leaving for level 1 replaces the edited level, so the text found on returning cannot
        // simply be the one left in memory.
        Manager.ChangeLevel(1);
        Assert.True(WaitForRequest());
        Assert.NotEqual(painted, LevelText);
        Manager.ChangeLevel(newLevel);
        Assert.True(WaitForRequest());
        Assert.Equal(painted, LevelText);

        Manager.PlayGame();
        Assert.True(StepUntil(() => ActiveScene == nameof(E_SCENE.Game) && !SceneControlManager.Instance.IsTransitioning));
        // The fixed seed gives the bot the same random numbers in each run.
        using (var bot = new BotGame(host, GameManager.Instance, Camera.Main!, seed: 5))
        {
            bot.Play();
            Assert.True(bot.Cleared, $"the bot did not clear the level: lost {bot.Lost}, {bot.Shots} shots");
        }
        Assert.True(StepUntil(() => ActiveScene == nameof(E_SCENE.MapTool) && !SceneControlManager.Instance.IsTransitioning));
        host.Step(2);
        Assert.Equal(painted, LevelText);
        // The level data and the bubbles on the rebuilt board are separate collections, so the
        // board is checked as well as the text.
        Assert.Equal(MapToolManager.stageData!.bubbles.Count, Manager.mapToolBoard!.mapToolBubbles.Count);
    }

    [Fact]
    public void A_save_with_the_wrong_password_shows_Save_Failed()
    {
        OpenEditor("not-" + Password);
        string before = LevelText;
        Manager.SaveLevel();
        Assert.True(WaitForRequest());
        Assert.Equal("Save Failed", Notice);
        // A refused save must leave the edited level as it was.
        Assert.Equal(before, LevelText);
    }
}
