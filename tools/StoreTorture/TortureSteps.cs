using System.Globalization;
using Gridiron.Game.Platform;

namespace Gridiron.Tools.StoreTorture;

/// <summary>
/// The write sequence: step n writes the number n to one key, taking the player's counters and
/// the lives wait in turn, so the value of every key tells which step last reached it.
/// </summary>
public static class TortureSteps
{
    /// <summary>The keys written in turn: coins, lives, hints, balls and the lives wait.</summary>
    public static readonly IReadOnlyList<string> Keys = ["Money", "Lives", "Hints", "currentBalls", "Time", "SecLeft"];

    /// <summary>The key step <paramref name="step"/> writes.</summary>
    public static string KeyOf(long step) => Keys[(int)(step % Keys.Count)];

    /// <summary>Integer keys hold the step as an integer; the wait keys as decimal text, as the game stores them.</summary>
    public static bool IsText(string key) => key is "Time" or "SecLeft";

    /// <summary>The latest step at or before <paramref name="lastStep"/> that wrote <paramref name="key"/>, or null when none did.</summary>
    public static long? LatestWrite(string key, long lastStep)
    {
        for (var step = lastStep; step >= 0 && step > lastStep - Keys.Count; step--)
        {
            if (KeyOf(step) == key)
            {
                return step;
            }
        }

        return null;
    }

    /// <summary>Writes step <paramref name="step"/> to the store.</summary>
    public static void Write(IKeyValueStore store, long step)
    {
        var key = KeyOf(step);
        if (IsText(key))
        {
            store.SetString(key, step.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            store.SetInt(key, checked((int)step));
        }
    }

    private const string StartPrefix = "start ";

    /// <summary>The line a run prints before its first write.</summary>
    public static string StartLine(long first) => StartPrefix + first.ToString(CultureInfo.InvariantCulture);

    /// <summary>The start step of a line printed by <see cref="StartLine"/>, or null for a step line.</summary>
    public static long? ParseStartLine(string line) =>
        line.StartsWith(StartPrefix, StringComparison.Ordinal)
            ? long.Parse(line.AsSpan(StartPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture)
            : null;

    /// <summary>The step after the highest one the store holds, so a restarted run carries on the sequence.</summary>
    public static long NextStep(IKeyValueStore store)
    {
        long next = 0;
        foreach (var key in Keys)
        {
            if (!store.HasKey(key))
            {
                continue;
            }

            var value = IsText(key)
                ? long.Parse(store.GetString(key), NumberStyles.None, CultureInfo.InvariantCulture)
                : store.GetInt(key, 0);
            next = Math.Max(next, value + 1);
        }

        return next;
    }
}
