using System.Net;
using System.Net.Sockets;

namespace Gridiron.Testing;

/// <summary>
/// A loopback TCP relay in front of a server, so a test can cut a client's connection as a network
/// would, keep the network down for a while (connections made meanwhile are closed at once), or stop
/// passing what the client sends while still passing what it receives.
/// </summary>
public sealed class LoopbackRelay : IAsyncDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly Uri _target;
    private readonly List<TcpClient> _open = [];
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _accepting;
    private volatile bool _holdUpstream;
    private volatile bool _down;

    public LoopbackRelay(Uri target)
    {
        _target = target;
        _listener.Start();
        Address = new Uri($"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/");
        _accepting = AcceptAsync();
    }

    /// <summary>Where clients connect instead of the server.</summary>
    public Uri Address { get; }

    /// <summary>From now on, what clients send on the open connections is dropped.</summary>
    public void HoldUpstream() => _holdUpstream = true;

    /// <summary>Closes every open connection; new ones pass both ways again.</summary>
    public void Cut()
    {
        lock (_open)
        {
            foreach (var client in _open)
                client.Client.Close(0);
            _open.Clear();
            _holdUpstream = false;
        }
    }

    /// <summary>Cuts every open connection and closes new ones at once until <see cref="Up"/>.</summary>
    public void Down()
    {
        _down = true;
        Cut();
    }

    /// <summary>The network is back: new connections pass again.</summary>
    public void Up() => _down = false;

    public async ValueTask DisposeAsync()
    {
        await _stop.CancelAsync();
        _listener.Stop();
        Cut();
        try
        {
            await _accepting;
        }
        catch (OperationCanceledException)
        {
            // stopped
        }
    }

    private async Task AcceptAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            var inbound = await _listener.AcceptTcpClientAsync(_stop.Token);
            if (_down)
            {
                inbound.Client.Close(0);
                continue;
            }

            var outbound = new TcpClient();
            await outbound.ConnectAsync(_target.Host, _target.Port, _stop.Token);
            lock (_open)
            {
                _open.Add(inbound);
                _open.Add(outbound);
            }

            var held = false;
            _ = PumpAsync(inbound.GetStream(), outbound.GetStream(), () => held |= _holdUpstream);
            _ = PumpAsync(outbound.GetStream(), inbound.GetStream(), () => false);
        }
    }

    private static async Task PumpAsync(NetworkStream from, NetworkStream to, Func<bool> drop)
    {
        var buffer = new byte[16 * 1024];
        try
        {
            int read;
            while ((read = await from.ReadAsync(buffer)) > 0)
            {
                if (!drop())
                    await to.WriteAsync(buffer.AsMemory(0, read));
            }
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or SocketException)
        {
            // cut
        }
        finally
        {
            from.Socket.Close(0);
            to.Socket.Close(0);
        }
    }
}
