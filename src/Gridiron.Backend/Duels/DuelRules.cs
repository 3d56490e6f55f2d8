using Gridiron.Backend.Contracts;
using Gridiron.Game.Modes;
using Gridiron.Game.Modes.Duel;

namespace Gridiron.Backend.Duels;

/// <summary>
/// The referee's rules over one duel's state, on the server's clock: when questions show, open
/// and end, how answers score (the seconds left on the 10-second countdown plus the right-answer
/// points, as the game scores), who wins, and what a drop or a leave does. Pure: every change goes
/// to the record and every message to the outbox.
/// </summary>
internal static class DuelRules
{
    /// <summary>From a question on screen to its countdown starting, as the game shows it.</summary>
    public static readonly long EntryMs = (long)(DuelQuestionManager.EntryPause * 1000);

    /// <summary>The countdown.</summary>
    public const long CountdownMs = QuestionCountdown.FullTime * 1000L;

    /// <summary>From a question's end to the next question, as the game winds a question up.</summary>
    public static readonly long WindUpMs = (long)(DuelAnswerManager.WindUpPause * 1000);

    /// <summary>The whole seconds left on the countdown at <paramref name="atMs"/>; an answer in the grace after the deadline counts as given in the last second.</summary>
    public static int SecondsLeft(long opensAtMs, long atMs) =>
        (int)Math.Clamp(QuestionCountdown.FullTime - (atMs - opensAtMs) / 1000, 1, QuestionCountdown.FullTime);

    /// <summary>Does everything that is due at <paramref name="now"/>: forfeits, leaving, showing and ending questions.</summary>
    public static void Advance(DuelRecord duel, long now, DuelOptions options, Outbox outbox)
    {
        var grace = (long)options.DropGrace.TotalMilliseconds;
        var answerGrace = (long)options.AnswerGrace.TotalMilliseconds;
        while (!duel.IsDone)
        {
            foreach (var seat in duel.Seats.Where(s => !s.Gone && s.AwaySinceMs + grace <= now))
            {
                seat.Gone = true;
                outbox.Forfeits++;
            }

            if (ResolveLeaving(duel, outbox))
                return;
            if (duel.Phase == DuelPhase.Starting && now >= duel.StartsAtMs)
                ShowQuestion(duel, 1, now, outbox);
            else if (duel.Phase == DuelPhase.Between && now >= duel.NextAtMs)
                ShowQuestion(duel, duel.Number + 1, now, outbox);
            else if (duel.Phase == DuelPhase.Live && (BothAnswered(duel) || now >= duel.DeadlineMs + answerGrace))
                EndQuestion(duel, now, outbox);
            else
                return;
        }
    }

    /// <summary>When the referee must next act, or null once the duel is done.</summary>
    public static long? DueAt(DuelRecord duel, DuelOptions options)
    {
        if (duel.IsDone)
            return null;
        long due = duel.Phase switch
        {
            DuelPhase.Starting => duel.StartsAtMs,
            DuelPhase.Between => duel.NextAtMs,
            _ => duel.DeadlineMs + (long)options.AnswerGrace.TotalMilliseconds,
        };
        foreach (var seat in duel.Seats.Where(s => !s.Gone && s.AwaySinceMs is not null))
            due = Math.Min(due, seat.AwaySinceMs!.Value + (long)options.DropGrace.TotalMilliseconds);
        return due;
    }

    /// <summary>Judges an answer that arrived at <paramref name="now"/>; null when it counts, else the refusal.</summary>
    public static string? Answer(DuelRecord duel, DuelSeat seat, int number, int slot, long now, DuelOptions options, Outbox outbox)
    {
        if (Refusal(duel, seat, number, now, options) is { } refusal)
            return refusal;
        if (slot is < 1 or > 4)
            return DuelRefusals.InvalidSlot;
        var k = number - 1;
        if (seat.Slots[k] != 0)
            return DuelRefusals.AlreadyAnswered;
        seat.Slots[k] = slot;
        seat.Points[k] = slot == duel.Current.RightSlot ? SecondsLeft(duel.OpensAtMs, now) + DuelAnswerManager.RightAnswerPoints : 0;
        outbox.To(duel.Other(seat), DuelHubNames.OpponentAnswered, new OpponentAnsweredMessage(duel.DuelId, number));
        return null;
    }

