using System.Text.Json;
using System.Text.Json.Nodes;
using CoreBurst.Server.Http;

namespace CoreBurst.Server.Tables;

/// <summary>
/// All design tables as one JSON document, the shape of the game's built-in tables: the version list under
/// "specDataVersion" (rows of seq, table_name, table_version) and each table as an array under its document key.
/// The server keeps the rows of every table but the levels as the JSON text they came in.
/// </summary>
public sealed class TablesDocument
{
    /// <summary>Table name → version, for the tables of the fixed set that the document lists.</summary>
    public Dictionary<string, int> Versions { get; } = new(StringComparer.Ordinal);

    /// <summary>Table name → the JSON array of its rows, for every table but the levels.</summary>
    public Dictionary<string, string> Rows { get; } = new(StringComparer.Ordinal);

    public List<SpecStageData> Levels { get; } = new();

    /// <summary>Reads a document; a table it lacks is empty and a version it lacks is 1. A key given twice is refused.</summary>
    /// <exception cref="InvalidDataException">The text is not such a document.</exception>
    public static TablesDocument Parse(string json)
    {
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(json, documentOptions: new JsonDocumentOptions
            {
                AllowTrailingCommas = true,
                CommentHandling = JsonCommentHandling.Skip,
                AllowDuplicateProperties = false,
            });
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"The tables document cannot be read as JSON: {e.Message}", e);
        }
        if (root is not JsonObject document)
            throw new InvalidDataException("The tables document must be a JSON object.");

        try
        {
            return Read(document);
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException or ArgumentException)
        {
            // A value of another kind than the document's shape wants (a row that is not an object, a name that is a number).
            throw new InvalidDataException($"The tables document is not of the tables' shape: {e.Message}", e);
        }
    }

    private static TablesDocument Read(JsonObject document)
    {
        var result = new TablesDocument();
        if (document[DesignTables.VersionListKey] is JsonArray versions)
        {
            foreach (var row in versions)
            {
                var name = (string?)row?["table_name"];
                if (DesignTables.Find(name) is null || result.Versions.ContainsKey(name!)) continue;
                result.Versions[name!] = ReadVersion(row!["table_version"], name!);
            }
        }

        foreach (var table in DesignTables.All)
        {
            var rows = document[table.DocumentKey];
            if (rows is not null and not JsonArray)
                throw new InvalidDataException($"The table {table.DocumentKey} must be a JSON array.");
            var array = (JsonArray?)rows ?? [];
            if (table.IsLevels)
                result.Levels.AddRange(ReadLevels(array));
            else
                result.Rows[table.Name] = array.ToJsonString(WireJson.Options);
        }
        return result;
    }

    public int VersionOf(string table) => Versions.TryGetValue(table, out var version) ? version : 1;

    public string RowsOf(string table) => Rows.TryGetValue(table, out var rows) ? rows : "[]";

    /// <summary>The document as indented JSON, tables in the order of the fixed set.</summary>
    public string ToJson()
    {
        var document = new JsonObject();
        var versions = new JsonArray();
        var seq = 1;
        foreach (var table in DesignTables.All)
            versions.Add(new JsonObject { ["seq"] = seq++, ["table_name"] = table.Name, ["table_version"] = VersionOf(table.Name) });
        document[DesignTables.VersionListKey] = versions;
        foreach (var table in DesignTables.All)
        {
            document[table.DocumentKey] = table.IsLevels
                ? JsonSerializer.SerializeToNode(Levels, WireJson.Options)
                : JsonNode.Parse(RowsOf(table.Name));
        }
        return document.ToJsonString(new JsonSerializerOptions(WireJson.Options) { WriteIndented = true });
    }

    private static int ReadVersion(JsonNode? node, string table)
    {
        try
        {
            return node?.GetValue<int>() ?? 1;
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException)
        {
            throw new InvalidDataException($"The version of table {table} must be a whole number.", e);
        }
    }

    private static List<SpecStageData> ReadLevels(JsonArray rows)
    {
        try
        {
            return rows.Deserialize<List<SpecStageData>>(WireJson.Options) ?? [];
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"A level row is not readable: {e.Message}", e);
        }
    }
}
