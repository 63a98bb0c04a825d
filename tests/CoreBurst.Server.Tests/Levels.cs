namespace CoreBurst.Server.Tests;

/// <summary>Level-save request bodies: a valid one, changed one field at a time by the tests.</summary>
public static class Levels
{
    /// <summary>The map of the saved level: one bubble of each kind, an unknown colour among them.</summary>
    public static readonly string OneOfEachKind =
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Fixtures", "Levels", "one-of-each-kind.txt")).Trim();

    public static Dictionary<string, object?> Save(string type, int gid, string password = ServerHarness.Password, int gameType = 1) => new()
    {
        ["uid"] = "editor",
        ["platform"] = "android",
        ["device_id"] = "device-1",
        ["user_version"] = "1.0.0",
        ["onesignal_player_id"] = null,
        ["password"] = password,
        ["type"] = type,
        ["game_type"] = gameType,
        ["gid"] = gid,
        ["board_radius"] = 5,
        ["cluster_count"] = 1,
        ["cannon_count"] = 30,
        ["star_score"] = 4,
        ["first_cannon_color"] = "[R,R,B]",
        ["cannon_proportion"] = "[2,1,1,0,1,1]",
        ["cluster_proportion"] = "[1,1,1,1,1,1]",
        ["map_data"] = OneOfEachKind,
    };

    public static Dictionary<string, object?> With(this Dictionary<string, object?> body, string key, object? value)
    {
        body[key] = value;
        return body;
    }
}
