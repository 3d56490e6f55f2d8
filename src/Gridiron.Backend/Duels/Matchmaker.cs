using System.Security.Cryptography;
using Gridiron.Backend.Contracts;
using Gridiron.Backend.Http;
using Gridiron.Backend.Storage;

namespace Gridiron.Backend.Duels;

/// <summary>
/// One queue per mode. Players are paired by the classic league they send (0 to 14): at first
/// within <see cref="DuelOptions.LeagueGap"/> leagues, the allowed gap widening the longer either
/// of them waits; never with themselves. A queued player not matched in the time they can wait
/// is told there is no match.
/// </summary>
internal sealed class Matchmaker(
    SqlDatabase database, MatchQueueStore queue, DuelStore duels, DuelQuestions questions, DuelOptions options, BackendClock clock, DuelMessenger messenger)
{
    /// <summary>The highest classic league.</summary>
    public const int TopLeague = 14;

    // Enough for a busy tick; the rest wait for the next one.
    private const int SnapshotSize = 1000;

    /// <summary>Queues the caller on <paramref name="connectionId"/>, pairing at once when someone fits.</summary>
    public async Task<QueueReply> FindAsync(Caller caller, string connectionId, FindOpponentRequest? request, CancellationToken ct)
    {
        if (request?.Mode is not (DuelModes.Tournament or DuelModes.TopLeague))
            return new QueueReply(false, DuelRefusals.UnknownMode);
        if (request.League is < 0 or > TopLeague)
            return new QueueReply(false, DuelRefusals.InvalidLeague);
        if (request.WaitMs < 0 || request.WaitMs > options.MaxQueueWait.TotalMilliseconds)
            return new QueueReply(false, DuelRefusals.InvalidWait);

        var now = clock.NowMs;
        var entry = new QueueEntry(NewId(), caller.TitleId, request.Mode, caller.PlayerId, connectionId, request.League, now, now + request.WaitMs);
        var outbox = new Outbox();
        var refusal = await database.WriteAsync(async scope =>
        {
            if (await duels.InDuelAsync(scope, caller.PlayerId, ct))
                return DuelRefusals.InDuel;
            if (await queue.PutAsync(scope, entry, ct) is { } replaced)
                outbox.To(replaced, DuelHubNames.NoMatch, new NoMatchMessage(entry.Mode));
            if (await queue.TakePartnerAsync(scope, entry, now, options.LeagueGap, options.LeagueGap, WidenMs, ct) is { } partner)
                await PairAsync(scope, partner, entry, now, outbox, ct);
            return null;
        }, ct);
        await messenger.SendAsync(outbox);
        return new QueueReply(refusal is null, refusal);
    }

    /// <summary>Takes the caller's entry of <paramref name="mode"/> out of the queue.</summary>
    public Task LeaveAsync(Caller caller, string connectionId, LeaveQueueRequest? request, CancellationToken ct) =>
        request?.Mode is { } mode ? queue.LeaveAsync(caller.TitleId, mode, caller.PlayerId, connectionId, ct) : Task.CompletedTask;

    /// <summary>A closed connection waits no longer.</summary>
    public Task RemoveConnectionAsync(string connectionId, CancellationToken ct) => queue.RemoveConnectionAsync(connectionId, ct);

    /// <summary>Tells every player whose wait ran out that there is no match.</summary>
    public async Task ExpireAsync(CancellationToken ct)
    {
        var expired = await queue.TakeExpiredAsync(clock.NowMs, ct);
        if (expired.Count == 0)
            return;
        var outbox = new Outbox();
        foreach (var entry in expired)
        {
            outbox.To(entry.ConnectionId, DuelHubNames.NoMatch, new NoMatchMessage(entry.Mode));
            outbox.NoMatches.Add(entry.Mode);
        }

        await messenger.SendAsync(outbox);
    }

    /// <summary>Pairs waiting players whose widened gaps now let them meet (or who queued at the same moment on two servers).</summary>
    public async Task PairWaitingAsync(CancellationToken ct)
    {
        var now = clock.NowMs;
        var waiting = await queue.WaitingAsync(now, SnapshotSize, ct);
        var taken = new HashSet<string>(StringComparer.Ordinal);
        foreach (var group in waiting.GroupBy(e => (e.TitleId, e.Mode)).Where(g => g.Skip(1).Any()))
        {
            var entries = group.ToList();
            foreach (var first in entries)
            {
                if (taken.Contains(first.EntryId))
                    continue;
                var second = entries.Where(e => !taken.Contains(e.EntryId) && e.EntryId != first.EntryId && e.PlayerId != first.PlayerId && Fits(first, e, now))
                    .OrderBy(e => Math.Abs(e.League - first.League)).ThenBy(e => e.QueuedAtMs).FirstOrDefault();
                if (second is null)
                    continue;
                taken.Add(first.EntryId);
                taken.Add(second.EntryId);
                var outbox = new Outbox();
                await database.WriteAsync(async scope =>
                {
                    // Another server may have paired either of them since the snapshot.
                    if (await queue.TakeAsync(scope, first.EntryId, ct) is { } a && await queue.TakeAsync(scope, second.EntryId, ct) is { } b)
                        await PairAsync(scope, a, b, now, outbox, ct);
                    return true;
                }, ct);
                await messenger.SendAsync(outbox);
            }
        }
    }

    private long WidenMs => Math.Max(1, (long)options.LeagueGapWidensEvery.TotalMilliseconds);

    private static string NewId() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));

    private int GapAfter(QueueEntry entry, long now) => (int)Math.Min(TopLeague, options.LeagueGap + (now - entry.QueuedAtMs) / WidenMs);

    private bool Fits(QueueEntry a, QueueEntry b, long now) =>
        Math.Abs(a.League - b.League) <= Math.Max(GapAfter(a, now), GapAfter(b, now));

    // The first came earlier; both leave the queue and sit down to a duel with freshly drawn questions.
    private async Task PairAsync(WriteScope scope, QueueEntry first, QueueEntry second, long now, Outbox outbox, CancellationToken ct)
    {
        await queue.RemoveAsync(scope, [first.EntryId, second.EntryId], ct);
        var profiles = await queue.ProfilesAsync(scope, first.PlayerId, second.PlayerId, ct);
        var seats = new List<DuelSeat> { Seat(first, profiles), Seat(second, profiles) };
        var duel = new DuelRecord
        {
            DuelId = NewId(),
            TitleId = first.TitleId,
            Mode = first.Mode,
            Questions = questions.Draw(first.Mode),
            Seats = seats,
            StartsAtMs = now + (long)(first.Mode == DuelModes.TopLeague ? options.TopLeagueStartDelay : options.TournamentStartDelay).TotalMilliseconds,
        };
        await duels.CreateAsync(scope, duel, DuelRules.DueAt(duel, options), now, ct);
        foreach (var seat in seats)
        {
            var other = duel.Other(seat);
            outbox.To(seat, DuelHubNames.Matched, new MatchedMessage(duel.DuelId, duel.Mode, other.Name, other.Country, now, duel.StartsAtMs));
        }

        outbox.Matches.Add((duel.Mode, now - first.QueuedAtMs, now - second.QueuedAtMs));
    }

    private static DuelSeat Seat(QueueEntry entry, Dictionary<string, (string Name, string? Country)> profiles)
    {
        var (name, country) = profiles.GetValueOrDefault(entry.PlayerId, ("", null));
        return new DuelSeat { PlayerId = entry.PlayerId, Name = name, Country = country, ConnectionId = entry.ConnectionId };
    }
}
