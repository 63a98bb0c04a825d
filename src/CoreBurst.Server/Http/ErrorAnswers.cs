/*
 * Registers two fallbacks that answer with a CodeResponse through PacketWriter: one for exceptions
 * that escape the middleware and endpoints after it, one for error statuses left without a body.
 * The second keeps the HTTP status and takes the body's code from CodeFor.
 */
using CoreBurst.Server.Packets;
using Microsoft.AspNetCore.Diagnostics;

namespace CoreBurst.Server.Http;

/// <summary>Gives the answers that never reach a handler (unknown path, wrong method, failure) a JSON body with their code.</summary>
public static class ErrorAnswers
{
    public static void UseErrorAnswers(this WebApplication app)
    {
        app.UseExceptionHandler(failed => failed.Run(context =>
        {
            var error = context.Features.Get<IExceptionHandlerFeature>()?.Error;
            var log = context.RequestServices.GetRequiredService<ILoggerFactory>().CreateLogger(typeof(ErrorAnswers));
            // A client that breaks off is an everyday event, not a fault of the server.
            if (context.RequestAborted.IsCancellationRequested || error is BadHttpRequestException or Microsoft.AspNetCore.Connections.ConnectionResetException)
                log.LogInformation("The client went away during {Method} {Path}: {Reason}", context.Request.Method, context.Request.Path, error?.Message);
            else
                log.LogError(error, "{Method} {Path} failed.", context.Request.Method, context.Request.Path);
            // Both log branches end here, so a request whose client went away still goes through
            // the 500 write.
            return PacketWriter.WriteAsync(context, new CodeResponse(NetErrorCode.ServerError), StatusCodes.Status500InternalServerError);
        }));
        // The framework calls this only for statuses 400 to 599 whose response has no body, length
        // or content type yet, so a 413 already written by an endpoint keeps its own answer.
        app.UseStatusCodePages(async pages =>
        {
            var response = pages.HttpContext.Response;
            await PacketWriter.WriteAsync(pages.HttpContext, new CodeResponse(CodeFor(response.StatusCode)), response.StatusCode);
        });
    }

    /// <summary>
    /// A status not listed falls to ServerError: a bare 400 stays HTTP 400 but carries that code.
    /// </summary>
    public static int CodeFor(int status) => status switch
    {
        StatusCodes.Status404NotFound => NetErrorCode.UnknownPath,
        StatusCodes.Status405MethodNotAllowed => NetErrorCode.MethodNotAllowed,
        StatusCodes.Status413PayloadTooLarge => NetErrorCode.BodyTooLarge,
        StatusCodes.Status429TooManyRequests => NetErrorCode.TooManyRequests,
        _ => NetErrorCode.ServerError,
    };
}
