using CoreBurst.Server.Http;
using CoreBurst.Server.Packets;

namespace CoreBurst.Server.Endpoints;

/// <summary>"/health": answers at once without touching the database, for probes and load balancers.</summary>
public static class HealthEndpoint
{
    public static void Map(IEndpointRouteBuilder routes) =>
        routes.MapMethods(NetHealth.Path, [HttpMethods.Get, HttpMethods.Post], context => PacketWriter.WriteAsync(context, HealthStatus.Ok))
            .DisableRateLimiting();
}
