/*
 * Records game starts and ends through one shared handler. Map binds each path to its packet type
 * and report kind, and ReportAsync checks the request, stores the row and answers. The store is
 * looked up once, while mapping, and used for all later requests.
 */
using CoreBurst.Server.Http;
using CoreBurst.Server.Packets;
using CoreBurst.Server.Storage;
using CoreBurst.Server.Validation;

namespace CoreBurst.Server.Endpoints;

/// <summary>"/game/game_start" and "/game/game_end": one report row each (uid, device, gid, time), and the player as seen.</summary>
public static class GameReportEndpoint
{
    public const string StartPath = NetPaths.GameStart;
    public const string EndPath = NetPaths.GameEnd;

    public static void Map(IEndpointRouteBuilder routes)
    {
        var store = routes.ServiceProvider.GetRequiredService<IGameStore>();
        routes.MapPacketAsync<ReqPacketGameStart>(StartPath, (request, context) => ReportAsync(store, GameReportKind.Start, request, request.gid, context));
        routes.MapPacketAsync<ReqPacketGameEnd>(EndPath, (request, context) => ReportAsync(store, GameReportKind.End, request, request.gid, context));
    }

    private static async ValueTask<object> ReportAsync(IGameStore store, GameReportKind kind, ReqPacketBase request, int gid, HttpContext context)
    {
        // A check returns null when it finds no fault, so the gid is looked at only after the
        // common fields pass, and nothing is recorded on a refusal.
        if ((Check.CommonFields(request) ?? Check.Gid(gid)) is { } error) return PacketEndpoint.Refusal(error.ErrorCode);
        await store.RecordGameReportAsync(kind, ClientIdentity.Of(request), gid, context.RequestAborted);
        return PacketEndpoint.Done;
    }
}
