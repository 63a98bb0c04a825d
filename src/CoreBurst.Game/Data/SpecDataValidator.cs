namespace CoreBurst.Game.Data;

/// <summary>
/// Checks a design table before it may replace the live one. A table that fails is dropped whole,
/// so the game never runs on a table that would break the lobby, the board or the draws.
/// </summary>
public static class SpecDataValidator
{
    /// <summary>The level table's check, shared with the level server (<see cref="LevelTableCheck"/>).</summary>
    public static bool IsValidStageTable(List<SpecStageData>? rows) => LevelTableCheck.IsValid(rows);

    public static bool IsValidLocalizingTable(List<SpecLocalizing>? rows) =>
        rows is not null && rows.TrueForAll(row => row is not null && !string.IsNullOrEmpty(row.key));

    public static bool IsValidOptionTable(List<SpecOption>? rows) =>
        rows is not null && rows.TrueForAll(row => row is not null && !string.IsNullOrWhiteSpace(row.option_id));

    public static bool IsValidShopCoinTable(List<SpecShopCoin>? rows) =>
        rows is not null && rows.TrueForAll(row =>
            row is not null && row.price >= 0 && row.item_amount >= 0 && row.discount_rate is >= 0 and <= 100);

    /// <summary>The prize-wheel table's check, shared with the server (<see cref="SpinTableCheck"/>).</summary>
    public static bool IsValidSpinTable(List<SpecSpin>? rows) => SpinTableCheck.IsValid(rows);

    public static bool IsValidStageLockerTable(List<SpecStageLockerData>? rows) =>
        rows is not null && rows.TrueForAll(row => row is not null && row.lock_level >= 1 && row.needed_stars >= 0);
}
