using CoreBurst.Server.Http;
using CoreBurst.Server.Packets;
using CoreBurst.Server.Storage;

namespace CoreBurst.Server.Endpoints;

/// <summary>"/game/game_start" and "/game/game_end": one report row each (uid, device, gid, time), and the player as seen.</summary>
public static class GameReportEndpoint
{
    public const string StartPath = NetPaths.GameStart;
    public const string EndPath = NetPaths.GameEnd;

    public static void Map(IEndpointRouteBuilder routes)
    {
        var store = routes.ServiceProvider.GetRequiredService<IGameStore>();
        routes.MapPacketAsync<GameReportRequest>(StartPath, (request, context) => ReportAsync(store, GameReportKind.Start, request, context));
        routes.MapPacketAsync<GameReportRequest>(EndPath, (request, context) => ReportAsync(store, GameReportKind.End, request, context));
    }

    private static async ValueTask<object> ReportAsync(IGameStore store, GameReportKind kind, GameReportRequest request, HttpContext context)
    {
        if (request.Validate() is { } error) return PacketEndpoint.Refusal(error.ErrorCode);
        await store.RecordGameReportAsync(kind, request.Client, request.gid, context.RequestAborted);
        return PacketEndpoint.Done;
    }
}
