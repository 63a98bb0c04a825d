/*
 * Runs one program under dotnet and takes two times from a single stopwatch: when the first-frame
 * line arrives and when the process exits. Run blocks until the exit, while output handlers on
 * other threads fill in the first-frame time and collect the error lines. A run over the limit, a
 * non-zero exit code or a promised mark that never came throws, so it yields no Timing.
 */
using System.Diagnostics;

namespace CoreBurst.StartupBench;

/// <summary>Starts a program and times it from the start to the line that marks its first frame, and to its end.</summary>
public static class Runner
{
    public const string FirstFrameMark = "first frame presented";
    public const string FirstFrameMarkVariable = "BENCH_FIRST_FRAME_MARK";

    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    public static Timing Run(Launch launch)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(launch.Assembly);
        foreach (var argument in launch.Arguments) start.ArgumentList.Add(argument);
        start.Environment[FirstFrameMarkVariable] = launch.MarksFirstFrame ? "1" : "0";

        double? firstFrame = null;
        // Starts before the process does, so the launch of dotnet itself counts in both times.
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{launch.Name} did not start.");
        process.OutputDataReceived += (_, line) =>
        {
            // The time is that of the line's arrival here, and a repeated mark does not move it.
            if (line.Data is not null && line.Data.Contains(FirstFrameMark, StringComparison.Ordinal))
                firstFrame ??= clock.Elapsed.TotalSeconds;
        };
        var errors = new List<string>();
        process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is not null) lock (errors) errors.Add(line.Data);
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{launch.Name} did not end within {Limit.TotalSeconds} s.");
        }
        var whole = clock.Elapsed.TotalSeconds;
        // The wait with a limit can return while output is still being delivered. This one also
        // waits for both streams to end, so firstFrame and errors are complete when read below;
        // the whole time, taken before it, leaves that draining out.
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{launch.Name} ended with {process.ExitCode}: {string.Join(" | ", errors.TakeLast(5))}");
        if (launch.MarksFirstFrame && firstFrame is null)
            throw new InvalidOperationException($"{launch.Name} ended without marking its first frame.");
        return new Timing(firstFrame, whole);
    }
}
