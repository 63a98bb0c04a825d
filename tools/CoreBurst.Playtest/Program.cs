/*
 * Runs a playtest from the command line: options are parsed, levels chosen, games played, and
 * their outcomes grouped into the rows that feed the tables, the targets and the CSV. Results go
 * to standard output, while progress and errors go to standard error, so redirected results stay
 * free of them. Bad options or unknown levels end with code 2 before any game starts; missed
 * targets still end with 0.
 */
using CoreBurst.Game.Data;
using CoreBurst.Playtest;

// Plays the built-in levels with the aiming bot at the chosen aim errors and seeds, many games at once, and prints
// the per-level table, the blocks-of-ten table and the curve's targets; the CSV holds one row per level and error.
PlaytestOptions options;
try
{
    options = PlaytestOptions.Parse(args);
}
catch (Exception e) when (e is ArgumentException or FormatException)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine("usage: --levels 1-10,36 --errors 0,1,2,3,6 --seeds 20 --first-seed 1 --threads 8 --csv playtest.csv [--three-stars]");
    return 2;
}

var all = PlaytestRun.BuiltInLevels();
// Just the upper end is checked, as ParseLevels already refuses numbers below 1.
var unknown = options.Levels?.Where(l => l > all.Count).ToList() ?? [];
if (unknown.Count > 0)
{
    Console.Error.WriteLine($"no level {string.Join(", ", unknown)}: there are {all.Count} levels");
    return 2;
}
// Level numbers start at 1 and list positions at 0, so level 36 is all[35].
var levels = options.Levels is null ? all : options.Levels.Select(l => all[l - 1]).ToList();
int games = levels.Count * options.AimErrors.Count * options.Seeds;
Console.Error.WriteLine($"{levels.Count} levels, errors {string.Join(" ", options.AimErrors.Select(PlaytestReport.Deg))}, seeds {options.FirstSeed}–{options.FirstSeed + options.Seeds - 1}{(options.ThreeStars ? ", playing on for three stars" : "")}: {games} games on {options.Threads} threads");

var started = DateTime.UtcNow;
int lastTold = 0;
var outcomes = PlaytestRun.Play(levels, options, (done, total) =>
{
    int tenth = done * 10 / total;
    // Called from several threads at once; the atomic swap lets the game that changes the stored
    // tenth print, and others finding it unchanged stay silent.
    if (Interlocked.Exchange(ref lastTold, tenth) != tenth)
        Console.Error.WriteLine($"{done}/{total} games, {(DateTime.UtcNow - started).TotalSeconds:F0} s");
});
var rows = LevelAtError.Group(outcomes);

var tables = SpecDataJson.Decode(BuiltInSpecData.Text)!;
int starPrice = tables.specOption.FirstOrDefault(o => o?.option_id?.Trim() == OptionDataManager.STAR_PRICE) is { } price
    && int.TryParse(price.option_value, out int p) ? p : OptionDataManager.DefaultStarPrice;

Console.WriteLine(PlaytestReport.LevelTable(rows));
Console.WriteLine(PlaytestReport.BlockTable(rows));
foreach (var line in CurveTargets.Check(rows, tables.specStageLocker, starPrice, all.Count))
    Console.WriteLine(line);
File.WriteAllText(options.CsvPath, PlaytestReport.Csv(rows));
Console.Error.WriteLine($"{games} games in {(DateTime.UtcNow - started).TotalSeconds:F0} s; CSV written to {options.CsvPath}");
return 0;
