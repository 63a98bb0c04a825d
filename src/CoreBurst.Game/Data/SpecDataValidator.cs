using CoreBurst.Game.Board;

namespace CoreBurst.Game.Data;

/// <summary>
/// Checks a design table before it may replace the live one. A table that fails is dropped whole,
/// so the game never runs on a table that would break the lobby, the board or the draws.
/// </summary>
public static class SpecDataValidator
{
    /// <summary>Row i holds level i + 1; radius and counts are at least 1; no weight is negative; all four texts are present.</summary>
    public static bool IsValidStageTable(List<SpecStageData>? rows)
    {
        if (rows is null) return false;
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (row is null || row.gid != i + 1) return false;
            if (row.board_radius < 1 || row.cluster_count < 1 || row.cannon_count < 1 || row.star_score < 0) return false;
            if (row.map_data is null || row.cannon_proportion is null || row.cluster_proportion is null || row.first_cannon_color is null)
                return false;
            var level = new StageData(row);
            if (HasNegative(level.cannonProportion) || HasNegative(level.clusterProportion)) return false;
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

    private static bool HasNegative(OrderedDictionary<BubbleColor, int> weights)
    {
        foreach (var (_, weight) in weights)
            if (weight < 0) return true;
        return false;
    }
}
