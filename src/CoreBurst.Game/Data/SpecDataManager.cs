using CoreBurst.Game.App.Core;
using CoreBurst.Game.App;
using CoreBurst.Game.Platform;
using Microsoft.Extensions.Logging;

namespace CoreBurst.Game.Data;

/// <summary>
/// Holds the live design tables. When made, it merges the stored copy into the built-in one, taking each
/// stored table whose version is higher and whose rows pass the checks. At start-up the server's version
/// list names the tables to download; a downloaded table replaces the live one only after the same checks,
/// and only then does its version move up, so a table that failed is asked for again next time.
/// </summary>
public sealed class SpecDataManager : MonoSingleton<SpecDataManager>
{
    public const string StoreKey = "SpecData";

    public SpecData data = new();

    /// <summary>The built-in copy of all tables; none means the resource built into the game.</summary>
    public string? specDataText;

    private readonly Dictionary<string, int> pendingVersions = new(StringComparer.Ordinal);

    private ILogger Log => PlatformServices.Current.LoggerFactory.CreateLogger<SpecDataManager>();

    protected override void Awake()
    {
        base.Awake();
        LoadSpecData();
    }

    public void LoadSpecData()
    {
        var stored = PlatformServices.Current.Preferences.GetString(StoreKey);
        var source = SpecDataJson.Decode(stored);
        if (source is null && stored.Length > 0)
            Log.LogWarning("The stored design tables could not be read; the built-in tables are used.");

        var baseData = (specDataText is null ? BuiltInSpecData.Decode() : SpecDataJson.Decode(specDataText))
            ?? throw new InvalidDataException("The built-in design tables are not a readable document.");
        if (source is not null) MergeSpecData(baseData, source);
        data = baseData;
        pendingVersions.Clear();
    }

    /// <summary>Moves every table of <paramref name="source"/> whose version is higher, and whose rows pass the checks, into <paramref name="baseData"/>.</summary>
    public void MergeSpecData(SpecData baseData, SpecData source)
    {
        var sourceVersions = VersionMap(source.specDataVersion);
        foreach (var (name, info) in VersionMap(baseData.specDataVersion))
        {
            if (!sourceVersions.TryGetValue(name, out var stored) || info.version >= stored.version) continue;
            var table = SpecTable.Find(name);
            if (table is not null && !table.TrySet(baseData, table.GetRows(source)))
            {
                Log.LogWarning("The stored table {Table} failed its checks; the built-in table is kept.", name);
                continue;
            }
            baseData.specDataVersion[info.index].table_version = stored.version;
        }
    }

    /// <summary>
    /// The tables to download for the server's version list, in its order; the local version list becomes the
    /// server's, except that a table still to arrive keeps its local version until it arrives intact.
    /// A missing list asks for nothing and changes nothing.
    /// </summary>
    public List<string> GetNeedDownloadDataList(IReadOnlyList<SpecDataVersion>? dataVersionPacket)
    {
        var need = new List<string>();
        if (dataVersionPacket is null) return need;

        var local = new Dictionary<string, SpecDataVersion>(StringComparer.Ordinal);
        foreach (var row in data.specDataVersion ?? [])
            if (row?.table_name is { } name) local.TryAdd(name, row);

        pendingVersions.Clear();
        var next = new List<SpecDataVersion>(dataVersionPacket.Count);
        foreach (var row in dataVersionPacket)
        {
            if (row is null) continue;
            var copy = new SpecDataVersion(row.seq, row.table_name, row.table_version, row.m_date);
            next.Add(copy);
            if (row.table_name is not { } name) continue;
            local.TryGetValue(name, out var mine);
            if (mine is not null && mine.table_version >= row.table_version) continue;

            need.Add(name);
            if (SpecTable.Find(name) is null) continue;
            pendingVersions.TryAdd(name, row.table_version);
            copy.table_version = mine?.table_version ?? 0;
        }
        data.specDataVersion = next;
        return need;
    }

    public bool TryReplaceTable(List<SpecStageData>? rows) => Replace(SpecTableNames.Game, rows);
    public bool TryReplaceTable(List<SpecLocalizing>? rows) => Replace(SpecTableNames.Lang, rows);
    public bool TryReplaceTable(List<SpecOption>? rows) => Replace(SpecTableNames.Option, rows);
    public bool TryReplaceTable(List<SpecShopCoin>? rows) => Replace(SpecTableNames.ShopCoin, rows);
    public bool TryReplaceTable(List<SpecSpin>? rows) => Replace(SpecTableNames.Spin, rows);
    public bool TryReplaceTable(List<SpecStageLockerData>? rows) => Replace(SpecTableNames.Locker, rows);

    /// <summary>Puts downloaded rows in place of the table of that name; false for an unknown name or rows that fail their checks.</summary>
    public bool TryReplaceTable(string name, object? rows) => SpecTable.Find(name) is not null && Replace(name, rows);

    /// <summary>Stores the live tables under <see cref="StoreKey"/>; they reach the disk with the store's next write.</summary>
    public void SaveSpecData() =>
        PlatformServices.Current.Preferences.SetString(StoreKey, SpecDataJson.Encode(data));

    /// <summary>The value of the first option row of that name (names compared without surrounding white space); empty when none.</summary>
    public string GetOptionValue(string optionName)
    {
        var wanted = optionName.Trim();
        foreach (var row in data.specOption ?? [])
            if (row?.option_id?.Trim() == wanted) return row.option_value ?? string.Empty;
        return string.Empty;
    }

    /// <summary>The stage lock that stands at stage <paramref name="gid"/> (the first row of that stage), or none.</summary>
    public SpecStageLockerData? GetStageLocker(int gid)
    {
        foreach (var row in data.specStageLocker ?? [])
            if (row?.lock_level == gid) return row;
        return null;
    }

    private bool Replace(string name, object? rows)
    {
        if (!SpecTable.Find(name)!.TrySet(data, rows))
        {
            Log.LogWarning("The downloaded table {Table} failed its checks; the previous table is kept.", name);
            return false;
        }
        if (pendingVersions.Remove(name, out var version))
        {
            foreach (var row in data.specDataVersion)
                if (row.table_name == name) row.table_version = version;
        }
        return true;
    }

    private static Dictionary<string, SpecVersionInfo> VersionMap(List<SpecDataVersion>? versions)
    {
        var map = new Dictionary<string, SpecVersionInfo>(StringComparer.Ordinal);
        if (versions is null) return map;
        for (var i = 0; i < versions.Count; i++)
            if (versions[i]?.table_name is { } name) map.TryAdd(name, new SpecVersionInfo(i, versions[i].table_version));
        return map;
    }

    /// <summary>Where a table's row sits in a version list, and its version.</summary>
    public readonly record struct SpecVersionInfo(int index, int version);
}
