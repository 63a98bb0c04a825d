using System.Text.Json;
using CoreBurst.Game.Net;

namespace CoreBurst.Server.Http;

/// <summary>Turns a body into a request packet, telling text that is not JSON apart from JSON of the wrong shape.</summary>
public static class PacketReader
{
    public static T? Read<T>(byte[] body, out int errorCode) where T : class
    {
        try
        {
            var packet = JsonSerializer.Deserialize<T>(body, PacketJson.Options);
            errorCode = packet is null ? NetErrorCode.WrongType : NetErrorCode.Success;
            return packet;
        }
        catch (JsonException)
        {
            errorCode = IsJson(body) ? NetErrorCode.WrongType : NetErrorCode.MalformedJson;
            return null;
        }
    }

    private static bool IsJson(byte[] body)
    {
        try
        {
            using var document = JsonDocument.Parse(body);
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
