/*
 * Answers a table read in three steps: check the packet's common fields, resolve the requested
 * name to a known table, then fetch its rows from the store. Either refusal returns before the
 * store is asked for rows.
 */
using CoreBurst.Server.Http;
using CoreBurst.Server.Packets;
using CoreBurst.Server.Storage;
using CoreBurst.Server.Validation;
using CoreBurst.Server.Tables;

namespace CoreBurst.Server.Endpoints;

/// <summary>"/spec/get_spec_data": the rows of the design table named in <c>data</c>, one of the fixed set.</summary>
public static class SpecDataEndpoint
{
    public const string Path = NetPaths.GetSpecData;

    public static void Map(IEndpointRouteBuilder routes)
    {
        var store = routes.ServiceProvider.GetRequiredService<IGameStore>();
        // Created once per mapping and captured by the handler, so encoded answers carry over
        // between requests.
        var answers = new TableAnswers();
        routes.MapPacket<ReqPackectGetSpecData>(Path, (request, _) =>
        {
            if (Check.CommonFields(request) is { } error) return PacketEndpoint.Refusal(error.ErrorCode);
            if (DesignTables.Find(request.data) is not { } table) return PacketEndpoint.Refusal(NetErrorCode.UnknownTable);
            return answers.For(store.GetTable(table));
        });
    }
}
