using System.Net;
using Microsoft.AspNetCore.HttpOverrides;

namespace Gridiron.Backend.Http;

/// <summary>
/// Puts the client address a known proxy forwarded (X-Forwarded-For) in place of the proxy's own,
/// so the per-address limits count clients rather than the proxy. Only the configured proxies are
/// believed, hop by hop from the nearest: an entry a client wrote itself ahead of them never counts.
/// </summary>
internal static class TrustedProxies
{
    /// <summary>Adds the forwarded-headers step when proxies are configured; without any, the headers stay ignored.</summary>
    public static void UseTrustedProxies(this WebApplication app, ProxyOptions proxies)
    {
        if (proxies.KnownProxies.Count == 0 && proxies.KnownNetworks.Count == 0)
            return;
        var forwarded = new ForwardedHeadersOptions
        {
            ForwardedHeaders = ForwardedHeaders.XForwardedFor,
            ForwardLimit = null, // walk back through every known proxy, stopping at the first address that is not one
        };
        // The framework trusts loopback by default; here only what was configured counts.
        forwarded.KnownProxies.Clear();
        forwarded.KnownIPNetworks.Clear();
        foreach (var proxy in proxies.KnownProxies)
            forwarded.KnownProxies.Add(IPAddress.TryParse(proxy, out var address) ? address : throw Invalid("Proxy:KnownProxies", proxy));
        foreach (var network in proxies.KnownNetworks)
            forwarded.KnownIPNetworks.Add(System.Net.IPNetwork.TryParse(network, out var range) ? range : throw Invalid("Proxy:KnownNetworks", network));
        app.UseForwardedHeaders(forwarded);
    }

    private static InvalidOperationException Invalid(string setting, string value) =>
        new($"Backend:{setting} holds '{value}', which is not an IP address or network.");
}
