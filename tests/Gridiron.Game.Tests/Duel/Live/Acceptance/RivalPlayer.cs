/*
 * Signs a second account in over the real backend client and records what a live duel brings it.
 * Both clients hand their callbacks to Post, which queues them and releases the semaphore, and
 * Drain runs them on the caller's side. Nothing posted takes effect until someone drains, so a
 * test has to keep calling Drain while it waits. The semaphore belongs to the caller, who may
 * share it with other posters and wait on them all at once.
 */
using System.Collections.Concurrent;
using Gridiron.Game.Platform;
using Gridiron.Services.Backend;

namespace Gridiron.Game.Tests.Duel.Live.Acceptance;

/// <summary>
/// The other player: a signed-in account with the game's real live-duel client, whose callbacks
/// run on a queue of its own when the test drains it; it records what the duel brought.
/// </summary>
public sealed class RivalPlayer : ILiveDuelListener, IAsyncDisposable
{
    public const string Password = "Abcdefgh123456";

    /// <summary>
    /// Shared by all instances and raised atomically, so sign-ins in one process get different
    /// addresses: rival1, then rival2.
    /// </summary>
    private static int s_accounts;
    private readonly ConcurrentQueue<Action> _queue = new();
    private readonly SemaphoreSlim _posted;

    private RivalPlayer(Uri address, string country, SemaphoreSlim posted)
    {
        _posted = posted;
        Backend = new GameBackendClient(new GameBackendClientOptions { BaseAddress = address, CountryCode = country }, Post);
        Backend.SetTitleId(LiveCluster.Title);
        Duels = new LiveDuelClient(new LiveDuelClientOptions { BaseAddress = address }, Backend, Post);
    }

    public GameBackendClient Backend { get; }
    public LiveDuelClient Duels { get; }
    public List<object> Events { get; } = [];

    public int Count<T>() => Events.OfType<T>().Count();

    /// <summary>
    /// Throws when no event of that type has arrived, so wait for one first.
    /// </summary>
    public T Last<T>() => Events.OfType<T>().Last();

    /// <summary>A new account on the server at <paramref name="address"/>, named <paramref name="name"/>, from <paramref name="country"/>.</summary>
    public static async Task<RivalPlayer> SignInAsync(Uri address, string name, string country, SemaphoreSlim posted)
    {
        var rival = new RivalPlayer(address, country, posted);
        var email = $"rival{Interlocked.Increment(ref s_accounts)}@players.test";
        await rival.CallAsync<GameBackendRegistration>((ok, fail) => rival.Backend.RegisterWithEmail(email, Password, false, ok, fail));
        await rival.CallAsync<GameBackendLogin>((ok, fail) => rival.Backend.LoginWithEmail(email, Password, ok, fail));
        await rival.CallAsync<string>((ok, fail) => rival.Backend.UpdateDisplayName(name, ok, fail));
        return rival;
    }

    /// <summary>Runs the callbacks that have arrived; true when there were any.</summary>
    public bool Drain()
    {
        var ran = false;
        // Runs until the queue is empty, so a callback posted by another callback runs in the same
        // call.
        while (_queue.TryDequeue(out var action))
        {
            action();
            ran = true;
        }

        return ran;
    }

    /// <summary>True while callbacks wait.</summary>
    public bool Waiting => !_queue.IsEmpty;

    public void OnMatched(LiveOpponent opponent) => Events.Add(opponent);

    /// <summary>
    /// Events without data are kept as plain strings, so a test can look for them with
    /// Events.Contains.
    /// </summary>
    public void OnNoMatch() => Events.Add("NoMatch");

    public void OnQuestion(LiveQuestion question) => Events.Add(question);

    public void OnOpponentAnswered(int number) => Events.Add($"OpponentAnswered {number}");

    public void OnAnswerRefused(int number) => Events.Add($"AnswerRefused {number}");

    public void OnQuestionEnded(LiveQuestionEnd end) => Events.Add(end);

    public void OnOpponentAway(TimeSpan grace) => Events.Add("OpponentAway");

    public void OnOpponentBack() => Events.Add("OpponentBack");

    public void OnConnectionLost() => Events.Add("ConnectionLost");

    public void OnRejoined() => Events.Add("Rejoined");

    public void OnResult(LiveDuelResult result) => Events.Add(result);

    public void OnDuelGone() => Events.Add("DuelGone");

    public async ValueTask DisposeAsync()
    {
        await Duels.DisposeAsync();
        Backend.Dispose();
    }

    private void Post(Action action)
    {
        // The action is queued before the release, so whoever the semaphore wakes finds it there.
        _queue.Enqueue(action);
        _posted.Release();
    }

    private async Task<T> CallAsync<T>(Action<Action<T>, Action<GameBackendError>> call)
    {
        var done = new TaskCompletionSource<T>();
        call(done.SetResult, e => done.SetException(new InvalidOperationException(e.Report)));
        // The task completes only inside Drain, so waiting on it alone would hang. A release left
        // over from an earlier callback just costs one more round, and the 20 seconds count per
        // wait, not per call.
        while (!done.Task.IsCompleted)
        {
            if (!await _posted.WaitAsync(TimeSpan.FromSeconds(20)))
            {
                throw new TimeoutException("The backend did not answer");
            }

            Drain();
        }

        // Already complete here; the await hands out the result or rethrows the backend's error
        // report.
        return await done.Task;
    }
}
