using Gridiron.Backend.Contracts;
using Gridiron.Game.Platform;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR.Client;

namespace Gridiron.Services.Backend;

/// <summary>
/// Live duels over the backend's hub (SignalR, WebSockets only, signed in with the backend
/// client's session). The hub's messages arrive on background threads; each is passed on to the
/// listener through the main-thread queue, after duplicates (a result or a question's end sent
/// again after a reconnect) are dropped. A dropped connection reconnects and takes its seat
/// again within the backend's grace. Nothing here throws into the game: a backend out of reach
/// is no match.
/// </summary>
public sealed class LiveDuelClient : ILiveDuels, IAsyncDisposable
{
    private readonly LiveDuelClientOptions _options;
    private readonly GameBackendClient _backend;
    private readonly Action<Action> _postToMainThread;
    private readonly Lock _gate = new();
    private HubConnection? _connection;
    private Task<HubConnection>? _connecting;

    // What the current search or duel is; every change happens under the gate. A new generation
    // starts with each search and with leaving, and callbacks of an older one are dropped.
    private int _generation;
    private ILiveDuelListener? _listener;
    private string? _searchMode;
    private string? _duelId;
    private int _question;
    private int _ended;
    private bool _resultDone;
    private bool _rejoining;

    /// <summary>A client for the hub at <paramref name="options"/>' address, with the session of <paramref name="backend"/>.</summary>
    public LiveDuelClient(LiveDuelClientOptions options, GameBackendClient backend, Action<Action> postToMainThread)
    {
        _options = options;
        _backend = backend;
        _postToMainThread = postToMainThread;
    }

    /// <inheritdoc />
    public void FindOpponent(LiveDuelMode mode, int league, TimeSpan wait, ILiveDuelListener listener)
    {
        int generation;
        var wire = LiveDuelMapping.Mode(mode);
        lock (_gate)
        {
            LeaveLocked();
            generation = _generation;
            _listener = listener;
            _searchMode = wire;
        }

        _ = Task.Run(() => SearchAsync(generation, wire, league, wait));
    }

    /// <inheritdoc />
    public void Answer(int slot)
    {
        string? duelId;
        int number, generation;
        lock (_gate)
            (duelId, number, generation) = (_duelId, _question, _generation);
        if (duelId is null || number == 0)
            return;
        _ = Task.Run(async () =>
        {
            var reply = await CallAsync<AnswerReply>(DuelHubNames.Answer, new AnswerRequest(duelId, number, slot));
            if (reply is not { Accepted: true })
                Deliver(generation, l => l.OnAnswerRefused(number));
        });
    }

    /// <inheritdoc />
    public void UseHint(Action<IReadOnlyList<int>> onHidden)
    {
        string? duelId;
        int number, generation;
        lock (_gate)
            (duelId, number, generation) = (_duelId, _question, _generation);
        if (duelId is null || number == 0)
        {
            Deliver(generation, _ => onHidden([]));
            return;
        }

        _ = Task.Run(async () =>
        {
            var reply = await CallAsync<HintReply>(DuelHubNames.UseHint, new HintRequest(duelId, number));
            Deliver(generation, _ => onHidden(reply is { Accepted: true } ? reply.HiddenSlots : []));
        });
    }

    /// <inheritdoc />
    public void Leave()
    {
        lock (_gate)
            LeaveLocked();
    }

    /// <inheritdoc />
    public async ValueTask DisposeAsync()
    {
        Leave();
        if (_connection is { } connection)
            await connection.DisposeAsync();
    }

    private async Task SearchAsync(int generation, string mode, int league, TimeSpan wait)
    {
        var reply = await CallAsync<QueueReply>(DuelHubNames.FindOpponent, new FindOpponentRequest(mode, league, (int)wait.TotalMilliseconds));
        if (reply is not { Queued: true })
        {
            EndSearch(generation, notify: true);
            return;
        }

        // The backend answers within the wait; if it falls silent, the game must not wait for ever.
        await Task.Delay(wait + _options.SearchSlack);
        if (EndSearch(generation, notify: true))
            await CallAsync<object>(DuelHubNames.LeaveQueue, new LeaveQueueRequest(mode), expectsReply: false);
    }

