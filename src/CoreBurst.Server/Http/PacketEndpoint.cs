using CoreBurst.Server.Packets;

namespace CoreBurst.Server.Http;

/// <summary>
/// Maps a POST endpoint that reads one request packet and answers one response packet. Bodies over the limit get
/// HTTP 413; bodies that are not the packet get HTTP 200 with their code, as do refusals by the handler. A client
/// that breaks off its body gets nothing, and one information line in the log.
/// </summary>
public static class PacketEndpoint
{
    public static IEndpointConventionBuilder MapPacket<TRequest>(this IEndpointRouteBuilder routes, string path, Func<TRequest, HttpContext, object> handle)
        where TRequest : ReqPacketBase =>
        routes.MapPacketAsync<TRequest>(path, (request, context) => ValueTask.FromResult(handle(request, context)));

    public static IEndpointConventionBuilder MapPacketAsync<TRequest>(this IEndpointRouteBuilder routes, string path, Func<TRequest, HttpContext, ValueTask<object>> handle)
        where TRequest : ReqPacketBase
    {
        var limit = routes.ServiceProvider.GetRequiredService<ServerSettings>().MaxBodyBytes;
        var log = routes.ServiceProvider.GetRequiredService<ILoggerFactory>().CreateLogger(typeof(PacketEndpoint));
        return routes.MapPost(path, async context =>
        {
            var read = await RequestBody.ReadAsync(context, limit);
            if (read.BrokenOff is { } reason)
            {
                log.LogInformation("The client went away during {Method} {Path} before its request was whole: {Reason}", context.Request.Method, context.Request.Path, reason);
                return;
            }
            if (read.Body is null)
            {
                await PacketWriter.WriteAsync(context, new CodeResponse(read.ErrorCode), StatusCodes.Status413PayloadTooLarge);
                return;
            }
            var request = PacketReader.Read<TRequest>(read.Body, out var code);
            if (request is null)
            {
                await PacketWriter.WriteAsync(context, new CodeResponse(code));
                return;
            }
            await PacketWriter.WriteAsync(context, await handle(request, context));
        });
    }

    public static CodeResponse Refusal(int errorCode) => new(errorCode);

    /// <summary>The answer of success with nothing more, encoded once.</summary>
    public static EncodedAnswer Done { get; } = EncodedAnswer.Of(new CodeResponse(NetErrorCode.Success));
}
