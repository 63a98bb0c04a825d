using System.Collections;
using System.Net;
using System.Net.Http.Headers;
using System.Text.Json;

namespace CoreBurst.Game.Net;

/// <summary>
/// The two send routines. The body is made and the command called back on the main loop; only the transfer runs
/// in the HTTP client, and the routine looks once a frame whether it has ended. Every send ends in exactly one
/// call: <see cref="WebCommandBase.DoCallback"/> with the answer text, or <see cref="WebCommandBase.DoFailure"/>.
/// </summary>
public sealed class RestApi
{
    public const string ContentType = "application/json";
    public const string AuthorizationHeader = "Authorization";
    public const string BearerPrefix = "Bearer ";
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    /// <summary>Larger answers are refused; the whole level table is far below this.</summary>
    public const int MaxAnswerBytes = 64 * 1024 * 1024;

    // One connection pool for every sender of the process (one per kind of server), as HttpClient is meant to be
    // used. The protocol has no redirects: one would carry the body (the editor's password among it) to an address
    // nobody checked.
    private static readonly Lazy<HttpMessageHandler> SharedHandler = new(() => NewHandler(DecompressionMethods.None));

    // A server elsewhere sends its large answers (the tables) compressed, unpacked here: a fifth of the bytes over the
    // network. The server on this machine (the embedded one) is asked for plain answers, since on loopback
    // unpacking costs more than the smaller transfer saves.
    private static readonly Lazy<HttpMessageHandler> SharedRemoteHandler = new(() => NewHandler(NetAnswerEncodings.Accepted));

    private readonly HttpClient localClient;
    private readonly HttpClient remoteClient;

    public RestApi(TimeSpan? timeout = null, HttpMessageHandler? handler = null)
    {
        Timeout = timeout ?? DefaultTimeout;
        localClient = NewClient(handler ?? SharedHandler.Value);
        remoteClient = handler is null ? NewClient(SharedRemoteHandler.Value) : localClient;
    }

    private static SocketsHttpHandler NewHandler(DecompressionMethods decompression) => new()
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        ConnectTimeout = DefaultTimeout,
        AllowAutoRedirect = false,
        AutomaticDecompression = decompression,
    };

    private static HttpClient NewClient(HttpMessageHandler handler) => new(handler, disposeHandler: false)
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
        MaxResponseContentBufferSize = MaxAnswerBytes,
    };

    public TimeSpan Timeout { get; }

    private readonly List<Task> transfers = new();

    /// <summary>
    /// Blocks until every transfer under way has ended or the limit has passed. A screenshot run calls it before each
    /// frame, so an answer arrives at the same frame however fast the frames run.
    /// </summary>
    public void WaitForTransfers(TimeSpan limit)
    {
        transfers.RemoveAll(t => t.IsCompleted);
        if (transfers.Count > 0) Task.WaitAll(transfers.ToArray(), limit);
    }

    public IEnumerator Post(WebCommandBase cmd) => Send(cmd, token: null);

    public IEnumerator PostWithToken(WebCommandBase cmd, string? token) => Send(cmd, token ?? string.Empty);

    private IEnumerator Send(WebCommandBase cmd, string? token)
    {
        if (!NetAddressPolicy.TryGetAllowed(cmd.URL, out var address))
        {
            cmd.DoFailure(new NetFailure(NetFailureKind.InsecureAddress, 0, "requests go over https, or plain http to this machine only"));
            yield break;
        }

        var packet = cmd.GetReqPacketBase();
        var body = packet is null ? "null"u8.ToArray() : JsonSerializer.SerializeToUtf8Bytes(packet, packet.GetType(), WireJson.Options);
        var request = new HttpRequestMessage(HttpMethod.Post, address) { Content = new ByteArrayContent(body) };
        request.Content.Headers.ContentType = new MediaTypeHeaderValue(ContentType);
        if (token is not null) request.Headers.TryAddWithoutValidation(AuthorizationHeader, BearerPrefix + token);

        var transfer = TransferAsync(NetAddressPolicy.IsOnThisMachine(address) ? localClient : remoteClient, request);
        transfers.Add(transfer);
        while (!transfer.IsCompleted) yield return null;
        transfers.Remove(transfer);

        var (text, failure) = transfer.Result;
        if (failure is { } failed) cmd.DoFailure(failed);
        else cmd.DoCallback(text!);
    }

    private async Task<(string? Text, NetFailure? Failure)> TransferAsync(HttpClient client, HttpRequestMessage request)
    {
        using var limit = new CancellationTokenSource(Timeout);
        try
        {
            using (request)
            using (var response = await client.SendAsync(request, HttpCompletionOption.ResponseContentRead, limit.Token).ConfigureAwait(false))
            {
                var status = (int)response.StatusCode;
                if (status >= 400) return (null, new NetFailure(NetFailureKind.HttpError, status, response.ReasonPhrase ?? string.Empty));
                return (await response.Content.ReadAsStringAsync(limit.Token).ConfigureAwait(false), null);
            }
        }
        catch (OperationCanceledException) when (limit.IsCancellationRequested)
        {
            return (null, new NetFailure(NetFailureKind.TimedOut, 0, $"no answer within {Timeout.TotalSeconds:0.#} s"));
        }
        catch (HttpRequestException e)
        {
            return (null, new NetFailure(NetFailureKind.NoConnection, 0, e.Message));
        }
        catch (Exception e)
        {
            // Whatever else ends the transfer, the caller still hears of it.
            return (null, new NetFailure(NetFailureKind.NoConnection, 0, e.Message));
        }
    }
}
