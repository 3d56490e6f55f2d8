namespace Gridiron.Backend;

/// <summary>
/// The proxies in front of the server whose forwarded client address (X-Forwarded-For) is believed.
/// With none configured, forwarded headers are ignored and every limit counts the connection's own address.
/// </summary>
public sealed class ProxyOptions
{
    /// <summary>Addresses of the proxies, e.g. "10.0.0.5" or "fd00::5".</summary>
    public List<string> KnownProxies { get; set; } = [];

    /// <summary>Networks the proxies sit in, e.g. "10.0.0.0/24" or "fd00::/64".</summary>
    public List<string> KnownNetworks { get; set; } = [];
}
