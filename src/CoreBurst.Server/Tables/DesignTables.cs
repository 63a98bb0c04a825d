
namespace CoreBurst.Server.Tables;

/// <summary>The fixed set of design tables. A name from a request is only ever looked up here, never put into SQL.</summary>
public static class DesignTables
{
    public static DesignTable Levels { get; } = new(SpecTableNames.Game, "specStageData");

    /// <summary>The key of the version list in a tables document.</summary>
    public const string VersionListKey = "specDataVersion";

    public static IReadOnlyList<DesignTable> All { get; } =
    [
        Levels,
        new(SpecTableNames.Lang, "specLocalizing"),
        new(SpecTableNames.Option, "specOption"),
        new(SpecTableNames.ShopCoin, "specShopCoin"),
        new(SpecTableNames.Spin, "specSpin"),
        new(SpecTableNames.Locker, "specStageLocker"),
    ];

    public static DesignTable? Find(string? name)
    {
        foreach (var table in All)
            if (string.Equals(table.Name, name, StringComparison.Ordinal)) return table;
        return null;
    }
}
