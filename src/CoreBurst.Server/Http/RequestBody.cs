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
    /// <summary>
    /// Bodies declared this small are read straight into an array of their length; a larger one grows with what
    /// arrives, so a client that declares much and sends little holds no more of the server's memory than it sent.
    /// </summary>
    private const int DirectBytes = 16 * 1024;

    public static ValueTask<BodyRead> ReadAsync(HttpContext context, int limit)
    {
        var request = context.Request;
        if (request.ContentLength > limit) return ValueTask.FromResult(new BodyRead(null, NetErrorCode.BodyTooLarge));

        var sizeFeature = context.Features.Get<IHttpMaxRequestBodySizeFeature>();
        if (sizeFeature is { IsReadOnly: false }) sizeFeature.MaxRequestBodySize = limit;

        if (request.ContentLength is not { } declared || declared > DirectBytes) return ReadGrowingAsync(context, limit);

        // A body that has come in with its headers is taken in one read that completes at once, with no state kept
        // for a wait: the array is all a game request costs here.
        var body = new byte[declared];
        if (body.Length == 0) return ValueTask.FromResult(new BodyRead(body, NetErrorCode.Success));
        ValueTask<int> first;
        try
        {
            first = request.Body.ReadAsync(body);
        }
        catch (Exception e) when (IsBrokenOff(context, e))
        {
            return ValueTask.FromResult(new BodyRead(null, NetErrorCode.MalformedJson, e.Message));
        }
        // A read's result may be taken once only: a finished first read goes on as its count, an unfinished one as itself.
        if (!first.IsCompletedSuccessfully) return ReadRestAsync(context, body, first);
        var filled = first.Result;
        return filled == body.Length
            ? ValueTask.FromResult(new BodyRead(body, NetErrorCode.Success))
            : ReadRestAsync(context, body, ValueTask.FromResult(filled));
    }

    private static async ValueTask<BodyRead> ReadGrowingAsync(HttpContext context, int limit)
    {
        var request = context.Request;
        using var body = new MemoryStream();
        var buffer = ArrayPool<byte>.Shared.Rent(DirectBytes);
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
        catch (Exception e) when (IsBrokenOff(context, e))
        {
            // The client closed the connection, or sent too slowly, before the body was whole.
            return new BodyRead(null, NetErrorCode.MalformedJson, e.Message);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    /// <summary>The rest of a body of a declared length within the limit, after its first read; the server ends it at that length.</summary>
    private static async ValueTask<BodyRead> ReadRestAsync(HttpContext context, byte[] body, ValueTask<int> first)
    {
        try
        {
            var filled = await first;
            int read;
            while (filled < body.Length && filled > 0 && (read = await context.Request.Body.ReadAsync(body.AsMemory(filled))) > 0) filled += read;
            return new BodyRead(filled == body.Length ? body : body[..filled], NetErrorCode.Success);
        }
        catch (Exception e) when (IsBrokenOff(context, e))
        {
            return new BodyRead(null, NetErrorCode.MalformedJson, e.Message);
        }
    }

    private static bool IsBrokenOff(HttpContext context, Exception e) =>
        e is BadHttpRequestException or IOException || (e is OperationCanceledException && context.RequestAborted.IsCancellationRequested);
}
