using System.Diagnostics;
using Gridiron.Backend.Contracts;
using Gridiron.Backend.Http;
using Gridiron.Backend.Storage;

namespace Gridiron.Backend.Duels;

/// <summary>
/// Applies what players do, and what the clock brings, to duels: each change is made under the
/// duel's row lock by <see cref="DuelRules"/>, committed, and only then are its messages sent.
/// A refused request is logged in one line.
/// </summary>
internal sealed class DuelReferee(
    SqlDatabase database, DuelStore store, DuelQuestions questions, DuelOptions options, BackendClock clock,
    DuelMessenger messenger, DuelMetrics metrics, ILogger<DuelReferee> logger)
{
    // Duels one transaction advances at most; a busy tick takes several rounds.
    private const int Batch = 32;

    /// <summary>An answer, judged on the server's clock at its arrival.</summary>
    public async Task<AnswerReply> AnswerAsync(Caller caller, AnswerRequest? request, CancellationToken ct)
    {
        var arrived = clock.NowMs;
        var started = Stopwatch.GetTimestamp();
        var refusal = await ChangeAsync(caller, request?.DuelId, (duel, seat, outbox) =>
            DuelRules.Answer(duel, seat, request!.Number, request.Slot, arrived, options, outbox), ct);
        Refused(refusal, "answer", caller, request?.DuelId, request?.Number);
        metrics.Answered(Stopwatch.GetElapsedTime(started));
        return new AnswerReply(refusal is null, refusal);
    }

    /// <summary>A 50/50 hint: the two wrong slots to hide, for this player alone.</summary>
    public async Task<HintReply> HintAsync(Caller caller, HintRequest? request, CancellationToken ct)
    {
        var arrived = clock.NowMs;
        IReadOnlyList<int> hidden = [];
        var refusal = await ChangeAsync(caller, request?.DuelId, (duel, seat, _) =>
        {
            (var refused, hidden) = DuelRules.Hint(duel, seat, request!.Number, arrived, questions.HintDraw(), options);
            return refused;
        }, ct);
        Refused(refusal, "hint", caller, request?.DuelId, request?.Number);
        return new HintReply(refusal is null, refusal, refusal is null ? hidden : []);
    }

    /// <summary>The caller takes their seat again on <paramref name="connectionId"/>.</summary>
    public async Task<RejoinReply> RejoinAsync(Caller caller, string connectionId, RejoinRequest? request, CancellationToken ct)
    {
        var (own, other) = (0, 0);
        var refusal = await ChangeAsync(caller, request?.DuelId, (duel, seat, outbox) =>
        {
            (own, other) = (seat.Score, duel.Other(seat).Score);
            return DuelRules.Rejoin(duel, seat, connectionId, clock.NowMs, outbox);
        }, ct);
        Refused(refusal, "rejoin", caller, request?.DuelId, null);
        return new RejoinReply(refusal is null, refusal, own, other);
    }

    /// <summary>The caller gives the duel up.</summary>
    public Task LeaveAsync(Caller caller, LeaveDuelRequest? request, CancellationToken ct) =>
        ChangeAsync(caller, request?.DuelId, (duel, seat, outbox) =>
        {
            DuelRules.Leave(duel, seat, outbox);
            return null;
        }, ct);

    /// <summary>The caller has the result; it is not sent again.</summary>
    public Task ConfirmAsync(Caller caller, ConfirmResultRequest? request, CancellationToken ct) =>
        ChangeAsync(caller, request?.DuelId, (duel, seat, _) =>
        {
            seat.ResultConfirmed |= duel.IsDone;
            return null;
        }, ct);

    /// <summary>A connection closed: its players' opponents hear of it, and their grace starts.</summary>
    public async Task DroppedAsync(string connectionId, CancellationToken ct)
    {
        var now = clock.NowMs;
        var outbox = new Outbox();
        await database.WriteAsync(async scope =>
        {
            foreach (var id in await store.DuelsOfConnectionAsync(scope, connectionId, ct))
            {
                if (await store.LockAsync(scope, id, ct) is not { } duel)
                    continue;
                foreach (var seat in duel.Seats.Where(s => s.ConnectionId == connectionId))
                    DuelRules.Drop(duel, seat, now, options, outbox);
                DuelRules.Advance(duel, now, options, outbox);
                await store.SaveAsync(scope, duel, DuelRules.DueAt(duel, options), now, ct);
            }

            return true;
        }, ct);
        await messenger.SendAsync(outbox);
    }

    /// <summary>Advances every duel that is due; duels another server is advancing are left to it.</summary>
    public async Task AdvanceDueAsync(CancellationToken ct)
    {
        while (!ct.IsCancellationRequested)
        {
            var now = clock.NowMs;
            var outbox = new Outbox();
            var claimed = await database.WriteAsync(async scope =>
            {
                var due = await store.ClaimDueAsync(scope, now, Batch, ct);
                foreach (var duel in due)
                {
                    DuelRules.Advance(duel, now, options, outbox);
                    await store.SaveAsync(scope, duel, DuelRules.DueAt(duel, options), now, ct);
                }

                return due.Count;
            }, ct);
            await messenger.SendAsync(outbox);
            if (claimed < Batch)
                return;
        }
    }

    /// <summary>Forgets finished duels kept past <see cref="DuelOptions.ResultKeepTime"/>.</summary>
    public Task ForgetFinishedAsync(CancellationToken ct) =>
        store.DeleteFinishedAsync(clock.NowMs - (long)options.ResultKeepTime.TotalMilliseconds, ct);

    // Loads the caller's duel under its lock, applies the change and what is due, and sends what it produced once committed.
    private async Task<string?> ChangeAsync(Caller caller, string? duelId, Func<DuelRecord, DuelSeat, Outbox, string?> change, CancellationToken ct)
    {
        if (duelId is null)
            return DuelRefusals.NotYourDuel;
        var outbox = new Outbox();
        var refusal = await database.WriteAsync(async scope =>
        {
            if (await store.LockAsync(scope, duelId, ct) is not { } duel || duel.TitleId != caller.TitleId || duel.SeatOf(caller.PlayerId) is not { } seat)
                return DuelRefusals.NotYourDuel;
            var now = clock.NowMs;
            var refused = change(duel, seat, outbox);
            DuelRules.Advance(duel, now, options, outbox);
            await store.SaveAsync(scope, duel, DuelRules.DueAt(duel, options), now, ct);
            return refused;
        }, ct);
        await messenger.SendAsync(outbox);
        return refusal;
    }

    private void Refused(string? refusal, string what, Caller caller, string? duelId, int? number)
    {
        if (refusal is null)
            return;
        metrics.Refused(refusal);
        if (logger.IsEnabled(LogLevel.Information))
            logger.LogInformation("Live duel: {What} of player {Player} for duel {Duel} question {Number} refused: {Refusal}",
                what, caller.PlayerId, duelId, number, refusal);
    }
}
