/*
 * Checks how many connections the server keeps open and how its default ceiling follows from the
 * process's descriptor limit. One test opens real sockets past a small ceiling and sorts them by
 * whether they get an answer. The others check ConnectionCeiling's arithmetic with fixed numbers,
 * then compare the value configured in Kestrel with the limit that Linux reports for this process.
 */
using System.Net.Sockets;
using System.Text;
using Gridiron.Backend.Http;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Options;

namespace Gridiron.Backend.Tests;

public class ConnectionLimitTests
{
    [Fact]
    public async Task ConnectionsPastTheCeilingAreClosedAtOnceWhileTheOpenOnesAreServed()
    {
        await using var backend = await TestBackend.StartAsync(Stores.Sqlite, o => o.Limits.MaxConnections = 20);
        var clients = new List<TcpClient>();
        try
        {
            // All 30 sockets are opened and kept before any request is sent. Closing one early
            // would free its place and let more than 20 be served.
            for (var i = 0; i < 30; i++)
            {
                var client = new TcpClient();
                await client.ConnectAsync(backend.Server.BaseAddress.Host, backend.Server.BaseAddress.Port);
                clients.Add(client);
            }

            var answers = await Task.WhenAll(clients.Select(c => AskAsync(c, "GET /health HTTP/1.1\r\nHost: x\r\n\r\n")));

            Assert.Equal(20, answers.Count(a => a.StartsWith("HTTP/1.1 200", StringComparison.Ordinal)));
            Assert.Equal(10, answers.Count(a => a.Length == 0));
        }
        finally
        {
            foreach (var client in clients)
                client.Dispose();
        }
    }

    /// <summary>
    /// The cases hold back 128, 256, 2,000 and 104,857 descriptors: a half, a quarter, a tenth, and
    /// a tenth rounded down.
    /// </summary>
    [Theory]
    [InlineData(256L, 128L)]
    [InlineData(1_024L, 768L)]
    [InlineData(20_000L, 18_000L)]
    [InlineData(1_048_576L, 943_719L)]
    public void TheDefaultCeilingLeavesDescriptorsForTheDatabaseAndTheLog(long descriptors, long ceiling)
    {
        Assert.Equal(ceiling, ConnectionCeiling.Below(descriptors));
    }

    [Fact]
    public async Task ByDefaultTheServerTakesFewerConnectionsThanItMayOpenDescriptors()
    {
        await using var backend = await TestBackend.StartAsync(Stores.Sqlite);

        var limit = backend.Server.Services.GetRequiredService<IOptions<KestrelServerOptions>>().Value.Limits.MaxConcurrentConnections;

        var descriptors = OpenFileLimit();
        Assert.Equal(descriptors is { } d ? ConnectionCeiling.Below(d) : ConnectionCeiling.WithoutKnownLimit, limit);
        // A null limit means unlimited to Kestrel. Comparing null with a number yields false, so a
        // missing ceiling fails here too.
        Assert.True(descriptors is null || limit < descriptors, $"{limit} connections against {descriptors} descriptors");
    }

    // The soft limit of this process, as Linux reports it; null elsewhere.
    private static long? OpenFileLimit() =>
        File.Exists("/proc/self/limits")
            ? long.Parse(File.ReadLines("/proc/self/limits").Single(l => l.StartsWith("Max open files", StringComparison.Ordinal))
                .Split(' ', StringSplitOptions.RemoveEmptyEntries)[3], System.Globalization.CultureInfo.InvariantCulture)
            : null;

    // The server's first answer line, or "" when it closed the connection without one.
    private static async Task<string> AskAsync(TcpClient client, string request)
    {
        try
        {
            var stream = client.GetStream();
            await stream.WriteAsync(Encoding.ASCII.GetBytes(request));
            var reply = new byte[64];
            // Twelve bytes are exactly the length of "HTTP/1.1 200", which the test looks for. A
            // connection closed in good order ends the read early with 0 bytes, giving the same
            // empty string as a reset.
            var read = await stream.ReadAtLeastAsync(reply, 12, throwOnEndOfStream: false);
            return Encoding.ASCII.GetString(reply, 0, read);
        }
        catch (IOException)
        {
            return ""; // reset by the server
        }
    }
}
