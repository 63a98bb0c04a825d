using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using CoreBurst.Game.Data;

namespace CoreBurst.LevelGenerator;

/// <summary>
/// The built-in tables document, edited in place: the level table, the stage locks and the MAX_LEVEL option are
/// replaced, and every table that changed gets its version raised by one, so stored copies of the old table give way
/// to the new one. The other tables are left exactly as they are.
/// </summary>
public sealed class SpecDataDocument
{
    private static readonly JsonSerializerOptions WriteOptions = new()
    {
        WriteIndented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly JsonObject root;

    public SpecDataDocument(string text) =>
        root = JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })?.AsObject()
            ?? throw new InvalidDataException("The tables document is empty.");

    /// <summary>Names of the tables whose rows changed, in the order they were set.</summary>
    public List<string> ChangedTables { get; } = new();

    public void SetLevels(IEnumerable<SpecStageData> rows) => SetTable(SpecTableNames.Game, "specStageData", Serialize(rows.ToList()));

    public void SetLocks(IEnumerable<SpecStageLockerData> rows) => SetTable(SpecTableNames.Locker, "specStageLocker", Serialize(rows.ToList()));

    public void SetOption(string name, int value)
    {
        var options = root["specOption"]?.AsArray() ?? throw new InvalidDataException("The tables document has no option table.");
        var updated = options.DeepClone().AsArray();
        var row = updated.FirstOrDefault(o => o?["option_id"]?.GetValue<string>().Trim() == name);
        string text = value.ToString(CultureInfo.InvariantCulture);
        if (row is null)
        {
            int oid = updated.Select(o => o?["oid"]?.GetValue<int>() ?? 0).DefaultIfEmpty(0).Max() + 1;
            updated.Add(new JsonObject { ["oid"] = oid, ["option_id"] = name, ["option_value"] = text });
        }
        else
        {
            row["option_value"] = text;
        }
        SetTable(SpecTableNames.Option, "specOption", updated);
    }

    public string ToText() => root.ToJsonString(WriteOptions) + "\n";

    private static JsonArray Serialize<T>(List<T> rows) =>
        JsonSerializer.SerializeToNode(rows, SpecDataJson.Options)?.AsArray() ?? new JsonArray();

    private void SetTable(string tableName, string field, JsonArray rows)
    {
        if (JsonNode.DeepEquals(root[field], rows))
            return;
        root[field] = rows;
        ChangedTables.Add(tableName);
        var version = root["specDataVersion"]?.AsArray().FirstOrDefault(v => v?["table_name"]?.GetValue<string>() == tableName)
            ?? throw new InvalidDataException($"The version list has no row for {tableName}.");
        version["table_version"] = (version["table_version"]?.GetValue<int>() ?? 0) + 1;
    }
}
