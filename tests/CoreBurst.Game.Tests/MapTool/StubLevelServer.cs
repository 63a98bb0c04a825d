using System.Net;
using System.Text.Json;
using System.Text.Json.Nodes;
using CoreBurst.Game.Data;
using CoreBurst.Game.Net;
using CoreBurst.Game.Tests.Net;

namespace CoreBurst.Game.Tests.MapTool;

/// <summary>
/// A level server behind the stub HTTP stack: it keeps levels by number, answers loads with the highest number
/// and the level asked for, and takes saves that carry its password. A test can make it answer otherwise.
/// </summary>
internal sealed class StubLevelServer
{
    public const string Password = "editor-pass-0001";

    public StubLevelServer(int maxLevel)
    {
        for (int gid = 1; gid <= maxLevel; gid++)
            Levels[gid] = new SpecStageData { gid = gid, board_radius = 7, cannon_count = 20, map_data = $"N:R:2:0,N:B:{gid % 5 + 2}:1," };
        Http.Answer = (request, token) => Answer(request, token);
    }

    public StubHttp Http { get; } = new();

    public Dictionary<int, SpecStageData> Levels { get; } = new();

    /// <summary>Replaces the answer to loads; none answers as a level server does.</summary>
    public Func<CancellationToken, Task<HttpResponseMessage>>? LoadAnswer { get; set; }

    public List<JsonObject> Loads { get; } = new();
    public List<JsonObject> Saves { get; } = new();

    private async Task<HttpResponseMessage> Answer(HttpRequestMessage request, CancellationToken token)
    {
        var body = JsonNode.Parse(await request.Content!.ReadAsStringAsync(token))!.AsObject();
        if (request.RequestUri!.AbsolutePath.EndsWith(NetPaths.LoadGame, StringComparison.Ordinal))
        {
            lock (Loads) Loads.Add(body);
            if (LoadAnswer is { } answer) return await answer(token);
            int gid = body["gid"]!.GetValue<int>();
            var rows = Levels.TryGetValue(gid, out var row) ? new[] { row } : [];
            return StubHttp.Json(JsonSerializer.Serialize(new { error_code = 0, data = new { maxLevel = Levels.Keys.DefaultIfEmpty(0).Max(), loadGame = rows } }, SpecDataJson.Options));
        }
        lock (Saves) Saves.Add(body);
        if (body["password"]?.GetValue<string>() != Password)
            return StubHttp.Json("{\"error_code\":5}");
        var saved = body.Deserialize<SpecStageData>(SpecDataJson.Options)!;
        Levels[saved.gid] = saved;
        return StubHttp.Json($"{{\"error_code\":0,\"data\":{{\"gid\":{saved.gid},\"desc\":\"saved\"}}}}");
    }

    public static Task<HttpResponseMessage> Status(HttpStatusCode status) => Task.FromResult(new HttpResponseMessage(status));
}
