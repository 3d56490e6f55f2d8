using System.Net;
using System.Net.Sockets;

namespace Gridiron.Testing.Backend;

/// <summary>HTTP clients whose connections come from their own loopback address, so one test can play several callers.</summary>
public static class LoopbackCaller
{
    /// <summary>A client of <paramref name="baseAddress"/> sending from 127.0.1.<paramref name="caller"/> (1 to 250).</summary>
    public static HttpClient Create(Uri baseAddress, int caller) => Create(baseAddress, new IPAddress([127, 0, 1, (byte)caller]));

    /// <summary>A client of <paramref name="baseAddress"/> sending from the loopback address <paramref name="local"/>.</summary>
    public static HttpClient Create(Uri baseAddress, IPAddress local)
    {
        var handler = new SocketsHttpHandler
        {
            ConnectCallback = async (context, ct) =>
            {
                var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
                try
                {
                    socket.Bind(new IPEndPoint(local, 0));
                    await socket.ConnectAsync(context.DnsEndPoint, ct);
                    return new NetworkStream(socket, ownsSocket: true);
                }
                catch
                {
                    socket.Dispose();
                    throw;
                }
            },
        };
        return new HttpClient(handler) { BaseAddress = baseAddress };
    }
}
