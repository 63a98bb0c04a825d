/*
 * Looks up one level for the editor. The checks run from left to right and the first fault ends
 * the request with its code, before the store is asked.
 */
using CoreBurst.Server.Http;
using CoreBurst.Server.Packets;
using CoreBurst.Server.Storage;
using CoreBurst.Server.Validation;

namespace CoreBurst.Server.Endpoints;

/// <summary>"/load_game": one level of a level set for the editor, with the highest stage id of that set.</summary>
public static class LoadGameEndpoint
{
    public const string Path = NetPaths.LoadGame;

    public static void Map(IEndpointRouteBuilder routes)
    {
        var store = routes.ServiceProvider.GetRequiredService<IGameStore>();
        routes.MapPacket<ReqPacketLoadLevelData>(Path, (request, _) =>
        {
            if ((Check.CommonFields(request) ?? Check.Gid(request.gid) ?? Check.GameType(request.game_type)) is { } error) return PacketEndpoint.Refusal(error.ErrorCode);
            var load = store.LoadLevel(request.game_type, request.gid);
            // A missing level gives an empty list and LevelNotFound, yet MaxLevel is still sent,
            // so the editor learns the highest stage id from a failed lookup too.
            IReadOnlyList<SpecStageData> levels = load.Level is null ? [] : [load.Level];
            var code = load.Level is null ? NetErrorCode.LevelNotFound : NetErrorCode.Success;
            return new DataResponse<LoadLevelData>(code, new LoadLevelData(load.MaxLevel, levels));
        });
    }
}