    /// <summary>Uses the 50/50 hint; the two wrong slots to hide go to this player alone.</summary>
    public static (string? Refusal, IReadOnlyList<int> Hidden) Hint(DuelRecord duel, DuelSeat seat, int number, long now, int draw, DuelOptions options)
    {
        if (Refusal(duel, seat, number, now, options) is { } refusal)
            return (refusal, []);
        var k = number - 1;
        if (seat.Slots[k] != 0)
            return (DuelRefusals.AlreadyAnswered, []);
        if (seat.Hints[k])
            return (DuelRefusals.HintUsed, []);
        seat.Hints[k] = true;
        return (null, FiftyFifty.SlotsToHide(duel.Current.RightSlot, draw) is var (first, second) ? [first, second] : []);
    }

    /// <summary>The player's connection dropped: the opponent hears of it and the grace starts.</summary>
    public static void Drop(DuelRecord duel, DuelSeat seat, long now, DuelOptions options, Outbox outbox)
    {
        seat.ConnectionId = null;
        if (duel.IsDone || seat.Gone || seat.AwaySinceMs is not null)
            return;
        seat.AwaySinceMs = now;
        outbox.Drops++;
        outbox.To(duel.Other(seat), DuelHubNames.OpponentAway, new OpponentPresenceMessage(duel.DuelId, now, now + (long)options.DropGrace.TotalMilliseconds));
    }

    /// <summary>The player takes the seat again on <paramref name="connectionId"/>; the duel's state follows as its messages.</summary>
    public static string? Rejoin(DuelRecord duel, DuelSeat seat, string connectionId, long now, Outbox outbox)
    {
        if (duel.Phase == DuelPhase.Abandoned || (seat.Gone && !duel.IsDone) || (duel.IsDone && seat.ResultConfirmed))
            return DuelRefusals.DuelOver;
        seat.ConnectionId = connectionId;
        if (duel.IsDone)
        {
            SendResult(duel, seat, outbox);
            return null;
        }

        if (seat.AwaySinceMs is not null)
        {
            seat.AwaySinceMs = null;
            outbox.To(duel.Other(seat), DuelHubNames.OpponentBack, new OpponentPresenceMessage(duel.DuelId, now, now));
        }

        if (duel.Phase == DuelPhase.Live)
            outbox.To(seat, DuelHubNames.Question, QuestionFor(duel, now));
        else if (duel.Phase == DuelPhase.Between)
            outbox.To(seat, DuelHubNames.QuestionEnded, EndFor(duel, seat));
        return null;
    }

    /// <summary>The player gives the duel up: gone at once, no grace.</summary>
    public static void Leave(DuelRecord duel, DuelSeat seat, Outbox outbox)
    {
        seat.ConnectionId = null;
        if (duel.IsDone || seat.Gone)
            return;
        seat.Gone = true;
        seat.AwaySinceMs = null;
        outbox.Forfeits++;
    }

    // One seat gone and the other here: the other wins; both gone: no result. A gone seat whose
    // opponent is away waits for the opponent to come back (and win) or to be gone too.
    private static bool ResolveLeaving(DuelRecord duel, Outbox outbox)
    {
        var gone = duel.Seats.Count(s => s.Gone);
        if (gone == 2)
        {
            duel.Phase = DuelPhase.Abandoned;
            foreach (var seat in duel.Seats)
                seat.ConnectionId = null;
            return true;
        }

        if (gone == 1 && duel.Seats.Single(s => !s.Gone) is { Present: true } winner)
        {
            Finish(duel, winner, outbox);
            return true;
        }

        return false;
    }

