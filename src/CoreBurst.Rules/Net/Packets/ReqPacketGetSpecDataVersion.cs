namespace CoreBurst.Rules.Net;

/// <summary>"/spec/get_spec_data_version": the common fields only.</summary>
public sealed class ReqPacketGetSpecDataVersion : ReqPacketBase
{
}
