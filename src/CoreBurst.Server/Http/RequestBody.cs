using System.Buffers;
using CoreBurst.Game.Net;
using Microsoft.AspNetCore.Http.Features;

namespace CoreBurst.Server.Http;

/// <summary>
/// Reads a request body up to the server's limit. A declared length over the limit is refused before anything
/// is read; a body without one is refused as soon as it passes the limit, so no body is ever held in full.
/// </summary>
public static class RequestBody
{
    public static async Task<BodyRead> ReadAsync(HttpContext context, int limit)
    {
        var request = context.Request;
        if (request.ContentLength > limit) return new BodyRead(null, NetErrorCode.BodyTooLarge);

        var sizeFeature = context.Features.Get<IHttpMaxRequestBodySizeFeature>();
        if (sizeFeature is { IsReadOnly: false }) sizeFeature.MaxRequestBodySize = limit;

        var reader = request.BodyReader;
        try
        {
            while (true)
            {
                var result = await reader.ReadAsync(context.RequestAborted);
                var buffer = result.Buffer;
                if (buffer.Length > limit)
                {
                    reader.AdvanceTo(buffer.End);
                    return new BodyRead(null, NetErrorCode.BodyTooLarge);
                }
                if (result.IsCompleted)
                {
                    var body = buffer.ToArray();
                    reader.AdvanceTo(buffer.End);
                    return new BodyRead(body, NetErrorCode.Success);
                }
                reader.AdvanceTo(buffer.Start, buffer.End);
            }
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            return new BodyRead(null, NetErrorCode.BodyTooLarge);
        }
    }
}
