using System.Net;
using System.Net.Sockets;

namespace Gridiron.Backend.Http;

/// <summary>Who a per-address limit counts: the connection's IPv4 address, or an IPv6 caller's /64 network.</summary>
internal static class ClientAddress
{
    /// <summary>The key of the caller's address.</summary>
    public static string Of(HttpContext http)
    {
        var address = http.Connection.RemoteIpAddress;
        if (address is null)
            return "unknown";
        if (address.IsIPv4MappedToIPv6)
            return address.MapToIPv4().ToString();
        if (address.AddressFamily != AddressFamily.InterNetworkV6)
            return address.ToString();
        // One subscriber usually holds a whole /64; counting single addresses would let them rotate freely.
        var bytes = address.GetAddressBytes();
        Array.Clear(bytes, 8, 8);
        return new IPAddress(bytes) + "/64";
    }
}
