using System.Text.Json;

namespace CoreBurst.Game.Net;

/// <summary>
/// One look at the game server: GET of its health path, which must answer 200 with the server's own status
/// document. Any other answer means something else is in the way; no answer at all is an error.
/// </summary>
public sealed class ReachabilityProbe
{
    /// <summary>The server's status document is a few dozen bytes; a longer answer is read no further.</summary>
    public const int MaxAnswerBytes = 4 * 1024;

    private readonly HttpClient client;
    private readonly TimeSpan timeout;

    public ReachabilityProbe(TimeSpan timeout, HttpMessageHandler? handler = null)
    {
        this.timeout = timeout;
        client = handler is null
            ? new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false })
            : new HttpClient(handler, disposeHandler: false);
        client.Timeout = System.Threading.Timeout.InfiniteTimeSpan;
    }

    public async Task<(NetStatus Status, string Error)> CheckAsync(string baseUrl)
    {
        if (!NetAddressPolicy.TryGetAllowed(baseUrl + NetHealth.Path, out var address))
            return (NetStatus.Error, string.IsNullOrEmpty(baseUrl) ? "no server address is set" : "the server address is neither https nor on this machine");

        using var limit = new CancellationTokenSource(timeout);
        try
        {
            using var response = await client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
            var code = (int)response.StatusCode;
            if (code >= 500) return (NetStatus.Error, $"the server failed with HTTP {code}");
            if (!response.IsSuccessStatusCode) return (NetStatus.Mismatch, $"the address answered HTTP {code}");
            var text = await ReadCappedAsync(response.Content, limit.Token).ConfigureAwait(false);
            if (text is null) return (NetStatus.Mismatch, $"the answer is longer than {MaxAnswerBytes} bytes");
            return IsServerStatus(text) ? (NetStatus.NetVerified, string.Empty) : (NetStatus.Mismatch, "the answer is not the game server's");
        }
        catch (OperationCanceledException) when (limit.IsCancellationRequested)
        {
            return (NetStatus.Error, $"no answer within {timeout.TotalSeconds:0.#} s");
        }
        catch (Exception e)
        {
            return (NetStatus.Error, e.Message);
        }
    }

    /// <summary>The answer as text, or none when it is longer than <see cref="MaxAnswerBytes"/>, whatever length it declares.</summary>
    private static async Task<string?> ReadCappedAsync(HttpContent content, CancellationToken cancellationToken)
    {
        if (content.Headers.ContentLength > MaxAnswerBytes) return null;
        await using var stream = await content.ReadAsStreamAsync(cancellationToken).ConfigureAwait(false);
        var buffer = new byte[MaxAnswerBytes + 1];
        var length = 0;
        while (length < buffer.Length)
        {
            var read = await stream.ReadAsync(buffer.AsMemory(length), cancellationToken).ConfigureAwait(false);
            if (read == 0) return System.Text.Encoding.UTF8.GetString(buffer, 0, length);
            length += read;
        }
        return null;
    }

    private static bool IsServerStatus(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            return root.ValueKind == JsonValueKind.Object
                && root.TryGetProperty(NetHealth.StatusKey, out var status) && status.ValueKind == JsonValueKind.String && status.GetString() == NetHealth.StatusOk
                && root.TryGetProperty(NetHealth.ServiceKey, out var service) && service.ValueKind == JsonValueKind.String && service.GetString() == NetHealth.Service;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
