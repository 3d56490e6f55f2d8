/*
 * Registers accounts with a chosen X-Forwarded-For header on servers that allow one registration
 * per address per hour. A 201 means the server met an address it had not counted yet, a 429 that
 * it counted the same one again. The cases vary the proxy settings and the address the connection
 * comes from, and one checks that a malformed setting stops the start. RegisterAsync uses a new
 * email each time, so a repeated account cannot be the reason for a refusal.
 */
using System.Net.Http.Json;
using Gridiron.Backend.Tests.Support;

namespace Gridiron.Backend.Tests;

/// <summary>
/// Per-address limits behind a proxy: the forwarded client address counts only when the connection
/// comes from a configured proxy. Each forwarded client registers once an hour here, so a second
/// registration shows whom the server counted.
/// </summary>
public class TrustedProxyTests
{
    private const int Proxy = 5; // 127.0.1.5
    private const int Stranger = 6;

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task WithoutTheSettingForwardedAddressesAreIgnoredEvenFromLoopback(string store)
    {
        await using var backend = await TestBackend.StartAsync(store, o => o.Limits.RegistrationsPerAddressPerHour = 1);

        var first = await RegisterAsync(backend, backend.Http, "198.51.100.1");
        // The two forwarded addresses differ, so the refusal shows that both requests were counted
        // under the address of the connection.
        var second = await RegisterAsync(backend, backend.Http, "203.0.113.1");

        Assert.Equal(201, (int)first.StatusCode);
        Assert.Equal("TooManyRegistrations", await TestBackend.ErrorCodeAsync(second, 429));
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task AKnownProxysForwardedClientsCountApartAndAStrangersHeaderIsIgnored(string store)
    {
        await using var backend = await TestBackend.StartAsync(store, o =>
        {
            o.Limits.RegistrationsPerAddressPerHour = 1;
            o.Proxy.KnownProxies = ["127.0.1.5"];
        });
        var proxy = backend.From(Proxy);
        var stranger = backend.From(Stranger);

        // The elements are awaited one after another, so each registration is counted before the
        // next is sent; the expected list relies on that order.
        var statuses = new List<int>
        {
            (int)(await RegisterAsync(backend, proxy, "198.51.100.1")).StatusCode,
            (int)(await RegisterAsync(backend, proxy, "203.0.113.1")).StatusCode,
            (int)(await RegisterAsync(backend, proxy, "198.51.100.1")).StatusCode, // the same client again
            (int)(await RegisterAsync(backend, stranger, "192.0.2.1")).StatusCode,
            (int)(await RegisterAsync(backend, stranger, "192.0.2.2")).StatusCode, // counted as the stranger itself
        };

        Assert.Equal([201, 201, 429, 201, 429], statuses);
    }

    [Theory]
    [MemberData(nameof(Stores.All), MemberType = typeof(Stores))]
    public async Task AnEntryTheClientForgedBeforeTheProxysOwnDoesNotCount(string store)
    {
        await using var backend = await TestBackend.StartAsync(store, o =>
        {
            o.Limits.RegistrationsPerAddressPerHour = 1;
            o.Proxy.KnownNetworks = ["127.0.1.0/29"];
        });
        var proxy = backend.From(Proxy);

        var first = await RegisterAsync(backend, proxy, "10.1.1.1, 198.51.100.9");
        var forged = await RegisterAsync(backend, proxy, "10.2.2.2, 198.51.100.9"); // same client, another made-up first entry

        Assert.Equal(201, (int)first.StatusCode);
        Assert.Equal("TooManyRegistrations", await TestBackend.ErrorCodeAsync(forged, 429));
    }

    /// <summary>
    /// Each case sets one bad value and leaves the other list empty; /33 is out of range because an
    /// IPv4 prefix has at most 32 bits.
    /// </summary>
    [Theory]
    [InlineData("not-an-address", null)]
    [InlineData(null, "10.0.0.0/33")]
    public async Task ASettingThatIsNotAnAddressOrNetworkStopsTheStart(string? proxy, string? network)
    {
        var start = TestBackend.StartAsync(Stores.Sqlite, o =>
        {
            o.Proxy.KnownProxies = proxy is null ? [] : [proxy];
            o.Proxy.KnownNetworks = network is null ? [] : [network];
        });

        var error = await Assert.ThrowsAsync<InvalidOperationException>(() => start);
        // The error has to quote the bad value, so that whoever set it can find it.
        Assert.Contains(proxy ?? network!, error.Message, StringComparison.Ordinal);
    }

    [PostgresFact]
    public async Task BehindOneProxyEveryServerCountsTheSameForwardedClient()
    {
        await using var cluster = await BackendCluster.StartAsync(3, o =>
        {
            o.Limits.RegistrationsPerAddressPerHour = 1;
            o.Proxy.KnownProxies = ["127.0.1.5"];
        });

        // All twelve first registrations finish before any repeat is sent; otherwise a repeat
        // could arrive first and take the 201.
        var firsts = await Task.WhenAll(Enumerable.Range(0, 12).Select(i => RegisterAsync(cluster.Node(i), cluster.Node(i).From(Proxy), $"10.{i}.0.1")));
        // Client i repeats at Node(i + 1) instead of Node(i), so a count held by one server alone
        // would let it through.
        var repeats = await Task.WhenAll(Enumerable.Range(0, 12).Select(i => RegisterAsync(cluster.Node(i + 1), cluster.Node(i + 1).From(Proxy), $"10.{i}.0.1")));

        Assert.All(firsts, r => Assert.Equal(201, (int)r.StatusCode));
        Assert.All(repeats, r => Assert.Equal(429, (int)r.StatusCode));
    }

    /// <summary>
    /// Shared by all the tests here and raised atomically, because the cluster test registers
    /// twelve clients at once.
    /// </summary>
    private static int _emails;

    private static Task<HttpResponseMessage> RegisterAsync(TestBackend backend, HttpClient from, string forwardedFor)
    {
        var email = $"proxied{Interlocked.Increment(ref _emails)}@players.test";
        var request = new HttpRequestMessage(HttpMethod.Post, "v1/accounts/register")
        {
            Content = JsonContent.Create(new { titleId = TestBackend.Title, email, password = TestBackend.Password }),
        };
        request.Headers.Add("X-Forwarded-For", forwardedFor);
        return from.SendAsync(request);
    }
}
