using System.Globalization;
using System.Text.Json;

namespace CoreBurst.Game.App.Startup;

/// <summary>Start-up settings: the frame rate and the build's version data.</summary>
public static class GlobalSetting
{
    public const string ConfigResourceName = "config.json.android";

    public static int FPS = 60;

    public static ConfigJson ConfigData = new();

    /// <summary>Reads the build's version resource, when the assembly carries one, and works out the version numbers from its full version.</summary>
    public static void LoadConfigData()
    {
        var text = ReadResource();
        if (text is null) return;
        try
        {
            ConfigData = Parse(text);
        }
        catch (JsonException)
        {
            // A damaged resource leaves the defaults; the version line then shows the default version.
        }
    }

    /// <summary>The version data of a resource text, with the numbers derived from <see cref="ConfigJson.AppVersion"/>.</summary>
    public static ConfigJson Parse(string text)
    {
        var config = JsonSerializer.Deserialize<ConfigJson>(text) ?? new ConfigJson();
        var (a, b, _) = Split(config.AppVersion);
        config.AppVersionNumber = StringToVersionNumber(config.AppVersion);
        config.AppContentVersion = a.ToString(CultureInfo.InvariantCulture) + "." + b.ToString(CultureInfo.InvariantCulture);
        config.AppVersionCode = a * 100000;
        return config;
    }

    /// <summary>a × 100000 + b × 100 + c for a version text "a.b.c"; missing or unreadable parts count 0.</summary>
    public static int StringToVersionNumber(string? version)
    {
        var (a, b, c) = Split(version);
        return a * 100000 + b * 100 + c;
    }

    private static (int A, int B, int C) Split(string? version)
    {
        var parts = (version ?? string.Empty).Split('.');
        int Part(int i) => i < parts.Length && int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0;
        return (Part(0), Part(1), Part(2));
    }

    private static string? ReadResource()
    {
        var assembly = typeof(GlobalSetting).Assembly;
        using var stream = assembly.GetManifestResourceStream("CoreBurst.Game.Resources." + ConfigResourceName);
        if (stream is null) return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
