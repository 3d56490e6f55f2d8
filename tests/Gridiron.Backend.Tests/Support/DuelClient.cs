/*
 * Drives the duel hub from a test over a real WebSocket. ConnectAsync builds the connection, and
 * the private constructor subscribes to the hub's messages before the connection starts, so none
 * can arrive unhandled. Each incoming message goes into an unbounded channel for its method name,
 * where it stays until NextAsync takes it, however late the test asks. Calls to the hub return its
 * direct reply, while messages it pushes are read only through the channels.
 */
using System.Net.WebSockets;
using System.Threading.Channels;
using Gridiron.Backend.Contracts;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR.Client;

namespace Gridiron.Backend.Tests.Support;

/// <summary>A real SignalR client of the live-duel hub for one player, keeping every message it receives and its raw frames.</summary>
public sealed class DuelClient : IAsyncDisposable
{
    /// <summary>
    /// The longest a single NextAsync waits; each call starts its own deadline.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    /// <summary>
    /// Shared by SignalR's callbacks and the test, so it is touched only under the lock in Queue.
    /// </summary>
    private readonly Dictionary<string, Channel<object>> _messages = new(StringComparer.Ordinal);
    /// <summary>
    /// Null until the socket factory has connected, and until then Frames is empty.
    /// </summary>
    private RecordingWebSocket? _socket;

    /// <summary>
    /// The type given for each method here is the type NextAsync must be asked for.
    /// </summary>
    private DuelClient(HubConnection connection, string playerId)
    {
        Connection = connection;
        PlayerId = playerId;
        On<MatchedMessage>(DuelHubNames.Matched);
        On<NoMatchMessage>(DuelHubNames.NoMatch);
        On<QuestionMessage>(DuelHubNames.Question);
        On<OpponentAnsweredMessage>(DuelHubNames.OpponentAnswered);
        On<QuestionEndedMessage>(DuelHubNames.QuestionEnded);
        On<OpponentPresenceMessage>(DuelHubNames.OpponentAway);
        On<OpponentPresenceMessage>(DuelHubNames.OpponentBack);
        On<DuelResultMessage>(DuelHubNames.Result);
    }

    public HubConnection Connection { get; }

    public string PlayerId { get; }

    /// <summary>Every SignalR message this client received, as JSON text.</summary>
    public IReadOnlyList<string> Frames => _socket?.Received ?? [];

    /// <summary>Connects to <paramref name="baseAddress"/> with the player's session, WebSockets only, as the game does.</summary>
    public static async Task<DuelClient> ConnectAsync(Uri baseAddress, TestPlayer player)
    {
        // Declared before the builder because the socket factory captures it. The factory first
        // runs inside StartAsync, by which time the variable is assigned.
        DuelClient? client = null;
        var connection = new HubConnectionBuilder()
            .WithUrl(new Uri(baseAddress, DuelHubNames.Path), options =>
            {
                // SignalR allows negotiation to be skipped only when WebSockets is the sole
                // transport, so this and the next setting belong together.
                options.SkipNegotiation = true;
                options.Transports = HttpTransportType.WebSockets;
                options.WebSocketFactory = async (context, ct) =>
                {
                    var socket = new ClientWebSocket();
                    // A custom factory creates the socket itself, so the session token has to be
                    // put on the upgrade request here.
                    socket.Options.SetRequestHeader("Authorization", "Bearer " + player.Token);
                    await socket.ConnectAsync(context.Uri, ct);
                    return client!._socket = new RecordingWebSocket(socket);
                };
            })
            // The hub drops a connection silent for 9 s; the game's client pings every 3 s.
            .WithKeepAliveInterval(TimeSpan.FromSeconds(3))
            .Build();
        client = new DuelClient(connection, player.PlayerId);
        await connection.StartAsync();
        return client;
    }

    /// <summary>
    /// Completes with the hub's reply to the call; what the hub sends afterwards is read with
    /// NextAsync.
    /// </summary>
    public Task<QueueReply> FindAsync(string mode, int league = 0, int waitMs = 10_000) =>
        Connection.InvokeAsync<QueueReply>(DuelHubNames.FindOpponent, new FindOpponentRequest(mode, league, waitMs));

    /// <summary>
    /// InvokeAsync waits until the hub method has finished, even without a result, so an error in
    /// the hub reaches the test here.
    /// </summary>
    public Task LeaveQueueAsync(string mode) => Connection.InvokeAsync(DuelHubNames.LeaveQueue, new LeaveQueueRequest(mode));

    public Task<AnswerReply> AnswerAsync(string duelId, int number, int slot) =>
        Connection.InvokeAsync<AnswerReply>(DuelHubNames.Answer, new AnswerRequest(duelId, number, slot));

    public Task<HintReply> HintAsync(string duelId, int number) => Connection.InvokeAsync<HintReply>(DuelHubNames.UseHint, new HintRequest(duelId, number));

    public Task<RejoinReply> RejoinAsync(string duelId) => Connection.InvokeAsync<RejoinReply>(DuelHubNames.Rejoin, new RejoinRequest(duelId));

    public Task LeaveDuelAsync(string duelId) => Connection.InvokeAsync(DuelHubNames.LeaveDuel, new LeaveDuelRequest(duelId));

    public Task ConfirmAsync(string duelId) => Connection.InvokeAsync(DuelHubNames.ConfirmResult, new ConfirmResultRequest(duelId));

    /// <summary>The next message of <paramref name="method"/> not read yet, waiting for it with a deadline.</summary>
    public async Task<T> NextAsync<T>(string method)
    {
        using var deadline = new CancellationTokenSource(Patience);
        try
        {
            // Takes the oldest unread message of this method. Order is kept within one method but
            // not between methods, and a T other than the subscribed type fails the cast.
            return (T)await Queue(method).Reader.ReadAsync(deadline.Token);
        }
        catch (OperationCanceledException)
        {
            // Names the player and the method, which a bare cancellation would not tell.
            throw new TimeoutException($"{PlayerId} received no {method} within {Patience.TotalSeconds} s");
        }
    }

    /// <summary>True when a message of <paramref name="method"/> waits unread.</summary>
    public bool Pending(string method) => Queue(method).Reader.Count > 0;

    /// <summary>Closes the connection, as a player whose game went away.</summary>
    public Task DropAsync() => Connection.StopAsync();

    /// <summary>
    /// The channels are not completed, so messages already received stay readable, and a read on an
    /// empty one runs to its deadline.
    /// </summary>
    public ValueTask DisposeAsync() => Connection.DisposeAsync();

    /// <summary>
    /// Writing to an unbounded channel never waits, so a test that reads slowly does not hold up
    /// the connection.
    /// </summary>
    private void On<T>(string method) => Connection.On<T>(method, message => Queue(method).Writer.TryWrite(message!));

    private Channel<object> Queue(string method)
    {
        // Whichever side comes first, the handler or the reader, creates the channel, and the lock
        // makes both get the same one. A method name nobody subscribed to also gets a channel,
        // which stays empty until NextAsync times out.
        lock (_messages)
        {
            if (!_messages.TryGetValue(method, out var queue))
                _messages[method] = queue = Channel.CreateUnbounded<object>();
            return queue;
        }
    }
}
