using CoreBurst.Desktop.Audio;
using CoreBurst.Desktop.Hosting;
using CoreBurst.Game.App;
using CoreBurst.Game.Game.Flow;
using CoreBurst.Game.Game.Levels;
using CoreBurst.Game.Game.Scene;
using CoreBurst.Game.Net;
using CoreBurst.Game.Platform;
using CoreBurst.Game.UI;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Logging;

namespace CoreBurst.Desktop;

/// <summary>The program: reads its settings, prepares the display, runs the host and answers the exit code.</summary>
public static class Program
{
    public const int Failed = 1;
    public const int BadArguments = 2;

    /// <summary>The setting (or <c>--level N</c>) that names the level a game scene opens with.</summary>
    public const string LevelKey = "Level";

    /// <summary>The setting (or <c>--script "press X,Y @F; release @F"</c>) with the pointer input a screenshot run plays.</summary>
    public const string ScriptKey = "Script";

    /// <summary>The setting (or <c>--popup NAME</c>) naming a popup to open over the first scene, for checking its layout.</summary>
    public const string PopupKey = "Popup";

    public static int Main(string[] args)
    {
        using var quitSignals = QuitSignals.Listen();
        // The built-in tables are decoded on a worker thread while the program starts; the first scene takes them.
        // The player record's reading is worked out beside them.
        BuiltInSpecData.DecodeAhead();
        Game.Data.UserDataJson.PrepareAhead();
        if (!CommandLine.TryCheck(args, out var shapeError)) return Fail(BadArguments, shapeError);
        IConfigurationRoot configuration;
        try
        {
            configuration = DesktopConfiguration.Build(args);
        }
        catch (Exception e) when (e is FormatException or InvalidDataException)
        {
            return Fail(BadArguments, $"bad arguments or settings: {e.Message}");
        }
        if (configuration[SoundExport.FolderKey] is { } soundFolder) return SoundExport.Run(soundFolder, Console.Out, Console.Error);
        if (configuration[PromotionExport.FolderKey] is { } promotionFolder) return PromotionExport.Run(promotionFolder, Console.Out, Console.Error);
        if (!DesktopOptions.TryRead(configuration, out var options, out var error)) return Fail(BadArguments, error);
        if (!GameLevels.TryParseLevel(configuration[LevelKey], out var level, out error)) return Fail(BadArguments, error);
        if (!PointerScript.TryParse(configuration[ScriptKey], out var script, out error)) return Fail(BadArguments, error);
        PopupType? popup = null;
        if (configuration[PopupKey] is { } popupName)
        {
            if (!Enum.TryParse<PopupType>(popupName, ignoreCase: true, out var named) || !Enum.IsDefined(named) || named == PopupType.PopupNone || int.TryParse(popupName, out _))
                return Fail(BadArguments, $"--popup must name a popup such as PopupLobbySetting, not '{popupName}'.");
            popup = named;
        }

        var offscreen = DisplayEnvironment.Prepare(options.TakesScreenshot);
        // The console logger is set up on a worker thread while the window opens.
        using var loggerFactory = new DeferredLoggerFactory(() => LoggerFactory.Create(logging => logging
            .AddConfiguration(configuration.GetSection("Logging"))
            .AddSimpleConsole(console => console.SingleLine = true)
            .AddFilter("Microsoft", LogLevel.Warning)));

        // The host and the services are put together on a thread of their own while this one starts SDL and opens
        // the window; the host first, as it starts the first scene's pictures and warm-up. The built-in server
        // starts on a worker thread once the first frame is presented, or sooner when the game waits for its
        // address; the first scene takes its address when it first asks the server.
        var setup = HostSetup.Start(
            () => new DesktopHost(options, configuration, loggerFactory, host => StartGame(host, level, script, popup)),
            () => GameServices.Start(configuration, options, loggerFactory, serverStartsLate: true),
            (host, services) =>
            {
                // The engine is handed the services before the window takes the host.
                services.HandTo(host.Runtime);
                services.HandNetworkTo(host.Runtime);
                host.FirstFrameShown += services.StartServer;
            });
        CoreBurstGame? window = null;
        try
        {
            window = new CoreBurstGame(options, loggerFactory.CreateLogger("CoreBurst.Desktop"), setup.Host, quitSignals);
            window.Run();
            return window.ExitCode;
        }
        catch (Exception e) when (Refusal(e, setup) is { } refusal)
        {
            return Fail(Failed, refusal.Message);
        }
        catch (Exception e) when (offscreen && window is not { FramesRun: > 0 } && setup.Finished() is { GameStarted: false } && XvfbRelaunch.IsAvailable)
        {
            loggerFactory.CreateLogger("CoreBurst.Desktop").LogWarning(
                "The offscreen video driver failed ({Message}); running again under xvfb-run.", e.Message);
            window?.Dispose();
            window = null;
            setup.Finished()?.Dispose();
            // The second run takes the data folder and the built-in server's database: this one lets go of them first.
            setup.Services?.DisposeAsync().AsTask().GetAwaiter().GetResult();
            setup = null;
            return XvfbRelaunch.Run(args);
        }
        catch (Exception e)
        {
            // Whatever stopped the game, the player's progress of this run is written as at a normal quit.
            try
            {
                setup.Finished()?.Runtime.NotifyApplicationQuit();
            }
            catch (Exception saveError)
            {
                Console.Error.WriteLine($"CoreBurst: progress could not be saved: {saveError.Message}");
            }
            var hint = offscreen ? " (no display: SDL's offscreen driver needs EGL and mesa; or run under xvfb-run -a)" : string.Empty;
            return Fail(Failed, $"stopped: {e.GetType().Name}: {e.Message}{hint}");
        }
        finally
        {
            if (setup is not null)
            {
                var host = setup.Finished();
                // The built-in server stops while the window closes.
                var stopping = setup.Services is { } stopped ? Task.Run(() => stopped.DisposeAsync().AsTask()) : Task.CompletedTask;
                window?.Close();
                host?.Dispose();
                stopping.GetAwaiter().GetResult();
            }
        }
    }

    private static void StartGame(DesktopHost host, int? level, PointerScript? script, PopupType? popup)
    {
        host.ScreenshotInput = script;
        // Without a server (the built-in one could not start) games keep their reports to themselves. The address
        // is looked at when a game is built, so the first scene does not wait for the built-in server.
        var runtime = host.Runtime;
        GameSceneBuilder.UseServer(runtime, () => string.IsNullOrEmpty(NetworkSettings.Of(runtime).LiveUrl) ? new OfflineGameServer() : new NetGameServer());
        GameEntry.Start(host.Runtime, host.Options.Scene, level, host.Options.Seed);
        if (popup is { } sample && PopupSamples.TryOpen(sample))
            return;
        if (popup is { } type && PopupList.Instance.GetPopup(type) is not null)
            PopupManager.Instance.Open(type, null);
        else if (popup is { } missing)
            host.Log.LogWarning("No template for the popup {Popup} exists yet; nothing opens.", missing);
    }

    /// <summary>
    /// The data folder or its key refused, by <paramref name="e"/> or by the setup: the window may fail before the
    /// setup's refusal reaches it, and the refusal is what the player must hear of.
    /// </summary>
    private static Exception? Refusal(Exception e, HostSetup setup)
    {
        if (e is DataFolderInUseException or PreferenceKeyException) return e;
        setup.Finished();
        return setup.Host.Exception?.InnerException is DataFolderInUseException or PreferenceKeyException ? setup.Host.Exception.InnerException : null;
    }

    private static int Fail(int code, string message)
    {
        Console.Error.WriteLine($"CoreBurst: {message}");
        return code;
    }
}
