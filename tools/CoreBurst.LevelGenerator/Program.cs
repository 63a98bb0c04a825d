/*
 * Every run builds all levels and checks them against LevelRules before it does anything else.
 * From there it either draws one level, reports whether the files are current, or writes them. The
 * document and notes are first brought up to date in memory, so checking and writing share the
 * same comparison. Exit code 2 means a level broke a rule, 1 that something is out of date.
 */
using CoreBurst.Game.Data;
using CoreBurst.LevelGenerator;

// Makes the built-in levels from their recipes and writes them, with the stage locks and MAX_LEVEL, into the
// tables document. With --check it only tells whether the document and the notes are up to date (exit code 1 if not);
// --show N draws level N as text.
bool check = args.Contains("--check");
string repository = FindRepository(args);
string documentPath = Path.Combine(repository, "src", "CoreBurst.Rules", "Resources", "SpecData.json");
string notesPath = Path.Combine(repository, "tools", "CoreBurst.LevelGenerator", "levels.md");

var recipes = DifficultyCurve.All();
var levels = recipes.Select(LevelBuilder.Build).ToList();
// Collecting the faults into a list reports those of all levels at once, and returning here leaves
// both files untouched.
var faults = levels.SelectMany(level => LevelRules.Faults(level).Select(fault => $"level {level.gid}: {fault}")).ToList();
if (faults.Count > 0)
{
    faults.ForEach(Console.Error.WriteLine);
    return 2;
}

// The number is a position counted from 1, so 1 draws levels[0]. This branch returns before the
// document is read and takes precedence over --check.
int show = Array.IndexOf(args, "--show");
if (show >= 0 && show + 1 < args.Length)
{
    Console.Write(LevelPicture.Draw(levels[int.Parse(args[show + 1], System.Globalization.CultureInfo.InvariantCulture) - 1]));
    return 0;
}

var locks = StageLockPlan.Locks(levels.Count);
var document = new SpecDataDocument(File.ReadAllText(documentPath));
document.SetLevels(levels.Select(level => new SpecStageData(level)));
document.SetLocks(locks);
document.SetOption(OptionDataManager.MAX_LEVEL, levels.Count);
// The old notes are passed in so that their measured section survives into the new text; without
// it the comparison below would differ whenever measurements exist.
string notes = LevelNotes.Write(recipes, levels, locks, File.Exists(notesPath) ? File.ReadAllText(notesPath) : null);

bool notesChanged = !File.Exists(notesPath) || File.ReadAllText(notesPath) != notes;
if (check)
{
    if (document.ChangedTables.Count == 0 && !notesChanged)
    {
        Console.WriteLine($"{levels.Count} levels up to date.");
        return 0;
    }
    // When the notes are current the appended item is null, and OfType drops it from the list.
    Console.Error.WriteLine($"Out of date: {string.Join(", ", document.ChangedTables.Append(notesChanged ? "levels.md" : null).OfType<string>())}.");
    return 1;
}

// Each file is written only if its own content changed.
if (document.ChangedTables.Count > 0)
    File.WriteAllText(documentPath, document.ToText());
if (notesChanged)
    File.WriteAllText(notesPath, notes);
Console.WriteLine($"{levels.Count} levels, {locks.Count} stage locks; changed tables: {(document.ChangedTables.Count == 0 ? "none" : string.Join(", ", document.ChangedTables))}.");
return 0;

static string FindRepository(string[] args)
{
    // An explicit folder wins and is not searched for the solution file; otherwise the search
    // climbs from the current directory to the first folder holding it.
    int at = Array.IndexOf(args, "--repo");
    if (at >= 0 && at + 1 < args.Length)
        return Path.GetFullPath(args[at + 1]);
    for (var folder = new DirectoryInfo(Directory.GetCurrentDirectory()); folder is not null; folder = folder.Parent)
        if (File.Exists(Path.Combine(folder.FullName, "CoreBurst.slnx")))
            return folder.FullName;
    throw new DirectoryNotFoundException("Run inside the repository or pass --repo <folder>.");
}
