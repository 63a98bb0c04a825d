using CoreBurst.Game.Board;

namespace CoreBurst.Game.Data;

/// <summary>
/// Checks a design table before it may replace the live one. A table that fails is dropped whole,
/// so the game never runs on a table that would break the lobby, the board or the draws.
/// </summary>
public static class SpecDataValidator
{
    /// <summary>
    /// Row i holds level i + 1; radius and counts are at least 1 and within the level limits; weights are neither
    /// negative nor beyond the limit; all four texts are present.
    /// </summary>
    public static bool IsValidStageTable(List<SpecStageData>? rows)
    {
        if (rows is null) return false;
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (row is null || row.gid != i + 1) return false;
            if (row.board_radius is < 1 or > LevelLimits.MaxBoardRadius || row.cluster_count is < 1 or > LevelLimits.MaxClusterCount ||
                row.cannon_count is < 1 or > LevelLimits.MaxCannonCount || row.star_score is < 0 or > LevelLimits.MaxStarScore)
                return false;
            if (row.map_data is null || row.cannon_proportion is null || row.cluster_proportion is null || row.first_cannon_color is null)
                return false;
            var level = new StageData(row);
            if (!WithinLimits(level.cannonProportion) || !WithinLimits(level.clusterProportion)) return false;
        }
        return true;
    }

    public static bool IsValidLocalizingTable(List<SpecLocalizing>? rows) =>
        rows is not null && rows.TrueForAll(row => row is not null && !string.IsNullOrEmpty(row.key));

    public static bool IsValidOptionTable(List<SpecOption>? rows) =>
        rows is not null && rows.TrueForAll(row => row is not null && !string.IsNullOrWhiteSpace(row.option_id));

    public static bool IsValidShopCoinTable(List<SpecShopCoin>? rows) =>
        rows is not null && rows.TrueForAll(row =>
            row is not null && row.price >= 0 && row.item_amount >= 0 && row.discount_rate is >= 0 and <= 100);

    public static bool IsValidSpinTable(List<SpecSpin>? rows) =>
        rows is not null && rows.TrueForAll(row =>
            row is not null && float.IsFinite(row.prob) && row.prob >= 0f && row.item_amount >= 0);

    public static bool IsValidStageLockerTable(List<SpecStageLockerData>? rows) =>
        rows is not null && rows.TrueForAll(row => row is not null && row.lock_level >= 1 && row.needed_stars >= 0);

    private static bool WithinLimits(OrderedDictionary<BubbleColor, int> weights)
    {
        foreach (var (_, weight) in weights)
            if (weight is < 0 or > LevelLimits.MaxWeight) return false;
        return true;
    }
}
