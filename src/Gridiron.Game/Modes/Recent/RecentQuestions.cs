using Gridiron.Engine;
using Gridiron.Game.Platform;
using Gridiron.Game.State;

namespace Gridiron.Game.Modes.Recent;

/// <summary>
/// Fewer early repeats. A question is recent while it is among the last <see cref="Window"/>
/// questions of its kind that the player saw, in any mode and across restarts; a draw that lands
/// on a recent question is made again, so the draw's own rules (kinds, slots, how likely each
/// question is among those left) stay as they are. With the "Fewer repeats" setting off nothing is
/// remembered and every draw is made once, exactly as without the memory.
/// </summary>
public static class RecentQuestions
{
    /// <summary>The largest window of any kind, which also bounds the stored memory.</summary>
    public const int MaxWindow = 200;

    // The window is at most half the pool, so a redraw is fresh at least half the time; this many
    // tries make a stale question all but impossible, and a table whose rows mostly fail their
    // own checks cannot hang the draw.
    private const int MaxDraws = 32;

    // A held-back question is never asked while the kind has others: this many draws miss every
    // one of even a mostly held-back kind.
    private const int MaxHeldDraws = 4096;

    /// <summary>Whether the memory is on: the "Fewer repeats" setting, on by default.</summary>
    public static bool On => !SettingsStore.HasKey(StoredKeys.FewerRepeatsOff);

    /// <summary>
    /// How many of the latest questions of a kind count as recent, for a kind that can ask
    /// <paramref name="poolSize"/> questions (its table's rows): half of them, at most
    /// <see cref="MaxWindow"/>. A club question waits 16 others of its kind, a player photo 75.
    /// </summary>
    public static int Window(int poolSize) => Math.Clamp(poolSize / 2, 0, MaxWindow);

    /// <summary>
    /// Makes <paramref name="draw"/>, again while its question (<paramref name="subject"/>) is held
    /// back or recent, and remembers the question kept. With the memory off and nothing held back it draws once.
    /// </summary>
    public static T Draw<T>(string kind, int poolSize, Func<T> draw, Func<T, int> subject, EngineLog log)
    {
        var memory = On ? QuestionMemory.Load(log) : null;
        var question = draw();
        if (memory == null && !HeldQuestions.Any)
        {
            return question;
        }

        for (var attempt = 1; attempt < MaxHeldDraws; attempt++)
        {
            var id = subject(question);
            if (!HeldQuestions.IsHeld(kind, id) && (memory == null || attempt >= MaxDraws || !memory.Seen(kind, id, poolSize)))
            {
                break;
            }

            question = draw();
        }

        if (memory != null)
        {
            memory.Add(kind, subject(question), poolSize);
            memory.Save();
        }

        return question;
    }
}
