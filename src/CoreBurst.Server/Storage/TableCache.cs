using System.Collections.Concurrent;

namespace CoreBurst.Server.Storage;

/// <summary>
/// The last rows read for each table, kept by version. A table's version rises with every change, also one made by
/// another server on the same database, so an entry at or above the version last read is still right.
/// </summary>
internal sealed class TableCache
{
    private readonly ConcurrentDictionary<string, TableRows> entries = new(StringComparer.Ordinal);

    public bool TryGet(string name, int version, out TableRows rows)
    {
        if (version >= 0 && entries.TryGetValue(name, out var entry) && entry.Version >= version)
        {
            rows = entry;
            return true;
        }
        rows = null!;
        return false;
    }

    /// <summary>Keeps <paramref name="rows"/> unless a newer entry came in meanwhile; answers the entry kept.</summary>
    public TableRows Put(TableRows rows) =>
        entries.AddOrUpdate(rows.Name, rows, (_, old) => old.Version > rows.Version ? old : rows);
}
