using CoreBurst.Game.Net;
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
        routes.MapPacket<GameReportRequest>(StartPath, (request, _) => Report(store, GameReportKind.Start, request));
        routes.MapPacket<GameReportRequest>(EndPath, (request, _) => Report(store, GameReportKind.End, request));
    }

    private static CodeResponse Report(IGameStore store, GameReportKind kind, GameReportRequest request)
    {
        if (request.Validate() is { } error) return PacketEndpoint.Refusal(error.ErrorCode);
        store.RecordGameReport(kind, request.Client, request.gid);
        return PacketEndpoint.Done;
    }
}
