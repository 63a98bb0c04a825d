namespace CoreBurst.Rules.Data;

/// <summary>
/// The one check of a prize-wheel table, shared by the game and the server: every row has a finite weight of 0 or
/// more and an amount of 0 or more, and each wheel that has rows has a positive total weight, so a draw always
/// lands on a slot.
/// </summary>
public static class SpinTableCheck
{
    public static bool IsValid(IReadOnlyList<SpecSpin?>? rows) => FindFault(rows) is null;

    /// <summary>What is wrong with the table, or none when the game would take it.</summary>
    public static string? FindFault(IReadOnlyList<SpecSpin?>? rows)
    {
        if (rows is null) return "the prize-wheel table is missing";
        var totals = new Dictionary<int, double>();
        for (var i = 0; i < rows.Count; i++)
        {
            if (rows[i] is not { } row) return $"row {i + 1} is empty";
            if (!float.IsFinite(row.prob) || row.prob < 0f) return $"row {i + 1}: prob must be a number of 0 or more";
            if (row.item_amount < 0) return $"row {i + 1}: item_amount must be 0 or more";
            totals[row.spin_type] = totals.GetValueOrDefault(row.spin_type) + row.prob;
        }
        foreach (var (wheel, total) in totals)
            if (total <= 0d) return $"the weights of wheel {wheel} add up to 0: no slot could ever be drawn";
        return null;
    }
}
