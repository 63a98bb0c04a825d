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
        // The store hands out one list per state of the versions, so its answer is encoded once per state.
        // A reference, not a value tuple, so a reader on another thread never sees half of a new pair.
        Tuple<IReadOnlyList<TableVersion>, EncodedAnswer>? last = null;
        routes.MapPacket<ReqPacketGetSpecDataVersion>(Path, (request, _) =>
        {
            if (Check.CommonFields(request) is { } error) return PacketEndpoint.Refusal(error.ErrorCode);
            var versions = store.GetVersions();
            if (Volatile.Read(ref last) is { } kept && ReferenceEquals(kept.Item1, versions)) return kept.Item2;
            var answer = EncodedAnswer.Of(new DataResponse<VersionListData>(NetErrorCode.Success, new VersionListData(Rows(versions))));
            Volatile.Write(ref last, Tuple.Create(versions, answer));
            return answer;
        });
    }

    public static IReadOnlyList<VersionRow> Rows(IGameStore store) => Rows(store.GetVersions());

    private static IReadOnlyList<VersionRow> Rows(IReadOnlyList<TableVersion> versions)
    {
        var rows = new VersionRow[versions.Count];
        for (var i = 0; i < rows.Length; i++)
            rows[i] = new VersionRow(versions[i].Seq, versions[i].Name, versions[i].Version, versions[i].ChangedAt);
        return rows;
    }
}
