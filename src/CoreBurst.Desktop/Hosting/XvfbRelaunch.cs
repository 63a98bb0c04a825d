using System.Diagnostics;

namespace CoreBurst.Desktop.Hosting;

/// <summary>
/// The last way to get a GL context with no display: run this same program again under xvfb-run
/// when SDL's offscreen driver could not make one.
/// </summary>
public static class XvfbRelaunch
{
    public const string MarkerVariable = "COREBURST_UNDER_XVFB";

    /// <summary>
    /// xvfb-run's own screen, and no reset of the server when the last window closes: a reset signals xvfb-run
    /// again, and a signal that lands while it removes its temporary folder makes it fail (exit status 5) after
    /// the program has ended well.
    /// </summary>
    public const string ServerArguments = "-screen 0 1280x1024x24 -noreset";

    /// <summary>xvfb-run's arguments before the command: a free display number and <see cref="ServerArguments"/>.</summary>
    public static IReadOnlyList<string> Options { get; } = ["-a", "-s", ServerArguments];

    public static bool IsAvailable =>
        Environment.GetEnvironmentVariable(MarkerVariable) is null && FindOnPath("xvfb-run") is not null;

    /// <summary>Runs the program under xvfb-run with the same arguments and answers its exit code.</summary>
    public static int Run(string[] args)
    {
        var xvfbRun = FindOnPath("xvfb-run") ?? throw new InvalidOperationException("xvfb-run is not installed.");
        var start = new ProcessStartInfo(xvfbRun) { UseShellExecute = false };
        foreach (var option in Options) start.ArgumentList.Add(option);
        foreach (var part in SelfCommand()) start.ArgumentList.Add(part);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment[MarkerVariable] = "1";
        start.Environment.Remove(DisplayEnvironment.VideoDriverVariable);

        using var process = Process.Start(start) ?? throw new InvalidOperationException("xvfb-run could not be started.");
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>The program and, when it runs through the dotnet host, its assembly.</summary>
    private static IEnumerable<string> SelfCommand()
    {
        var processPath = Environment.ProcessPath ?? throw new InvalidOperationException("The program's own path is unknown.");
        yield return processPath;
        var name = Path.GetFileNameWithoutExtension(processPath);
        if (string.Equals(name, "dotnet", StringComparison.OrdinalIgnoreCase))
            yield return typeof(XvfbRelaunch).Assembly.Location;
    }

    private static string? FindOnPath(string program)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator))
        {
            if (folder.Length == 0) continue;
            var candidate = Path.Combine(folder, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
