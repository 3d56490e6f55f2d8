using Gridiron.Backend.Accounts;
using Gridiron.Backend.Limits;

namespace Gridiron.Backend.Storage;

/// <summary>
/// Deletes expired sessions, session endings every server has read, login attempts past the throttle's hour and finished rate windows
/// in the background, a small batch per transaction, so these tables stay the size of the live
/// traffic rather than of every day the server has run, and no sweep holds locks for long.
/// </summary>
public sealed class ExpiredRowSweeper(ExpiredRowStore store, BackendClock clock, ILogger<ExpiredRowSweeper> logger) : BackgroundService
{
    /// <summary>Rows of each kind one transaction deletes at most.</summary>
    public const int BatchSize = 500;

    private static readonly TimeSpan Interval = TimeSpan.FromMinutes(1);

    // A breather between batches of a long sweep, so requests queued for the same rows go first.
    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(20);

    /// <summary>Deletes everything expired, a batch at a time; answers how many rows went.</summary>
    public async Task<int> SweepAsync(int batchSize, CancellationToken ct)
    {
        var total = 0;
        while (true)
        {
            var now = clock.NowMs;
            var cutoffs = new ExpiryCutoffs(now, now - (long)LoginThrottle.Window.TotalMilliseconds, now - (long)RateWindows.LongestWindow.TotalMilliseconds,
                now - (long)SessionEndingPoller.Retention.TotalMilliseconds);
            var deleted = await store.DeleteAsync(cutoffs, batchSize, ct);
            total += deleted;
            if (deleted == 0)
                return total;
            await Task.Delay(Pause, ct);
        }
    }

    /// <inheritdoc />
    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        using var timer = new PeriodicTimer(Interval);
        while (await timer.WaitForNextTickAsync(stoppingToken))
        {
            try
            {
                await SweepAsync(BatchSize, stoppingToken);
            }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                // A full disk or a lost database: the rows wait for the next tick.
                logger.LogWarning(e, "Sweeping expired rows failed");
            }
        }
    }
}
