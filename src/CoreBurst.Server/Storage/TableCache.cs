using System.Collections.Concurrent;

namespace CoreBurst.Server.Storage;

/// <summary>
/// The last answer built for each table, kept by version. A table's version rises with every change, also one
/// made by another server on the same database, so an entry whose version still matches is still right.
/// </summary>
internal sealed class TableCache
{
    private readonly ConcurrentDictionary<string, TableRows> entries = new(StringComparer.Ordinal);

    public bool TryGet(string name, int version, out TableRows rows)
    {
        if (entries.TryGetValue(name, out var entry) && entry.Version == version)
        {
            rows = entry;
            return true;
        }
        rows = null!;
        return false;
    }

    public void Put(TableRows rows) => entries[rows.Name] = rows;
}
