
namespace CoreBurst.Server.Tables;

/// <summary>Where a new database takes its design tables from: the configured file, else the game's built-in tables.</summary>
public static class SeedSource
{
    public static TablesDocument Load(ServerSettings settings) =>
        TablesDocument.Parse(settings.SeedFile is { } file ? File.ReadAllText(file) : BuiltInSpecData.Text);
}
