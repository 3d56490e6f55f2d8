using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Gridiron.Desktop.Tests.Support;

/// <summary>How a <see cref="LoopbackProxy"/> treats each connection.</summary>
public enum ProxyMode
{
    /// <summary>Relays both ways to the upstream server, delaying each answer by <see cref="LoopbackProxy.Delay"/>.</summary>
    Forward,

    /// <summary>Accepts and closes at once.</summary>
    Drop,

    /// <summary>Accepts, reads and never answers.</summary>
    BlackHole,

    /// <summary>Answers every request with HTTP 500.</summary>
    ServerError,
}

/// <summary>
/// A TCP stand-in for the backend on 127.0.0.1 that forwards, delays, drops or fails connections
/// and keeps a transcript of what the client sent. It holds its port from start to end, so a test
/// can change what the address does (a backend that is gone, then back) without any other program
/// taking the port in between.
/// </summary>
public sealed class LoopbackProxy : IDisposable
{
    private readonly TcpListener _listener;
    private readonly CancellationTokenSource _stop = new();
    private readonly StringBuilder _sent = new();
    private readonly Lock _lock = new();
    private ProxyMode _mode;
    private IPEndPoint? _upstream;

    /// <summary>Starts listening on <paramref name="port"/> (0 picks a free one).</summary>
    public LoopbackProxy(ProxyMode mode, IPEndPoint? upstream = null, int port = 0)
    {
        _mode = mode;
        _upstream = upstream;
        _listener = new TcpListener(IPAddress.Loopback, port);
        _listener.Start();
        _ = AcceptLoopAsync();
    }

    /// <summary>What each new connection gets.</summary>
    public ProxyMode Mode
    {
        get
        {
            lock (_lock)
            {
                return _mode;
            }
        }
    }

    /// <summary>From now on, forwards every new connection to <paramref name="upstream"/> (the backend is back).</summary>
    public void ForwardTo(IPEndPoint upstream)
    {
        lock (_lock)
        {
            (_mode, _upstream) = (ProxyMode.Forward, upstream);
        }
    }

    /// <summary>How long a forwarded answer is held back.</summary>
    public TimeSpan Delay { get; init; }

    /// <summary>The address to hand the game as its backend.</summary>
    public string Url => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/";

    /// <summary>Everything clients sent so far, as text.</summary>
    public string SentText
    {
        get
        {
            lock (_lock)
            {
                return _sent.ToString();
            }
        }
    }

    /// <summary>
    /// A loopback address that refuses every connection: port 0, where no program can listen (a
    /// port that is merely free now may be taken by another program by the time it is used).
    /// </summary>
    public static string DeadUrl() => "http://127.0.0.1:0/";

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        _stop.Dispose();
    }

    private async Task AcceptLoopAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            _ = ServeAsync(client);
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                ProxyMode mode;
                IPEndPoint? upstreamAt;
                lock (_lock)
                {
                    (mode, upstreamAt) = (_mode, _upstream);
                }

                switch (mode)
                {
                    case ProxyMode.Drop:
                        client.Client.Close();
                        break;
                    case ProxyMode.BlackHole:
                        await RecordAsync(stream, Stream.Null, TimeSpan.Zero);
                        break;
                    case ProxyMode.ServerError:
                        await AnswerServerErrorAsync(stream);
                        break;
                    default:
                        using (var upstream = new TcpClient())
                        {
                            await upstream.ConnectAsync(upstreamAt!, _stop.Token);
                            var server = upstream.GetStream();
                            await Task.WhenAny(RecordAsync(stream, server, TimeSpan.Zero), RecordAsync(server, stream, Delay, record: false));
                        }

                        break;
                }
            }
            catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
            {
                // the game or the proxy closed the connection
            }
        }
    }

    private async Task RecordAsync(Stream from, Stream to, TimeSpan delay, bool record = true)
    {
        var buffer = new byte[16 * 1024];
        int read;
        while ((read = await from.ReadAsync(buffer, _stop.Token)) > 0)
        {
            if (record)
            {
                lock (_lock)
                {
                    _sent.Append(Encoding.UTF8.GetString(buffer, 0, read));
                }
            }

            if (delay > TimeSpan.Zero)
            {
                await Task.Delay(delay, _stop.Token);
            }

            await to.WriteAsync(buffer.AsMemory(0, read), _stop.Token);
        }
    }

    private async Task AnswerServerErrorAsync(NetworkStream stream)
    {
        const string body = """{"status":500,"errorCode":"InternalError","message":"The server failed to handle the request."}""";
        var buffer = new byte[16 * 1024];
        var request = new StringBuilder();
        int read;
        while ((read = await stream.ReadAsync(buffer, _stop.Token)) > 0)
        {
            request.Append(Encoding.UTF8.GetString(buffer, 0, read));
            // Answer once the headers are in; a body, if any, is not needed to fail.
            if (request.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
            {
                var answer = $"HTTP/1.1 500 Internal Server Error\r\nContent-Type: application/json\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n{body}";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(answer), _stop.Token);
                return;
            }
        }
    }
}
