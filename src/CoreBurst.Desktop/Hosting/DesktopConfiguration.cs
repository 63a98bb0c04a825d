using Microsoft.Extensions.Configuration;

namespace CoreBurst.Desktop.Hosting;

/// <summary>The program's settings: appsettings.json beside it, then COREBURST_ environment variables, then the command line.</summary>
public static class DesktopConfiguration
{
    public const string EnvironmentPrefix = "COREBURST_";
    public const string SettingsFileName = "appsettings.json";

    /// <exception cref="FormatException">An argument is not of the form --name value or --name=value.</exception>
    public static IConfigurationRoot Build(string[] args, string? baseDirectory = null) =>
        new ConfigurationBuilder()
            .AddJsonFile(Path.Combine(baseDirectory ?? AppContext.BaseDirectory, SettingsFileName), optional: true, reloadOnChange: false)
            .AddEnvironmentVariables(EnvironmentPrefix)
            .AddCommandLine(args)
            .Build();
}
