namespace CoreBurst.Server.Tables;

/// <summary>One design table: its name in requests and in the version list, and its key in a tables document.</summary>
public sealed record DesignTable(string Name, string DocumentKey)
{
    public bool IsLevels => Name == DesignTables.Levels.Name;
}
