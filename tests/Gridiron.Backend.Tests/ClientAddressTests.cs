/*
 * Checks the keys under which callers are counted. Each case puts a remote address on a bare
 * HttpContext and compares the string that ClientAddress makes of it, once for the per-address key
 * and once for the wider network key.
 */
using System.Net;
using Gridiron.Backend.Http;
using Microsoft.AspNetCore.Http;

namespace Gridiron.Backend.Tests;

public class ClientAddressTests
{
    /// <summary>
    /// The IPv6 cases turn on the fourth group: two hosts that share it get one /64 key, and
    /// changing it from 2 to 3 gives another.
    /// </summary>
    [Theory]
    [InlineData("203.0.113.7", "203.0.113.7")]
    [InlineData("::ffff:203.0.113.7", "203.0.113.7")] // IPv4 on a dual-stack socket counts as itself
    [InlineData("2001:db8:1:2:aaaa:bbbb:cccc:dddd", "2001:db8:1:2::/64")]
    [InlineData("2001:db8:1:2::1", "2001:db8:1:2::/64")] // the same subscriber's other address
    [InlineData("2001:db8:1:3::1", "2001:db8:1:3::/64")]
    public void PerAddressLimitsCountIPv4AddressesAndIPv6Networks(string remote, string key)
    {
        var http = new DefaultHttpContext();
        http.Connection.RemoteIpAddress = IPAddress.Parse(remote);

        Assert.Equal(key, ClientAddress.Of(http));
    }

    /// <summary>
    /// Here the fourth IPv6 group no longer matters: 2 and ffff fall in the same /48, as last
    /// octets 7 and 250 share a /24.
    /// </summary>
    [Theory]
    [InlineData("203.0.113.7", "203.0.113.0/24")]
    [InlineData("203.0.113.250", "203.0.113.0/24")]
    [InlineData("203.0.114.7", "203.0.114.0/24")]
    [InlineData("::ffff:203.0.113.7", "203.0.113.0/24")]
    [InlineData("2001:db8:1:2:aaaa:bbbb:cccc:dddd", "2001:db8:1::/48")]
    [InlineData("2001:db8:1:ffff::1", "2001:db8:1::/48")]
    [InlineData("2001:db8:2::1", "2001:db8:2::/48")]
    public void PerNetworkLimitsCountIPv4Slash24AndIPv6Slash48(string remote, string key)
    {
        var http = new DefaultHttpContext();
        http.Connection.RemoteIpAddress = IPAddress.Parse(remote);

        Assert.Equal(key, ClientAddress.NetworkOf(http));
    }
}
