using CoreBurst.Game.Data;

namespace CoreBurst.Server.Tables;

/// <summary>Where a new database takes its design tables from: the configured file, else the game's built-in tables.</summary>
public static class SeedSource
{
    public const string BuiltInResourceName = "CoreBurst.Game.Resources.SpecData.json";

    public static TablesDocument Load(ServerSettings settings) =>
        TablesDocument.Parse(settings.SeedFile is { } file ? File.ReadAllText(file) : ReadBuiltIn());

    private static string ReadBuiltIn()
    {
        using var stream = typeof(SpecStageData).Assembly.GetManifestResourceStream(BuiltInResourceName)
            ?? throw new InvalidOperationException($"The game's built-in tables ({BuiltInResourceName}) are missing; set {ServerSettings.SeedFileKey}.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
