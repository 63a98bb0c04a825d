using System.Text.Json;

namespace CoreBurst.Game.Net;

/// <summary>
/// One look at the game server: GET of its health path, which must answer 200 with the server's own status
/// document. Any other answer means something else is in the way; no answer at all is an error.
/// </summary>
public sealed class ReachabilityProbe
{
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
            using var response = await client.GetAsync(address, limit.Token).ConfigureAwait(false);
            var code = (int)response.StatusCode;
            if (code >= 500) return (NetStatus.Error, $"the server failed with HTTP {code}");
            if (!response.IsSuccessStatusCode) return (NetStatus.Mismatch, $"the address answered HTTP {code}");
            var text = await response.Content.ReadAsStringAsync(limit.Token).ConfigureAwait(false);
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
