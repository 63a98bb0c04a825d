using System.Text.Json;

namespace CoreBurst.Server.Http;

/// <summary>An answer already turned into its UTF-8 JSON, written as it is, however often it is sent.</summary>
public sealed class EncodedAnswer
{
    private EncodedAnswer(byte[] utf8) => Utf8 = utf8;

    public ReadOnlyMemory<byte> Utf8 { get; }

    public static EncodedAnswer Of(object packet) => new(JsonSerializer.SerializeToUtf8Bytes(packet, packet.GetType(), WireJson.Options));
}
