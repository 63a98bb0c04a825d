
namespace CoreBurst.Rules.Data;

/// <summary>
/// The one check of a level table: row i holds level i + 1, and every row keeps the <see cref="LevelLimits"/>
/// (counts and radius at least 1, weights neither negative nor beyond the limit, all four texts present). The game
/// drops a table that fails it; the level server never stores one.
/// </summary>
public static class LevelTableCheck
{
    public static bool IsValid(IReadOnlyList<SpecStageData?>? rows) => FindFault(rows) is null;

    /// <summary>The first fault of the table, or none when the game would take it.</summary>
    public static LevelTableFault? FindFault(IReadOnlyList<SpecStageData?>? rows)
    {
        if (rows is null) return new LevelTableFault(0, false, "the level table is missing");
        for (var i = 0; i < rows.Count; i++)
        {
            if (rows[i] is { } row && row.gid != i + 1)
                return new LevelTableFault(i, true, $"row {i + 1} holds level {row.gid}, not level {i + 1}: the level numbers must run from 1 without a gap");
            if (FindRowFault(rows[i]) is { } reason) return new LevelTableFault(i, false, $"level {i + 1}: {reason}");
        }
        return null;
    }

    /// <summary>What is wrong with one row, or none when it keeps the limits.</summary>
    public static string? FindRowFault(SpecStageData? row)
    {
        if (row is null) return "the row is empty";
        var fault = Range(row.gid, "gid", LevelLimits.MinGid, LevelLimits.MaxGid)
            ?? Range(row.board_radius, "board_radius", LevelLimits.MinBoardRadius, LevelLimits.MaxBoardRadius)
            ?? Range(row.cluster_count, "cluster_count", LevelLimits.MinClusterCount, LevelLimits.MaxClusterCount)
            ?? Range(row.cannon_count, "cannon_count", LevelLimits.MinCannonCount, LevelLimits.MaxCannonCount)
            ?? Range(row.star_score, "star_score", LevelLimits.MinStarScore, LevelLimits.MaxStarScore)
            ?? Present(row.first_cannon_color, "first_cannon_color")
            ?? Present(row.cannon_proportion, "cannon_proportion")
            ?? Present(row.cluster_proportion, "cluster_proportion")
            ?? Present(row.map_data, "map_data");
        if (fault is not null) return fault;

        var level = new StageData(row);
        return Weights(level.cannonProportion, "cannon_proportion") ?? Weights(level.clusterProportion, "cluster_proportion");
    }

    private static string? Range(int value, string field, int min, int max) =>
        value < min || value > max ? $"{field} must be between {min} and {max}" : null;

    private static string? Present(string? text, string field) => text is null ? $"{field} is missing" : null;

    private static string? Weights(OrderedDictionary<BubbleColor, int> weights, string field)
    {
        foreach (var (_, weight) in weights)
            if (weight is < LevelLimits.MinWeight or > LevelLimits.MaxWeight)
                return $"{field} weights must be between {LevelLimits.MinWeight} and {LevelLimits.MaxWeight}";
        return null;
    }
}
