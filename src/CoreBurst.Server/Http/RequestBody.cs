using System.Buffers;
using Microsoft.AspNetCore.Http.Features;

namespace CoreBurst.Server.Http;

/// <summary>
/// Reads a request body up to the server's limit. A declared length over the limit is refused before anything
/// is read; a body without one is refused as soon as it passes the limit, so no body is ever held in full. The body
/// is read as a stream, not through its pipe reader, and without a cancellation of its own: a pipe read that fails
/// when the client breaks off (or is cancelled) leaves the connection mid-read, and the server then ends the
/// connection with a warning and a stack trace of its own. A broken-off connection ends the read by itself.
/// </summary>
public static class RequestBody
{
    public static async Task<BodyRead> ReadAsync(HttpContext context, int limit)
    {
        var request = context.Request;
        if (request.ContentLength > limit) return new BodyRead(null, NetErrorCode.BodyTooLarge);

        var sizeFeature = context.Features.Get<IHttpMaxRequestBodySizeFeature>();
        if (sizeFeature is { IsReadOnly: false }) sizeFeature.MaxRequestBodySize = limit;

        using var body = new MemoryStream();
        var buffer = ArrayPool<byte>.Shared.Rent(16 * 1024);
        try
        {
            while (true)
            {
                var read = await request.Body.ReadAsync(buffer.AsMemory());
                if (read == 0) return new BodyRead(body.ToArray(), NetErrorCode.Success);
                if (body.Length + read > limit) return new BodyRead(null, NetErrorCode.BodyTooLarge);
                body.Write(buffer, 0, read);
            }
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            return new BodyRead(null, NetErrorCode.BodyTooLarge);
        }
        catch (Exception e) when (e is BadHttpRequestException or IOException || (e is OperationCanceledException && context.RequestAborted.IsCancellationRequested))
        {
            // The client closed the connection, or sent too slowly, before the body was whole.
            return new BodyRead(null, NetErrorCode.MalformedJson, e.Message);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }
}
