using CoreBurst.Server.Http;
using CoreBurst.Server.Packets;
using CoreBurst.Server.Storage;
using CoreBurst.Server.Validation;

namespace CoreBurst.Server.Endpoints;

/// <summary>"/spec/get_spec_data_version": the current version of every design table.</summary>
public static class SpecDataVersionEndpoint
{
    public const string Path = NetPaths.GetSpecDataVersion;

    public static void Map(IEndpointRouteBuilder routes)
    {
        var store = routes.ServiceProvider.GetRequiredService<IGameStore>();
        routes.MapPacket<ReqPacketGetSpecDataVersion>(Path, (request, _) =>
            Check.CommonFields(request) is { } error
                ? PacketEndpoint.Refusal(error.ErrorCode)
                : new DataResponse<VersionListData>(NetErrorCode.Success, new VersionListData(Rows(store))));
    }

    public static IReadOnlyList<VersionRow> Rows(IGameStore store)
    {
        var versions = store.GetVersions();
        var rows = new VersionRow[versions.Count];
        for (var i = 0; i < rows.Length; i++)
            rows[i] = new VersionRow(versions[i].Seq, versions[i].Name, versions[i].Version, versions[i].ChangedAt);
        return rows;
    }
}
