using System.Security.Claims;
using Gridiron.Backend.Contracts;
using Gridiron.Backend.Http;
using Microsoft.AspNetCore.SignalR;

namespace Gridiron.Backend.Duels;

/// <summary>
/// The live-duel channel. Every connection belongs to the player whose session opened it
/// (<see cref="HubSessionGate"/>); a client sends only what its player did, and the server
/// answers and tells both players what happened.
/// </summary>
internal sealed class DuelHub(Matchmaker matchmaker, DuelReferee referee, HubConnections connections) : Hub
{
    /// <summary>The claim carrying the caller's title.</summary>
    public const string TitleClaim = "gridiron:title";

    [HubMethodName(DuelHubNames.FindOpponent)]
    public Task<QueueReply> FindOpponent(FindOpponentRequest request) => matchmaker.FindAsync(Caller, Context.ConnectionId, request, Context.ConnectionAborted);

    [HubMethodName(DuelHubNames.LeaveQueue)]
    public Task LeaveQueue(LeaveQueueRequest request) => matchmaker.LeaveAsync(Caller, Context.ConnectionId, request, Context.ConnectionAborted);

    [HubMethodName(DuelHubNames.Answer)]
    public Task<AnswerReply> Answer(AnswerRequest request) => referee.AnswerAsync(Caller, request, Context.ConnectionAborted);

    [HubMethodName(DuelHubNames.UseHint)]
    public Task<HintReply> UseHint(HintRequest request) => referee.HintAsync(Caller, request, Context.ConnectionAborted);

    [HubMethodName(DuelHubNames.Rejoin)]
    public Task<RejoinReply> Rejoin(RejoinRequest request) => referee.RejoinAsync(Caller, Context.ConnectionId, request, Context.ConnectionAborted);

    // A player who leaves often closes the connection at once (the game quits): the leave must still
    // end the duel now rather than wait for the drop's grace.
    [HubMethodName(DuelHubNames.LeaveDuel)]
    public Task LeaveDuel(LeaveDuelRequest request) => referee.LeaveAsync(Caller, request, CancellationToken.None);

    [HubMethodName(DuelHubNames.ConfirmResult)]
    public Task ConfirmResult(ConfirmResultRequest request) => referee.ConfirmAsync(Caller, request, Context.ConnectionAborted);

    /// <inheritdoc />
    public override Task OnConnectedAsync()
    {
        // The gate let the handshake in only with a live session, so its hash is there.
        var hash = Context.GetHttpContext() is { } http ? SessionLookup.TokenHash(http.Request) : null;
        connections.Opened(Context, hash ?? throw new HubException(ErrorCodes.NotAuthenticated));
        return base.OnConnectedAsync();
    }

    /// <inheritdoc />
    public override async Task OnDisconnectedAsync(Exception? exception)
    {
        connections.Closed(Context.ConnectionId);
        // The connection is gone: nothing may cancel what is owed to the players left behind.
        await matchmaker.RemoveConnectionAsync(Context.ConnectionId, CancellationToken.None);
        await referee.DroppedAsync(Context.ConnectionId, CancellationToken.None);
        await base.OnDisconnectedAsync(exception);
    }

    private Caller Caller => new(
        Context.User?.FindFirstValue(ClaimTypes.NameIdentifier) ?? throw new HubException(ErrorCodes.NotAuthenticated),
        Context.User.FindFirstValue(TitleClaim) ?? throw new HubException(ErrorCodes.NotAuthenticated));
}
