/*
 * Formats the summed-up rows as text: two Markdown tables for reading and a CSV for further work.
 * Both tables collect the distinct aim errors in rising order, make a column of wins for each and
 * take the shots from the smallest one, errors[0]. The small helpers at the end give numbers the
 * same look everywhere, in the invariant culture whatever the machine's settings.
 */
using System.Globalization;
using System.Text;

namespace CoreBurst.Playtest;

/// <summary>The per-level table, the blocks-of-ten table and the CSV of a playtest.</summary>
public static class PlaytestReport
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>
    /// Needs at least one row, and a row at the smallest aim error for each level, because the last
    /// three columns are read from it directly. Other pairs of level and error may be missing and
    /// show a dash.
    /// </summary>
    public static string LevelTable(IReadOnlyList<LevelAtError> rows)
    {
        var errors = rows.Select(r => r.AimError).Distinct().Order().ToList();
        var text = new StringBuilder();
        text.Append("| level |").AppendJoin("", errors.Select(e => $" wins {Deg(e)} |"))
            .AppendJoin("", errors.Select(e => $" volleys {Deg(e)} |")).Append($" shots {Deg(errors[0])} | stars {Deg(errors[0])} | game time {Deg(errors[0])} |\n");
        // Wins and volleys take a column for each error, and shots, stars and time three more:
        // five errors give 2 * 5 + 3 = 13 after the level column.
        text.Append("|---|").Append(string.Concat(Enumerable.Repeat("---|", 2 * errors.Count + 3))).Append('\n');
        foreach (var level in rows.GroupBy(r => r.Level))
        {
            var byError = level.ToDictionary(r => r.AimError);
            var first = byError[errors[0]];
            text.Append($"| {level.Key} |")
                .AppendJoin("", errors.Select(e => $" {Percent(byError.GetValueOrDefault(e)?.WinRate)} |"))
                .AppendJoin("", errors.Select(e => $" {Num(byError.GetValueOrDefault(e)?.PenaltyVolleys)} |"))
                .Append($" {Num(first.Shots)} | {Num(first.Stars)} | {first.GameSeconds.ToString("F0", Invariant)} s |\n");
        }
        return text.ToString();
    }

    public static string BlockTable(IReadOnlyList<LevelAtError> rows)
    {
        var errors = rows.Select(r => r.AimError).Distinct().Order().ToList();
        var text = new StringBuilder();
        text.Append("| levels |").AppendJoin("", errors.Select(e => $" wins {Deg(e)} |")).Append($" shots {Deg(errors[0])} |\n");
        text.Append("|---|").Append(string.Concat(Enumerable.Repeat("---|", errors.Count + 1))).Append('\n');
        // Subtracting 1 puts levels 1 to 10 in block 0 and 11 to 20 in block 1. The label shows
        // the lowest and highest level present, so a partial run may read 3–7.
        foreach (var block in rows.GroupBy(r => (r.Level - 1) / 10))
        {
            int first = block.Min(r => r.Level), last = block.Max(r => r.Level);
            text.Append($"| {first}–{last} |");
            // Averages the levels' own rates, so each level weighs the same; DefaultIfEmpty gives
            // 0 where Average would throw on no rows.
            foreach (var e in errors)
                text.Append($" {Percent(block.Where(r => r.AimError == e).Select(r => r.WinRate).DefaultIfEmpty().Average())} |");
            text.Append($" {Num(block.Where(r => r.AimError == errors[0]).Select(r => r.Shots).DefaultIfEmpty().Average())} |\n");
        }
        return text.ToString();
    }

    public const string CsvHeader = "level,aim_error,games,wins,win_rate,losses,lost_to_penalty,went_for_core,shots,penalty_volleys,stars,any_three_stars,game_seconds";

    /// <summary>
    /// The values must stay in the order of CsvHeader. A culture with a decimal comma would split a
    /// number over two columns.
    /// </summary>
    public static string Csv(IReadOnlyList<LevelAtError> rows)
    {
        var text = new StringBuilder(CsvHeader).Append('\n');
        foreach (var r in rows)
            text.Append(string.Join(',',
                r.Level.ToString(Invariant), r.AimError.ToString(Invariant), r.Games.Count.ToString(Invariant), r.Wins.ToString(Invariant),
                r.WinRate.ToString("F3", Invariant), r.Losses.ToString(Invariant), r.LostToPenalty.ToString(Invariant), r.WentForCore.ToString(Invariant),
                r.Shots.ToString("F1", Invariant), r.PenaltyVolleys.ToString("F2", Invariant), r.Stars.ToString("F2", Invariant),
                r.AnyThreeStars ? "1" : "0", r.GameSeconds.ToString("F0", Invariant))).Append('\n');
        return text.ToString();
    }

    public static string Deg(float error) => $"±{error.ToString("0.#", Invariant)}°";

    /// <summary>
    /// Takes a share from 0 to 1, so 17 wins in 20 games, 0.85, show as 85 %.
    /// </summary>
    private static string Percent(double? rate) => rate is { } r ? $"{Math.Round(100 * r).ToString(Invariant)} %" : "–";

    private static string Num(double? value) => value is { } v ? v.ToString("F1", Invariant) : "–";
}
