namespace CoreBurst.Server.Packets;

/// <summary>"/spec/get_spec_data": <c>data</c> names the table, checked against the fixed set by the handler.</summary>
public sealed class SpecDataRequest : RequestPacket
{
    public string? data { get; init; }
}