    private static string? Refusal(DuelRecord duel, DuelSeat seat, int number, long now, DuelOptions options)
    {
        if (duel.IsDone || seat.Gone)
            return DuelRefusals.DuelOver;
        // A question that has already ended refuses its answers as late, whether or not the
        // ticker has closed it yet, so the answer's fate does not hang on the tick's timing.
        if (number >= 1 && (number < duel.Number || (number == duel.Number && duel.Phase != DuelPhase.Live)))
            return DuelRefusals.TooLate;
        if (duel.Phase != DuelPhase.Live || number != duel.Number)
            return DuelRefusals.NotThisQuestion;
        if (now < duel.OpensAtMs)
            return DuelRefusals.NotOpen;
        if (now > duel.DeadlineMs + (long)options.AnswerGrace.TotalMilliseconds)
            return DuelRefusals.TooLate;
        return null;
    }

    private static bool BothAnswered(DuelRecord duel) => duel.Seats.All(s => s.Slots[duel.Number - 1] != 0);

    private static void ShowQuestion(DuelRecord duel, int number, long now, Outbox outbox)
    {
        duel.Phase = DuelPhase.Live;
        duel.Number = number;
        duel.OpensAtMs = now + EntryMs;
        duel.DeadlineMs = duel.OpensAtMs + CountdownMs;
        var message = QuestionFor(duel, now);
        foreach (var seat in duel.Seats)
            outbox.To(seat, DuelHubNames.Question, message);
    }

    private static void EndQuestion(DuelRecord duel, long now, Outbox outbox)
    {
        duel.Phase = DuelPhase.Between;
        duel.NextAtMs = now + WindUpMs;
        foreach (var seat in duel.Seats)
            outbox.To(seat, DuelHubNames.QuestionEnded, EndFor(duel, seat));
        if (duel.Number == DuelAnswerManager.Questions)
            Finish(duel, null, outbox);
    }

    // Played to the end (no winner given) by the mode's rules, or won by the seat still here.
    private static void Finish(DuelRecord duel, DuelSeat? remaining, Outbox outbox)
    {
        duel.Phase = DuelPhase.Over;
        foreach (var seat in duel.Seats)
        {
            if (remaining is null)
            {
                seat.Outcome = PlayedOutcome(duel.Mode, seat.Score, duel.Other(seat).Score);
                seat.Ending = DuelEndings.Played;
            }
            else
            {
                var won = ReferenceEquals(seat, remaining);
                seat.Outcome = won ? DuelOutcomes.Won : DuelOutcomes.Lost;
                seat.Ending = won ? DuelEndings.OpponentLeft : DuelEndings.YouLeft;
            }

            SendResult(duel, seat, outbox);
        }
    }

    // A tournament round is won, lost or drawn (a draw advances); a top-league tie is a win.
    private static string PlayedOutcome(string mode, int own, int other) => mode == DuelModes.TopLeague
        ? own >= other ? DuelOutcomes.Won : DuelOutcomes.Lost
        : own > other ? DuelOutcomes.Won : own < other ? DuelOutcomes.Lost : DuelOutcomes.Draw;

    private static void SendResult(DuelRecord duel, DuelSeat seat, Outbox outbox) =>
        outbox.To(seat, DuelHubNames.Result, new DuelResultMessage(duel.DuelId, seat.Score, duel.Other(seat).Score, seat.Outcome!, seat.Ending!));

    private static QuestionMessage QuestionFor(DuelRecord duel, long now)
    {
        var q = duel.Current;
        return new QuestionMessage(duel.DuelId, duel.Number, q.Kind, q.Text, q.SecondLine, q.Picture, q.Choices, now, duel.OpensAtMs, duel.DeadlineMs);
    }

    private static QuestionEndedMessage EndFor(DuelRecord duel, DuelSeat seat)
    {
        var k = duel.Number - 1;
        return new QuestionEndedMessage(duel.DuelId, duel.Number, duel.Current.RightSlot, Verdict(seat, k), Verdict(duel.Other(seat), k));
    }

    private static DuelVerdict Verdict(DuelSeat seat, int k) =>
        new(seat.Slots[k], seat.Points[k] > 0, seat.Points[k], seat.Points.Take(k + 1).Sum());
}
