using System.Net;

namespace CoreBurst.Game.Net;

/// <summary>Requests go out over https; plain http only to this machine (the embedded server, a local test server).</summary>
public static class NetAddressPolicy
{
    public static bool TryGetAllowed(string? url, out Uri address)
    {
        address = null!;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme == Uri.UriSchemeHttps || (parsed.Scheme == Uri.UriSchemeHttp && IsOnThisMachine(parsed)))
        {
            address = parsed;
            return true;
        }
        return false;
    }

    /// <summary>Whether the address names this machine (no network is needed to reach it).</summary>
    public static bool IsOnThisMachine(string? url) => Uri.TryCreate(url, UriKind.Absolute, out var parsed) && IsOnThisMachine(parsed);

    /// <summary>Whether the parsed address names this machine.</summary>
    public static bool IsOnThisMachine(Uri address) =>
        address.IsLoopback || (IPAddress.TryParse(address.DnsSafeHost, out var ip) && IPAddress.IsLoopback(ip));
}
