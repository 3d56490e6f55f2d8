/*
 * Turns the callback-style backend client into awaitable calls, so a test can act as a second
 * account without a scene or a frame loop. CreateAsync registers, logs in and keeps the returned
 * player id, and the later calls go out on that same logged-in client. Requests pass through Call,
 * which completes a task from whichever of the two callbacks the client runs.
 */
using Gridiron.Game.Platform;
using Gridiron.Services.Backend;

namespace Gridiron.Game.Tests.Online;

/// <summary>Another player on the same server, driven straight through the client (no scene), to fill leaderboards.</summary>
public sealed class DirectPlayer : IDisposable
{
    private readonly GameBackendClient _client;

    private DirectPlayer(GameBackendClient client) => _client = client;

    public string PlayerId { get; private set; } = "";

    /// <summary>Registers and logs in an account declaring <paramref name="country"/>.</summary>
    public static async Task<DirectPlayer> CreateAsync(Uri server, string email, string password, string? country = null)
    {
        // Callbacks run on the spot, because no main-thread queue is stepped for this player.
        var client = new GameBackendClient(new GameBackendClientOptions { BaseAddress = server, CountryCode = country }, callback => callback());
        client.SetTitleId(OnlineGame.Title);
        var player = new DirectPlayer(client);
        await Call<GameBackendRegistration>((ok, failed) => client.RegisterWithEmail(email, password, false, ok, failed));
        player.PlayerId = (await Call<GameBackendLogin>((ok, failed) => client.LoginWithEmail(email, password, ok, failed))).PlayerId;
        return player;
    }

    public Task SetNameAsync(string name) => Call<string>((ok, failed) => _client.UpdateDisplayName(name, ok, failed));

    /// <summary>
    /// Success carries no value here, so true is passed just to complete the task.
    /// </summary>
    public Task PostAsync(string statistic, int value) =>
        Call<bool>((ok, failed) => _client.UpdatePlayerStatistics([new GameBackendStatisticUpdate(statistic, value)], () => ok(true), failed));

    public Task<GameBackendProfile> ProfileOfAsync(string playerId) =>
        Call<GameBackendProfile>((ok, failed) => _client.GetPlayerProfile(playerId, true, ok, failed));

    public void Dispose() => _client.Dispose();

    private static async Task<T> Call<T>(Action<Action<T>, Action<GameBackendError>> call)
    {
        // Asynchronous continuations keep the awaiting test from resuming inside the client's
        // callback.
        var answer = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        call(answer.SetResult, e => answer.SetException(new InvalidOperationException(e.Report)));
        // A missing answer fails with a TimeoutException after ten seconds instead of hanging the
        // test.
        return await answer.Task.WaitAsync(TimeSpan.FromSeconds(10));
    }
}
