namespace CoreBurst.Server.Storage;

/// <summary>Every table's version as last read from the database, with a look-up by table name.</summary>
internal sealed class VersionSnapshot
{
    private readonly Dictionary<string, int> byName;

    public VersionSnapshot(IReadOnlyList<TableVersion> rows)
    {
        Rows = rows;
        byName = new Dictionary<string, int>(rows.Count, StringComparer.Ordinal);
        foreach (var row in rows) byName[row.Name] = row.Version;
    }

    public static VersionSnapshot Empty { get; } = new([]);

    public IReadOnlyList<TableVersion> Rows { get; }

    /// <summary>The version of the table, or -1 for a table not read yet.</summary>
    public int VersionOf(string name) => byName.GetValueOrDefault(name, -1);
}
