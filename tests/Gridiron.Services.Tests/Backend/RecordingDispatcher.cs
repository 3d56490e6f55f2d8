using System.Threading.Channels;
using Gridiron.Game.Platform;

namespace Gridiron.Services.Tests.Backend;

/// <summary>Stands in for the engine's main-thread queue: callbacks run only when the test pumps them.</summary>
public sealed class RecordingDispatcher
{
    private readonly Channel<Action> _queue = Channel.CreateUnbounded<Action>();

    /// <summary>True while a posted callback runs.</summary>
    public bool InCallback { get; private set; }

    public int Posted { get; private set; }

    /// <summary>Runs the callbacks posted so far, without waiting for more.</summary>
    public void RunPending()
    {
        while (_queue.Reader.TryRead(out var action))
        {
            InCallback = true;
            try
            {
                action();
            }
            finally
            {
                InCallback = false;
            }
        }
    }

    public void Post(Action action)
    {
        Posted++;
        _queue.Writer.TryWrite(action);
    }

    /// <summary>Waits for the next posted callback and runs it; gives up after a generous guard time.</summary>
    public async Task RunNextAsync()
    {
        using var guard = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        var action = await _queue.Reader.ReadAsync(guard.Token);
        InCallback = true;
        try
        {
            action();
        }
        finally
        {
            InCallback = false;
        }
    }

    /// <summary>Starts a call and pumps callbacks until it answered; checks it answered once and on the dispatcher.</summary>
    public async Task<CallResult<T>> CallAsync<T>(Action<Action<T>, Action<GameBackendError>> call)
    {
        CallResult<T>? result = null;
        var answers = 0;
        call(value => Record(new CallResult<T>(value, null)), error => Record(new CallResult<T>(default, error)));
        Assert.Null(result); // never answered inline, on the caller's stack
        while (result is null)
            await RunNextAsync();
        Assert.Equal(1, answers);
        return result;

        void Record(CallResult<T> r)
        {
            Assert.True(InCallback, "callback ran outside the main-thread queue");
            answers++;
            result = r;
        }
    }

    /// <summary>As <see cref="CallAsync{T}"/> for calls whose success carries nothing.</summary>
    public Task<CallResult<bool>> CallAsync(Action<Action, Action<GameBackendError>> call) =>
        CallAsync<bool>((ok, fail) => call(() => ok(true), fail));
}

/// <summary>What a backend call answered: a value or an error.</summary>
public sealed record CallResult<T>(T? Value, GameBackendError? Error)
{
    public T Ok => Error is null ? Value! : throw new Xunit.Sdk.XunitException($"call failed: {Error.Report}");
}
