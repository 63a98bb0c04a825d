namespace CoreBurst.Game.Data;

/// <summary>
/// One design table of <see cref="SpecData"/> by its server name: how to reach its rows and how to check
/// rows before they replace the live ones.
/// </summary>
public abstract class SpecTable
{
    protected SpecTable(string name) => Name = name;

    public string Name { get; }

    /// <summary>The rows of this table in <paramref name="data"/> (a list of the table's row type).</summary>
    public abstract object? GetRows(SpecData data);

    /// <summary>Puts <paramref name="rows"/> in place of this table of <paramref name="target"/> when they are this table's rows and pass the checks.</summary>
    public abstract bool TrySet(SpecData target, object? rows);

    /// <summary>Every table, in the order of <see cref="SpecTableNames.All"/>.</summary>
    public static IReadOnlyList<SpecTable> All { get; } =
    [
        new Of<SpecStageData>(SpecTableNames.Game, d => d.specStageData, (d, r) => d.specStageData = r, SpecDataValidator.IsValidStageTable),
        new Of<SpecLocalizing>(SpecTableNames.Lang, d => d.specLocalizing, (d, r) => d.specLocalizing = r, SpecDataValidator.IsValidLocalizingTable),
        new Of<SpecOption>(SpecTableNames.Option, d => d.specOption, (d, r) => d.specOption = r, SpecDataValidator.IsValidOptionTable),
        new Of<SpecShopCoin>(SpecTableNames.ShopCoin, d => d.specShopCoin, (d, r) => d.specShopCoin = r, SpecDataValidator.IsValidShopCoinTable),
        new Of<SpecSpin>(SpecTableNames.Spin, d => d.specSpin, (d, r) => d.specSpin = r, SpecDataValidator.IsValidSpinTable),
        new Of<SpecStageLockerData>(SpecTableNames.Locker, d => d.specStageLocker, (d, r) => d.specStageLocker = r, SpecDataValidator.IsValidStageLockerTable),
    ];

    public static SpecTable? Find(string? name)
    {
        foreach (var table in All)
            if (table.Name == name) return table;
        return null;
    }

    private sealed class Of<TRow>(
        string name,
        Func<SpecData, List<TRow>?> get,
        Action<SpecData, List<TRow>> set,
        Func<List<TRow>?, bool> isValid) : SpecTable(name)
    {
        public override object? GetRows(SpecData data) => get(data);

        public override bool TrySet(SpecData target, object? rows)
        {
            if (rows is not List<TRow> typed || !isValid(typed)) return false;
            set(target, typed);
            return true;
        }
    }
}
