/*
 * Gathers the version list and six design tables into a single answer. Map looks up the store
 * once; each request then has its common fields checked and its tables read from the store afresh.
 * The base packet serves as the request type because this request has no fields of its own.
 */
using CoreBurst.Server.Http;
using CoreBurst.Server.Packets;
using CoreBurst.Server.Storage;
using CoreBurst.Server.Validation;
using CoreBurst.Server.Tables;

namespace CoreBurst.Server.Endpoints;

/// <summary>"/spec/get_spec_all_data": every design table with the version list.</summary>
public static class SpecAllDataEndpoint
{
    public const string Path = NetPaths.GetSpecAllData;

    public static void Map(IEndpointRouteBuilder routes)
    {
        var store = routes.ServiceProvider.GetRequiredService<IGameStore>();
        routes.MapPacket<ReqPacketBase>(Path, (request, _) =>
        {
            if (Check.CommonFields(request) is { } error) return PacketEndpoint.Refusal(error.ErrorCode);
            // Passes the table's Json on inside a RawJson without building row objects here. The !
            // relies on DesignTables knowing each name used below, so a table added here must be
            // found there too.
            RawJson Rows(string name) => new(store.GetTable(DesignTables.Find(name)!).Json);
            var data = new AllTablesData(
                SpecDataVersionEndpoint.Rows(store),
                spec_option: Rows(SpecTableNames.Option),
                spec_shop_coin: Rows(SpecTableNames.ShopCoin),
                spec_spin: Rows(SpecTableNames.Spin),
                spec_locker: Rows(SpecTableNames.Locker),
                spec_lang: Rows(SpecTableNames.Lang),
                spec_game: Rows(SpecTableNames.Game));
            return new DataResponse<AllTablesData>(NetErrorCode.Success, data);
        });
    }
}
