using Microsoft.AspNetCore.HttpOverrides;

namespace CoreBurst.Server.Http;

/// <summary>
/// Takes the client's address from the forwarded headers of the configured reverse proxies, so the rate limit and
/// the logs see each player rather than the proxy. Without configured proxies no header is believed, not even from
/// this machine.
/// </summary>
public static class TrustedProxies
{
    public static void UseTrustedProxies(this WebApplication app, ServerSettings settings)
    {
        if (!settings.HasProxies) return;
        var options = new ForwardedHeadersOptions
        {
            ForwardedHeaders = ForwardedHeaders.XForwardedFor | ForwardedHeaders.XForwardedProto,
            ForwardLimit = settings.ForwardLimit,
        };
        // The framework trusts loopback by default; only what the settings name is trusted here.
        options.KnownProxies.Clear();
        options.KnownIPNetworks.Clear();
        foreach (var proxy in settings.KnownProxies) options.KnownProxies.Add(proxy);
        foreach (var network in settings.KnownNetworks) options.KnownIPNetworks.Add(network);
        app.UseForwardedHeaders(options);
    }
}
