using CoreBurst.Desktop.Hosting;
using Microsoft.Extensions.Configuration;
using CoreBurst.Game.App;
using Microsoft.Extensions.Logging;

namespace CoreBurst.Desktop;

/// <summary>The program: reads its settings, prepares the display, runs the host and answers the exit code.</summary>
public static class Program
{
    public const int Failed = 1;
    public const int BadArguments = 2;

    public static int Main(string[] args)
    {
        IConfigurationRoot configuration;
        try
        {
            configuration = DesktopConfiguration.Build(args);
        }
        catch (Exception e) when (e is FormatException or InvalidDataException)
        {
            return Fail(BadArguments, $"bad arguments or settings: {e.Message}");
        }
        if (!DesktopOptions.TryRead(configuration, out var options, out var error)) return Fail(BadArguments, error);

        var offscreen = DisplayEnvironment.Prepare(options.TakesScreenshot);
        using var loggerFactory = LoggerFactory.Create(logging => logging
            .AddConfiguration(configuration.GetSection("Logging"))
            .AddSimpleConsole(console => console.SingleLine = true)
            .AddFilter("Microsoft", LogLevel.Warning));

        DesktopHost? host = null;
        try
        {
            host = new DesktopHost(options, configuration, loggerFactory, host => GameEntry.Start(host.Runtime, host.Options.Scene));
            return host.Run();
        }
        catch (Exception e) when (offscreen && host is { FramesRun: 0 } && XvfbRelaunch.IsAvailable)
        {
            loggerFactory.CreateLogger("CoreBurst.Desktop").LogWarning(
                "The offscreen video driver failed ({Message}); running again under xvfb-run.", e.Message);
            host.Dispose();
            host = null;
            return XvfbRelaunch.Run(args);
        }
        catch (Exception e)
        {
            var hint = offscreen ? " (no display: SDL's offscreen driver needs EGL and mesa; or run under xvfb-run -a)" : string.Empty;
            return Fail(Failed, $"stopped: {e.GetType().Name}: {e.Message}{hint}");
        }
        finally
        {
            host?.Dispose();
        }
    }

    private static int Fail(int code, string message)
    {
        Console.Error.WriteLine($"CoreBurst: {message}");
        return code;
    }
}
