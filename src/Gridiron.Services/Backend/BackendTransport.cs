using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;
using Gridiron.Backend.Contracts;
using Gridiron.Game.Platform;

namespace Gridiron.Services.Backend;

/// <summary>
/// Sends one JSON request in the background and hands its reply, or an error, to the main-thread
/// dispatcher. Nothing here throws into the caller; bodies and tokens are never logged.
/// </summary>
internal sealed class BackendTransport(HttpClient http, TimeSpan timeout, Action<Action> postToMainThread) : IDisposable
{
    private static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web);

    /// <summary>Starts the request; exactly one of the callbacks runs later on the main thread.</summary>
    public void Send<TReply>(HttpMethod method, string path, object? body, string? token, Action<TReply> onSuccess, Action<GameBackendError> onError)
        where TReply : class
    {
        _ = Task.Run(async () =>
        {
            var (reply, error) = await ExchangeAsync<TReply>(method, path, body, token);
            Deliver(reply is not null ? () => onSuccess(reply) : () => onError(error!));
        });
    }

    /// <summary>Reports a failure found before sending, still through the main thread.</summary>
    public void Fail(GameBackendError error, Action<GameBackendError> onError) => Deliver(() => onError(error));

    public void Dispose() => http.Dispose();

    private void Deliver(Action callback)
    {
        try
        {
            postToMainThread(callback);
        }
        catch (ObjectDisposedException)
        {
            // The host is shutting down; nobody waits for this answer.
        }
    }

    private async Task<(TReply? Reply, GameBackendError? Error)> ExchangeAsync<TReply>(HttpMethod method, string path, object? body, string? token)
        where TReply : class
    {
        using var deadline = new CancellationTokenSource(timeout);
        try
        {
            using var request = new HttpRequestMessage(method, path);
            if (body is not null)
                request.Content = JsonContent.Create(body, body.GetType(), options: Json);
            if (token is not null)
                request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
            using var response = await http.SendAsync(request, deadline.Token);
            if (!response.IsSuccessStatusCode)
                return (null, await ReadErrorAsync(response, deadline.Token));
            if (typeof(TReply) == typeof(NoReply))
                return ((TReply)(object)new NoReply(), null);
            var reply = await response.Content.ReadFromJsonAsync<TReply>(Json, deadline.Token);
            return reply is null ? (null, Invalid("The answer was empty.", (int)response.StatusCode)) : (reply, null);
        }
        catch (OperationCanceledException) when (deadline.IsCancellationRequested)
        {
            return (null, new GameBackendError(GameBackendError.Timeout, $"No answer within {timeout.TotalSeconds:0.#} s.", 0));
        }
        catch (HttpRequestException e)
        {
            return (null, new GameBackendError(GameBackendError.ConnectionFailed, e.Message, 0));
        }
        catch (JsonException e)
        {
            return (null, Invalid(e.Message, 0));
        }
    }

    private static async Task<GameBackendError> ReadErrorAsync(HttpResponseMessage response, CancellationToken ct)
    {
        var status = (int)response.StatusCode;
        try
        {
            var error = await response.Content.ReadFromJsonAsync<ApiErrorBody>(Json, ct);
            if (error?.ErrorCode is { Length: > 0 } code)
                return new GameBackendError(code, error.Message ?? "", status);
        }
        catch (JsonException)
        {
            // Not one of our error bodies (a proxy in between, say); report the status alone.
        }
        return new GameBackendError($"Http{status}", response.ReasonPhrase ?? "", status);
    }

    private static GameBackendError Invalid(string message, int status) => new(GameBackendError.InvalidResponse, message, status);
}
