/*
 * Wraps the version rows in one object, under the key spec_data_version.
 */
namespace CoreBurst.Server.Packets;

public sealed record VersionListData(IReadOnlyList<VersionRow> spec_data_version);
