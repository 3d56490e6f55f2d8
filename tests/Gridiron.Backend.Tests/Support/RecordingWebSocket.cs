/*
 * Passes each call on to the inner socket and copies the bytes that arrive. Both ReceiveAsync
 * overloads hand their bytes to Keep, which gathers fragments until a WebSocket message is
 * complete, then decodes and splits it. Received can be read while another thread is receiving,
 * because reader and writer take the same lock.
 */
using System.Net.WebSockets;
using System.Text;

namespace Gridiron.Backend.Tests.Support;

/// <summary>A client WebSocket that keeps every message it receives as text: the wire as the client sees it.</summary>
public sealed class RecordingWebSocket(ClientWebSocket inner) : WebSocket
{
    /// <summary>
    /// Kept as bytes because a fragment may end in the middle of a multi-byte UTF-8 character;
    /// decoding waits for the whole message.
    /// </summary>
    private readonly List<byte> _partial = [];
    private readonly List<string> _received = [];

    /// <summary>The SignalR messages received so far, in order, each as its JSON text.</summary>
    public IReadOnlyList<string> Received
    {
        get
        {
            // Returns a copy made under the lock, so a caller can enumerate it while later
            // messages are being added.
            lock (_received)
                return [.. _received];
        }
    }

    public override WebSocketCloseStatus? CloseStatus => inner.CloseStatus;

    public override string? CloseStatusDescription => inner.CloseStatusDescription;

    public override WebSocketState State => inner.State;

    public override string? SubProtocol => inner.SubProtocol;

    public override void Abort() => inner.Abort();

    public override Task CloseAsync(WebSocketCloseStatus closeStatus, string? statusDescription, CancellationToken cancellationToken) =>
        inner.CloseAsync(closeStatus, statusDescription, cancellationToken);

    public override Task CloseOutputAsync(WebSocketCloseStatus closeStatus, string? statusDescription, CancellationToken cancellationToken) =>
        inner.CloseOutputAsync(closeStatus, statusDescription, cancellationToken);

    public override void Dispose() => inner.Dispose();

    public override async Task<WebSocketReceiveResult> ReceiveAsync(ArraySegment<byte> buffer, CancellationToken cancellationToken)
    {
        var result = await inner.ReceiveAsync(buffer, cancellationToken);
        // Only the first Count bytes belong to this receive; the rest of the buffer may hold
        // anything.
        Keep(buffer.AsSpan(0, result.Count), result.EndOfMessage);
        return result;
    }

    public override async ValueTask<ValueWebSocketReceiveResult> ReceiveAsync(Memory<byte> buffer, CancellationToken cancellationToken)
    {
        var result = await inner.ReceiveAsync(buffer, cancellationToken);
        Keep(buffer.Span[..result.Count], result.EndOfMessage);
        return result;
    }

    public override Task SendAsync(ArraySegment<byte> buffer, WebSocketMessageType messageType, bool endOfMessage, CancellationToken cancellationToken) =>
        inner.SendAsync(buffer, messageType, endOfMessage, cancellationToken);

    public override ValueTask SendAsync(ReadOnlyMemory<byte> buffer, WebSocketMessageType messageType, bool endOfMessage, CancellationToken cancellationToken) =>
        inner.SendAsync(buffer, messageType, endOfMessage, cancellationToken);

    // SignalR's JSON messages end with the record separator; a WebSocket message may hold several.
    private void Keep(ReadOnlySpan<byte> data, bool endOfMessage)
    {
        // This one lock guards both _partial and _received.
        lock (_received)
        {
            _partial.AddRange(data);
            if (!endOfMessage)
                return;
            // A message of two records, each followed by the separator, splits into three pieces;
            // the last is empty and is dropped, which leaves two entries.
            foreach (var message in Encoding.UTF8.GetString([.. _partial]).Split('\u001e', StringSplitOptions.RemoveEmptyEntries))
                _received.Add(message);
            _partial.Clear();
        }
    }
}
