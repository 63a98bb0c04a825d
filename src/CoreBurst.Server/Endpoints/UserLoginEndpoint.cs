using CoreBurst.Server.Http;
using CoreBurst.Server.Packets;
using CoreBurst.Server.Storage;
using CoreBurst.Server.Validation;

namespace CoreBurst.Server.Endpoints;

/// <summary>"/user/login": records the player with the social account they named. No flow of the game sends it yet.</summary>
public static class UserLoginEndpoint
{
    public const string Path = NetPaths.UserLogin;

    public static void Map(IEndpointRouteBuilder routes)
    {
        var store = routes.ServiceProvider.GetRequiredService<IGameStore>();
        routes.MapPacket<ReqPacketUserLogin>(Path, (request, _) =>
        {
            if (UserLoginCheck.Validate(request) is { } error) return PacketEndpoint.Refusal(error.ErrorCode);
            store.RecordLogin(ClientIdentity.Of(request), new SocialAccount(request.social_type, request.social_id ?? string.Empty, request.social_name ?? string.Empty));
            return PacketEndpoint.Done;
        });
    }
}
