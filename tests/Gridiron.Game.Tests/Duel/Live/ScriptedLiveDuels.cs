using Gridiron.Game.Platform;

namespace Gridiron.Game.Tests.Duel.Live;

/// <summary>Live duels whose backend is the test: it records what the game asked for and plays the backend's side through the listener.</summary>
public sealed class ScriptedLiveDuels : ILiveDuels
{
    public List<string> Calls { get; } = [];

    /// <summary>The listener of the last search.</summary>
    public ILiveDuelListener Listener { get; private set; } = null!;

    /// <summary>The answer to the last 50/50 asked for, until the test gives it.</summary>
    public Action<IReadOnlyList<int>>? PendingHint { get; private set; }

    public void FindOpponent(LiveDuelMode mode, int league, TimeSpan wait, ILiveDuelListener listener)
    {
        Calls.Add($"Find {mode} {league} {wait.TotalSeconds}");
        Listener = listener;
    }

    public void Answer(int slot) => Calls.Add($"Answer {slot}");

    public void UseHint(Action<IReadOnlyList<int>> onHidden)
    {
        Calls.Add("Hint");
        PendingHint = onHidden;
    }

    public void Leave() => Calls.Add("Leave");

    /// <summary>The calls since the search, the search itself left out.</summary>
    public List<string> Since(string call) => [.. Calls.SkipWhile(c => c != call).Skip(1)];

    /// <summary>Question <paramref name="k"/> as the backend sends it, shown now, opening in 4.5 s with 10 s on the clock.</summary>
    public static LiveQuestion Question(int k, int kind = 0, string? set = null, int pictureId = 0) =>
        new(k, kind, kind == 0 ? $"Live question {k}?" : null, kind == 9 ? "2019" : null, set, pictureId,
            [$"A{k}", $"B{k}", $"C{k}", $"D{k}"], TimeSpan.FromSeconds(4.5), TimeSpan.FromSeconds(14.5));
}
