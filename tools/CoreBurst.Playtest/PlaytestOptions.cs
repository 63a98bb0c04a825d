/*
 * Turns the command line into one immutable set of options, starting from the defaults and
 * replacing a property for each option read. Parse walks the arguments in pairs of name and value,
 * with a flag standing alone, and leaves levels and counts to helpers that refuse bad numbers.
 * Program catches the ArgumentException or FormatException thrown for bad text and prints its
 * message with the usage line.
 */
using System.Globalization;

namespace CoreBurst.Playtest;

/// <summary>
/// What to play: the levels (<c>--levels 1-10,36</c>, all by default), the aim errors in degrees
/// (<c>--errors 0,1,2,3,6</c>), the seeds (<c>--seeds 20 --first-seed 1</c>), the threads (<c>--threads N</c>)
/// where the CSV goes (<c>--csv file</c>) and whether the bot plays on for three stars (<c>--three-stars</c>).
/// </summary>
public sealed record PlaytestOptions
{
    public IReadOnlyList<int>? Levels { get; init; }
    public IReadOnlyList<float> AimErrors { get; init; } = [0f, 1f, 2f, 3f, 6f];
    public int Seeds { get; init; } = 20;
    public int FirstSeed { get; init; } = 1;
    /// <summary>
    /// Half the processors, but at least 1: on a single processor 1 / 2 is 0, which Max lifts to 1.
    /// </summary>
    public int Threads { get; init; } = Math.Max(1, Environment.ProcessorCount / 2);
    public string CsvPath { get; init; } = "playtest.csv";
    public bool ThreeStars { get; init; }

    /// <summary>
    /// An option given twice keeps its last value, since each one overwrites the copy before it.
    /// </summary>
    public static PlaytestOptions Parse(IReadOnlyList<string> args)
    {
        var options = new PlaytestOptions();
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] == "--three-stars")
            {
                options = options with { ThreeStars = true };
                continue;
            }
            // The value is fetched before the name is checked, so a last argument without one is
            // refused here, even when its name is unknown.
            string value = i + 1 < args.Count ? args[i + 1] : throw new ArgumentException($"{args[i]} needs a value");
            options = args[i] switch
            {
                "--levels" => options with { Levels = ParseLevels(value) },
                "--errors" => options with { AimErrors = value.Split(',').Select(e => float.Parse(e, CultureInfo.InvariantCulture)).ToList() },
                "--seeds" => options with { Seeds = Positive(value, "--seeds") },
                "--first-seed" => options with { FirstSeed = int.Parse(value, CultureInfo.InvariantCulture) },
                "--threads" => options with { Threads = Positive(value, "--threads") },
                "--csv" => options with { CsvPath = value },
                _ => throw new ArgumentException($"unknown option {args[i]}"),
            };
            // Steps over the value just used, which would otherwise be read as the next option.
            i++;
        }
        return options;
    }

    /// <summary>Numbers and ranges separated by commas: <c>1-10,12,40-45</c>.</summary>
    public static List<int> ParseLevels(string text)
    {
        var levels = new List<int>();
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            // A lone 12 is both first and last; -3 splits into an empty text and 3, and Positive
            // refuses the empty one.
            var ends = part.Split('-');
            int first = Positive(ends[0], "--levels");
            int last = ends.Length > 1 ? Positive(ends[1], "--levels") : first;
            if (last < first)
                throw new ArgumentException($"--levels: {part} runs backwards");
            levels.AddRange(Enumerable.Range(first, last - first + 1));
        }
        // Overlapping ranges such as 1-5,3-7 give 1 to 7 once each, so no level is played twice.
        return levels.Distinct().Order().ToList();
    }

    private static int Positive(string text, string option) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n > 0
            ? n
            : throw new ArgumentException($"{option}: {text} is not a positive whole number");
}
