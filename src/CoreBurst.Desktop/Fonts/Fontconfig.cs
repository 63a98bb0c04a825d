/*
 * Runs fc-match or fc-list as a child process and turns each output line into a FontFace. Match
 * and List get their text from Run and hand its lines to Parse. When Run gives null, because the
 * tool is missing, too slow or failed, Match answers null and List an empty list.
 */
using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;

namespace CoreBurst.Desktop.Fonts;

/// <summary>Asks the system's fontconfig tools (fc-match, fc-list) for font files; answers nothing where they are missing.</summary>
public static class Fontconfig
{
    private static readonly TimeSpan TimeLimit = TimeSpan.FromSeconds(5);

    /// <summary>The best face fontconfig has for a pattern such as "sans-serif" or "sans-serif:lang=ja".</summary>
    public static FontFace? Match(string pattern)
    {
        // Parse relies on this layout: path, tab, face index, one face per line.
        var output = Run("fc-match", "-f", "%{file}\t%{index}\n", pattern);
        if (output is null) return null;
        foreach (var line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries))
            if (Parse(line) is { } face) return face;
        return null;
    }

    /// <summary>Every face that matches a pattern, in a stable order.</summary>
    public static IReadOnlyList<FontFace> List(string pattern)
    {
        var output = Run("fc-list", "-f", "%{file}\t%{index}\n", pattern);
        if (output is null) return [];
        var faces = new List<FontFace>();
        foreach (var line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries))
            if (Parse(line) is { } face && !faces.Contains(face)) faces.Add(face);
        // Ordinal path order, then index, keeps the result independent of the order fc-list
        // prints, which matters to callers that take the first fit.
        faces.Sort((a, b) => a.Path != b.Path ? string.CompareOrdinal(a.Path, b.Path) : a.Index.CompareTo(b.Index));
        return faces;
    }

    private static FontFace? Parse(string line)
    {
        var parts = line.Trim().Split('\t');
        if (parts.Length == 0 || parts[0].Length == 0) return null;
        // "/f/a.ttc", a tab and "2" give face 2 of that file; a missing or unreadable index gives
        // face 0.
        var index = parts.Length > 1 && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : 0;
        return new FontFace(parts[0], index);
    }

    private static string? Run(string program, params string[] arguments)
    {
        if (OperatingSystem.IsWindows()) return null;
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // ArgumentList keeps each argument whole, so a family name with spaces needs no quoting.
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        try
        {
            using var process = Process.Start(start);
            if (process is null) return null;
            // Both pipes are drained while the tool runs; a full pipe would block it until the
            // time limit.
            var output = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(TimeLimit))
            {
                process.Kill();
                return null;
            }
            return process.ExitCode == 0 ? output.Result : null;
        }
        catch (Win32Exception)
        {
            // Process.Start throws this when the program is not found.
            return null;
        }
    }
}
