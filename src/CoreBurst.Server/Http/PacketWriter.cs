using System.Text.Json;
using Microsoft.Net.Http.Headers;

namespace CoreBurst.Server.Http;

public static class PacketWriter
{
    public const string JsonContentType = "application/json; charset=utf-8";
    private const string GzipCoding = "gzip";

    /// <summary>
    /// Writes the packet as the answer. An encoded answer with a gzip form goes out in it where the request accepts
    /// gzip (Accept-Encoding), as it is otherwise; its answer then varies with that header.
    /// </summary>
    public static Task WriteAsync(HttpContext context, object packet, int status = StatusCodes.Status200OK)
    {
        var response = context.Response;
        ReadOnlyMemory<byte> bytes;
        if (packet is EncodedAnswer encoded)
        {
            bytes = encoded.Utf8;
            if (encoded.Gzip is { } gzip)
            {
                response.Headers.Vary = HeaderNames.AcceptEncoding;
                if (AcceptEncoding.AllowsGzip(context.Request.Headers.AcceptEncoding))
                {
                    bytes = gzip;
                    response.Headers.ContentEncoding = GzipCoding;
                }
            }
        }
        else
        {
            bytes = JsonSerializer.SerializeToUtf8Bytes(packet, packet.GetType(), WireJson.Options);
        }
        response.StatusCode = status;
        response.ContentType = JsonContentType;
        response.ContentLength = bytes.Length;
        return response.Body.WriteAsync(bytes, context.RequestAborted).AsTask();
    }
}
