using System.Text.Json;

namespace CoreBurst.Server.Http;

/// <summary>
/// Turns a body into a request packet, telling text that is not JSON apart from JSON of the wrong shape. A leading
/// UTF-8 byte order mark, which some tools write, is passed over.
/// </summary>
public static class PacketReader
{
    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    public static T? Read<T>(byte[] bytes, out int errorCode) where T : class
    {
        var body = bytes.AsSpan();
        if (body.StartsWith(ByteOrderMark))
            body = body[ByteOrderMark.Length..];
        try
        {
            var packet = JsonSerializer.Deserialize<T>(body, WireJson.Options);
            errorCode = packet is null ? NetErrorCode.WrongType : NetErrorCode.Success;
            return packet;
        }
        catch (JsonException)
        {
            errorCode = IsJson(body) ? NetErrorCode.WrongType : NetErrorCode.MalformedJson;
            return null;
        }
    }

    private static bool IsJson(ReadOnlySpan<byte> body)
    {
        try
        {
            using var document = JsonDocument.Parse(body.ToArray());
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
