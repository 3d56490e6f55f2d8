using System.Net;
using System.Net.Sockets;

namespace Gridiron.Backend.Http;

/// <summary>
/// Who a per-address limit counts: the connection's IPv4 address, or an IPv6 caller's /64 network;
/// and the wider network a per-network limit counts: a /24 of IPv4, a /48 of IPv6.
/// </summary>
internal static class ClientAddress
{
    /// <summary>The key of the caller's address.</summary>
    public static string Of(HttpContext http) =>
        // One subscriber usually holds a whole /64; counting single addresses would let them rotate freely.
        Key(http.Connection.RemoteIpAddress, ipv4Bits: 32, ipv6Bits: 64);

    /// <summary>The key of the network the caller's address belongs to.</summary>
    public static string NetworkOf(HttpContext http) => Key(http.Connection.RemoteIpAddress, ipv4Bits: 24, ipv6Bits: 48);

    private static string Key(IPAddress? address, int ipv4Bits, int ipv6Bits)
    {
        if (address is null)
            return "unknown";
        if (address.IsIPv4MappedToIPv6)
            address = address.MapToIPv4();
        var bits = address.AddressFamily == AddressFamily.InterNetworkV6 ? ipv6Bits : ipv4Bits;
        var bytes = address.GetAddressBytes();
        if (bits == bytes.Length * 8)
            return address.ToString();
        Array.Clear(bytes, bits / 8, bytes.Length - bits / 8);
        return $"{new IPAddress(bytes)}/{bits}";
    }
}