    // Ends the search of this generation if it still runs; true when it did.
    private bool EndSearch(int generation, bool notify)
    {
        lock (_gate)
        {
            if (generation != _generation || _searchMode is null)
                return false;
            _searchMode = null;
        }

        if (notify)
            Deliver(generation, l => l.OnNoMatch());
        return true;
    }

    private void LeaveLocked()
    {
        if (_searchMode is { } mode)
            _ = CallAsync<object>(DuelHubNames.LeaveQueue, new LeaveQueueRequest(mode), expectsReply: false);
        if (_duelId is { } duelId && !_resultDone)
            _ = CallAsync<object>(DuelHubNames.LeaveDuel, new LeaveDuelRequest(duelId), expectsReply: false);
        _generation++;
        _listener = null;
        _searchMode = null;
        _duelId = null;
        (_question, _ended, _resultDone, _rejoining) = (0, 0, false, false);
    }

    private void OnMatched(MatchedMessage m)
    {
        int generation;
        lock (_gate)
        {
            if (_searchMode != m.Mode || _duelId is not null)
            {
                // Matched for a search given up already: give the seat up, so the opponent need not wait for the grace.
                _ = CallAsync<object>(DuelHubNames.LeaveDuel, new LeaveDuelRequest(m.DuelId), expectsReply: false);
                return;
            }

            _searchMode = null;
            _duelId = m.DuelId;
            generation = _generation;
        }

        Deliver(generation, l => l.OnMatched(LiveDuelMapping.Opponent(m)));
    }

    private void OnNoMatch(NoMatchMessage m)
    {
        int generation;
        lock (_gate)
        {
            if (_searchMode != m.Mode)
                return;
            generation = _generation;
        }

        EndSearch(generation, notify: true);
    }

    private void OnQuestion(QuestionMessage m) => InDuel(m.DuelId, () =>
    {
        if (m.Number < _question || (m.Number == _question && !_rejoining))
            return null;
        (_question, _rejoining) = (m.Number, false);
        return l => l.OnQuestion(LiveDuelMapping.Question(m));
    });

    private void OnQuestionEnded(QuestionEndedMessage m) => InDuel(m.DuelId, () =>
    {
        if (m.Number <= _ended)
            return null;
        _ended = m.Number;
        return l => l.OnQuestionEnded(LiveDuelMapping.End(m));
    });

    private void OnResult(DuelResultMessage m)
    {
        InDuel(m.DuelId, () =>
        {
            if (_resultDone)
                return null;
            _resultDone = true;
            return l => l.OnResult(LiveDuelMapping.Result(m));
        });
        // Confirmed once passed on (or when it belongs to no duel here), so the backend stops sending it.
        _ = CallAsync<object>(DuelHubNames.ConfirmResult, new ConfirmResultRequest(m.DuelId), expectsReply: false);
    }

    // Passes a message of the current duel on, as the rule (run under the gate) decides.
    private void InDuel(string duelId, Func<Action<ILiveDuelListener>?> rule)
    {
        Action<ILiveDuelListener>? call;
        int generation;
        lock (_gate)
        {
            if (duelId != _duelId)
                return;
            call = rule();
            generation = _generation;
        }

        if (call is not null)
            Deliver(generation, call);
    }

    private void OnReconnecting() => InDuel(_duelId ?? "", () => _resultDone ? null : l => l.OnConnectionLost());

    private async Task OnReconnectedAsync()
    {
        string? duelId;
        int generation;
        lock (_gate)
        {
            (duelId, generation) = (_duelId, _generation);
            _rejoining = true;
        }

        // A search's queue entry went with the old connection.
        EndSearch(generation, notify: true);
        if (duelId is null)
            return;
        var reply = await CallAsync<RejoinReply>(DuelHubNames.Rejoin, new RejoinRequest(duelId));
        InDuel(duelId, () => _resultDone ? null : reply is { Accepted: true } ? l => l.OnRejoined() : Gone());
    }

    private void OnClosed()
    {
        int generation;
        lock (_gate)
            generation = _generation;
        EndSearch(generation, notify: true);
        InDuel(_duelId ?? "", () => _resultDone ? null : Gone());
    }

