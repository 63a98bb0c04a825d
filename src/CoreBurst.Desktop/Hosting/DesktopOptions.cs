using System.Globalization;
using Microsoft.Extensions.Configuration;

namespace CoreBurst.Desktop.Hosting;

/// <summary>
/// What the desktop program was asked to do, read from its settings
/// (appsettings.json, COREBURST_ environment variables, command line).
/// </summary>
public sealed record DesktopOptions
{
    public const string ScreenshotKey = "Screenshot";
    public const string FramesKey = "Frames";
    public const string SceneKey = "Scene";
    public const string SeedKey = "Seed";
    public const string FontPathKey = "Fonts:Path";
    public const string ViewKey = "View";

    /// <summary>When set, the program renders <see cref="Frames"/> frames, saves the last one here as a PNG and exits.</summary>
    public string? ScreenshotPath { get; init; }

    public int Frames { get; init; } = 1;

    /// <summary>The scene the game should start in; the game decides what names mean.</summary>
    public string? Scene { get; init; }

    /// <summary>Seed for the game's random source, for repeatable runs.</summary>
    public int? Seed { get; init; }

    /// <summary>A TrueType or OpenType file to use instead of the system's sans-serif font.</summary>
    public string? FontPath { get; init; }

    /// <summary>With a screenshot: the view's size in pixels, any shape (default the reference 720×1280).</summary>
    public (int Width, int Height)? View { get; init; }

    public bool TakesScreenshot => ScreenshotPath is not null;

    public static bool TryRead(IConfiguration configuration, out DesktopOptions options, out string error)
    {
        options = new DesktopOptions();
        error = string.Empty;

        var screenshot = configuration[ScreenshotKey];
        if (screenshot is not null && string.IsNullOrWhiteSpace(screenshot))
        {
            error = "--screenshot needs the path of the PNG file to write.";
            return false;
        }
        if (screenshot is not null && screenshot.StartsWith('-'))
        {
            error = $"--screenshot needs the path of the PNG file to write, not '{screenshot}'.";
            return false;
        }
        if (screenshot is not null && (Directory.Exists(screenshot) || screenshot.EndsWith(Path.DirectorySeparatorChar) || screenshot.EndsWith(Path.AltDirectorySeparatorChar)))
        {
            error = $"--screenshot needs the path of a PNG file, not the folder '{screenshot}'.";
            return false;
        }

        var frames = 1;
        var framesText = configuration[FramesKey];
        if (framesText is not null)
        {
            if (screenshot is null)
            {
                error = "--frames is only used together with --screenshot PATH.";
                return false;
            }
            if (!int.TryParse(framesText, NumberStyles.Integer, CultureInfo.InvariantCulture, out frames) || frames < 1)
            {
                error = $"--frames must be a whole number of at least 1, not '{framesText}'.";
                return false;
            }
        }

        int? seed = null;
        var seedText = configuration[SeedKey];
        if (seedText is not null)
        {
            if (!int.TryParse(seedText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
            {
                error = $"--seed must be a whole number between {int.MinValue} and {int.MaxValue}, not '{seedText}'.";
                return false;
            }
            seed = value;
        }

        (int, int)? view = null;
        var viewText = configuration[ViewKey];
        if (viewText is not null)
        {
            var parts = viewText.Split('x', 'X');
            if (screenshot is null)
            {
                error = "--view is only used together with --screenshot PATH.";
                return false;
            }
            if (parts.Length != 2
                || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var viewWidth)
                || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var viewHeight)
                || viewWidth is < 64 or > 4096 || viewHeight is < 64 or > 4096)
            {
                error = $"--view must be WIDTHxHEIGHT in pixels, each from 64 to 4096, not '{viewText}'.";
                return false;
            }
            view = (viewWidth, viewHeight);
        }

        options = new DesktopOptions
        {
            View = view,
            ScreenshotPath = screenshot,
            Frames = frames,
            Scene = NullIfBlank(configuration[SceneKey]),
            Seed = seed,
            FontPath = NullIfBlank(configuration[FontPathKey]),
        };
        return true;
    }

    private static string? NullIfBlank(string? text) => string.IsNullOrWhiteSpace(text) ? null : text.Trim();
}
