using System.Diagnostics;
using System.Runtime.InteropServices;

namespace CoreBurst.Desktop.Tests.EndToEnd;

/// <summary>Starts the built desktop program (copied beside the tests) as its own process.</summary>
internal static class DesktopProgram
{
    private static readonly TimeSpan TimeLimit = TimeSpan.FromMinutes(2);

    public static string Assembly => Path.Combine(AppContext.BaseDirectory, "CoreBurst.dll");

    public static string? XvfbRun => FindOnPath("xvfb-run");

    /// <summary>Whether SDL's offscreen driver can find EGL to make a GL context with.</summary>
    public static bool HasEgl => NativeLibrary.TryLoad("libEGL.so.1", out var handle) && Free(handle);

    public record Result(int ExitCode, string Output);

    /// <param name="underXvfb">Run under xvfb-run; otherwise with no display at all.</param>
    public static Result Run(bool underXvfb, params string[] args) => RunWith(null, underXvfb, args);

    /// <summary>Runs with some environment variables set differently (OpenAL's driver, say).</summary>
    public static Result RunWith(IReadOnlyDictionary<string, string>? environment, bool underXvfb, params string[] args)
    {
        using var process = Start(underXvfb, environment, args);
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeLimit))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new TimeoutException($"The program did not finish within {TimeLimit}. Its output:\n{output.Result}{errors.Result}");
        }
        process.WaitForExit();
        return new Result(process.ExitCode, output.Result + errors.Result);
    }

    /// <summary>Starts the program and leaves it running; the caller reads its output and ends it.</summary>
    public static Process Start(bool underXvfb, params string[] args) => Start(underXvfb, null, args);

    private static Process Start(bool underXvfb, IReadOnlyDictionary<string, string>? environment, string[] args)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo(underXvfb ? XvfbRun! : dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        if (underXvfb)
        {
            foreach (var option in CoreBurst.Desktop.Hosting.XvfbRelaunch.Options) start.ArgumentList.Add(option);
            start.ArgumentList.Add(dotnet);
        }
        start.ArgumentList.Add(Assembly);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment.Remove("SDL_VIDEODRIVER");
        start.Environment["ALSOFT_DRIVERS"] = "null";
        // Keeps the no-display run on the offscreen driver instead of falling back to Xvfb.
        start.Environment["COREBURST_UNDER_XVFB"] = "1";
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;

        return Process.Start(start)!;
    }

    private static bool Free(IntPtr handle)
    {
        NativeLibrary.Free(handle);
        return true;
    }

    private static string? FindOnPath(string program)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator))
            if (folder.Length > 0 && File.Exists(Path.Combine(folder, program))) return Path.Combine(folder, program);
        return null;
    }
}