    // Under the gate: the duel is over for this game without a result.
    private Action<ILiveDuelListener> Gone()
    {
        _duelId = null;
        return l => l.OnDuelGone();
    }

    // Runs the listener's callback on the main thread, unless the search or duel it belongs to was left meanwhile.
    private void Deliver(int generation, Action<ILiveDuelListener> call)
    {
        try
        {
            _postToMainThread(() =>
            {
                ILiveDuelListener? listener;
                lock (_gate)
                    listener = generation == _generation ? _listener : null;
                if (listener is not null)
                    call(listener);
            });
        }
        catch (ObjectDisposedException)
        {
            // The host is shutting down; nobody waits for this.
        }
    }

    private async Task<T?> CallAsync<T>(string method, object request, bool expectsReply = true)
        where T : class
    {
        try
        {
            var connection = await ConnectedAsync();
            using var deadline = new CancellationTokenSource(_options.Timeout);
            if (!expectsReply)
            {
                await connection.InvokeAsync(method, request, deadline.Token);
                return null;
            }

            return await connection.InvokeAsync<T>(method, request, deadline.Token);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Unreachable, timed out or closed: the caller treats it as a refusal.
            return null;
        }
    }

    private Task<HubConnection> ConnectedAsync()
    {
        lock (_gate)
        {
            if (_connection is { State: not HubConnectionState.Disconnected } open)
                return Task.FromResult(open);
            if (_connecting is { IsCompleted: false } connecting)
                return connecting;
            return _connecting = ConnectAsync();
        }
    }

    private async Task<HubConnection> ConnectAsync()
    {
        if (_backend.SessionToken is null)
            throw new InvalidOperationException("Log in first.");
        var old = _connection;
        var connection = new HubConnectionBuilder()
            .WithUrl(new Uri(_options.BaseAddress, DuelHubNames.Path), http =>
            {
                // WebSockets straight away: no negotiation round, so no sticky sessions are needed behind a proxy.
                http.SkipNegotiation = true;
                http.Transports = HttpTransportType.WebSockets;
                // Sent as "Authorization: Bearer" on the handshake, never in the address.
                http.AccessTokenProvider = () => Task.FromResult<string?>(_backend.SessionToken);
            })
            .WithAutomaticReconnect([.. _options.ReconnectDelays])
            .WithKeepAliveInterval(TimeSpan.FromSeconds(3))
            .WithServerTimeout(TimeSpan.FromSeconds(9))
            .Build();
        connection.On<MatchedMessage>(DuelHubNames.Matched, OnMatched);
        connection.On<NoMatchMessage>(DuelHubNames.NoMatch, OnNoMatch);
        connection.On<QuestionMessage>(DuelHubNames.Question, OnQuestion);
        connection.On<OpponentAnsweredMessage>(DuelHubNames.OpponentAnswered, m => InDuel(m.DuelId, () => l => l.OnOpponentAnswered(m.Number)));
        connection.On<QuestionEndedMessage>(DuelHubNames.QuestionEnded, OnQuestionEnded);
        connection.On<OpponentPresenceMessage>(DuelHubNames.OpponentAway, m =>
            InDuel(m.DuelId, () => l => l.OnOpponentAway(LiveDuelMapping.Span(m.GraceEndsAtMs - m.ServerTimeMs))));
        connection.On<OpponentPresenceMessage>(DuelHubNames.OpponentBack, m => InDuel(m.DuelId, () => l => l.OnOpponentBack()));
        connection.On<DuelResultMessage>(DuelHubNames.Result, OnResult);
        connection.Reconnecting += _ =>
        {
            OnReconnecting();
            return Task.CompletedTask;
        };
        connection.Reconnected += _ => OnReconnectedAsync();
        connection.Closed += _ =>
        {
            OnClosed();
            return Task.CompletedTask;
        };
        using var deadline = new CancellationTokenSource(_options.Timeout);
        await connection.StartAsync(deadline.Token);
        lock (_gate)
            _connection = connection;
        if (old is not null)
            await old.DisposeAsync();
        return connection;
    }
}
