using System.Net.Sockets;
using System.Text;

namespace Gridiron.Backend.Tests;

public class HttpFramingTests
{
    [Theory]
    [InlineData("GET /health HTTP/1.1\r\nHost: x\r\n\r\n", "200")]
    [InlineData("GET /health HTTP/1.1\nHost: x\r\n\r\n", "400")] // the request line ends in a bare LF
    [InlineData("GET /health HTTP/1.1\r\nHost: x\n\r\n", "400")] // a header line does
    [InlineData("GET /health HTTP/1.1\nHost: x\n\n", "400")]
    public async Task OnlyCrLfEndsARequestLineOrAHeaderLine(string request, string status)
    {
        await using var backend = await TestBackend.StartAsync(Stores.Sqlite);
        using var client = new TcpClient();
        await client.ConnectAsync(backend.Server.BaseAddress.Host, backend.Server.BaseAddress.Port);
        var stream = client.GetStream();

        await stream.WriteAsync(Encoding.ASCII.GetBytes(request));
        var reply = new byte[64];
        var read = await stream.ReadAtLeastAsync(reply, 12, throwOnEndOfStream: false);

        Assert.StartsWith($"HTTP/1.1 {status}", Encoding.ASCII.GetString(reply, 0, read), StringComparison.Ordinal);
    }
}
