/*
 * Builds the notes as one Markdown string: a fixed introduction, a table with one row per level,
 * and the measured section carried over from the previous text. Recipes and levels are paired by
 * index, so both lists must be in the same order, while locks are matched by level id. Nothing is
 * written to disk here; Program compares the returned text with the file to decide whether it
 * changed, so equal input must give equal text.
 */
using System.Globalization;
using System.Text;
using CoreBurst.Game.Board;
using CoreBurst.Game.Data;

namespace CoreBurst.LevelGenerator;

/// <summary>
/// Writes levels.md: for every built-in level its seed, its recipe, what it holds and where it comes from. The
/// playtest's measured tables, from <see cref="MeasuredHeading"/> on, are kept as they stand in the file.
/// </summary>
public static class LevelNotes
{
    public const string MeasuredHeading = "## Measured";

    public static string Write(IReadOnlyList<LevelRecipe> recipes, IReadOnlyList<StageData> levels, IReadOnlyList<SpecStageLockerData> locks,
        string? existing = null)
    {
        var text = new StringBuilder();
        text.AppendLine("# Built-in levels");
        text.AppendLine();
        text.AppendLine("Made by `dotnet run --project tools/CoreBurst.LevelGenerator`, which writes the level table, the stage locks");
        text.AppendLine("and the MAX_LEVEL option of src/CoreBurst.Rules/Resources/SpecData.json and this file. Each level is made from");
        text.AppendLine("its seed and recipe alone (DifficultyCurve.cs, with the changes of HandTuning.cs), so running the generator");
        text.AppendLine("again gives the same levels; `--check` reports whether the document is up to date without writing it.");
        text.AppendLine();
        text.AppendLine("Kinds: N plain, CH chain, WA water drop, DI diamond, ? colour drawn when the board is built.");
        text.AppendLine();
        text.AppendLine("| level | seed | layout | radius | bubbles | colours | N | CH | WA | DI | ? | balls | 2nd star | lock | source |");
        text.AppendLine("|---|---|---|---|---|---|---|---|---|---|---|---|---|---|---|");
        for (int i = 0; i < recipes.Count; i++)
        {
            var recipe = recipes[i];
            var level = levels[i];
            var kinds = level.bubbles.Values.ToList();
            // Counts colours with a positive cannon weight, not those on the board, since the
            // builder stores a zero for every unused colour.
            int colours = level.cannonProportion.Count(w => w.Value > 0);
            // A level without a lock gives null here and an empty table cell below.
            var stageLock = locks.FirstOrDefault(l => l.lock_level == level.gid);
            text.Append(CultureInfo.InvariantCulture,
                $"| {level.gid} | {recipe.Seed} | {recipe.Layout} | {level.boardRadius} | {kinds.Count} | {colours} | ");
            // The exact type test keeps the derived kinds, such as chains, out of the plain count,
            // and cells of random colour are left to their own column.
            text.Append(CultureInfo.InvariantCulture,
                $"{kinds.Count(b => b.GetType() == typeof(Bubble) && b.bubbleColor != BubbleColor.Random)} | {kinds.Count(b => b is Bubble_Chain)} | ");
            text.Append(CultureInfo.InvariantCulture,
                $"{kinds.Count(b => b is Bubble_WaterDrop)} | {kinds.Count(b => b is Bubble_Diamond)} | {kinds.Count(b => b.bubbleColor == BubbleColor.Random)} | ");
            text.Append(CultureInfo.InvariantCulture,
                $"{level.cannonCount} | {level.starScore} | {(stageLock is null ? "" : $"{stageLock.needed_stars} stars")} | {recipe.Source} |");
            text.AppendLine();
        }
        // The leading newline ties the match to the start of a line, so a mention of the heading
        // inside a sentence is not taken for it. The copy starts at that newline, so repeated runs
        // do not pile up blank lines. Without previous text or heading the index is -1 and the
        // notes end after the table; edits above the heading are replaced.
        int measured = existing?.IndexOf("\n" + MeasuredHeading, StringComparison.Ordinal) ?? -1;
        if (measured >= 0)
            text.Append(existing![measured..]);
        return text.ToString();
    }
}
