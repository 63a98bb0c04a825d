using System.Text.Json;

namespace CoreBurst.Server.Http;

public static class PacketWriter
{
    public const string JsonContentType = "application/json; charset=utf-8";

    public static Task WriteAsync(HttpContext context, object packet, int status = StatusCodes.Status200OK)
    {
        ReadOnlyMemory<byte> bytes = packet is EncodedAnswer encoded
            ? encoded.Utf8
            : JsonSerializer.SerializeToUtf8Bytes(packet, packet.GetType(), WireJson.Options);
        context.Response.StatusCode = status;
        context.Response.ContentType = JsonContentType;
        context.Response.ContentLength = bytes.Length;
        return context.Response.Body.WriteAsync(bytes, context.RequestAborted).AsTask();
    }
}
