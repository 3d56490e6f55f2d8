/*
 * Checks the step timings that the server publishes through a .NET meter. One test listens while a
 * statistic is posted and expects a time for every step that its store goes through; the other
 * expects the timer to be off when there is no listener. Both depend on process-wide meter state,
 * so the listener must be gone before the second can hold.
 */
using System.Collections.Concurrent;
using System.Diagnostics.Metrics;
using Gridiron.Backend.Diagnostics;

namespace Gridiron.Backend.Tests.Diagnostics;

public class StepTimesTests
{
    public static TheoryData<string, string[]> StepsOfAPost
    {
        get
        {
            var data = new TheoryData<string, string[]>
            {
                { Stores.Sqlite, ["request", "session", "post", "write", "queue", "begin", "transaction", "commit", "batch", "handback", "cache"] },
            };
            // PostgreSQL cases are added only where a connection string is set. The step lists
            // differ: SQLite reports queue, batch and handback, PostgreSQL reports connection.
            if (Stores.PostgresConnectionString is not null)
                data.Add(Stores.Postgres, ["request", "session", "post", "write", "connection", "transaction", "commit", "cache"]);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(StepsOfAPost))]
    public async Task AListenedPostIsTimedStepByStep(string store, string[] steps)
    {
        await using var backend = await TestBackend.StartAsync(store);
        // The player is registered before the listener starts, so that the steps of the
        // registration are not taken for those of the post.
        var player = await backend.NewPlayerAsync();
        backend.Clock.Advance(TimeSpan.FromHours(1));
        // Measurements arrive on whichever thread records them, possibly several at once, hence a
        // concurrent dictionary. A repeated step keeps only its last time.
        var seen = new ConcurrentDictionary<string, double>();
        using var listener = new MeterListener();
        listener.InstrumentPublished = (instrument, l) =>
        {
            if (instrument.Meter.Name == StepTimes.MeterName && instrument.Name == StepTimes.InstrumentName)
                l.EnableMeasurementEvents(instrument);
        };
        listener.SetMeasurementEventCallback<double>((instrument, milliseconds, tags, _) =>
        {
            foreach (var tag in tags)
            {
                if (tag.Key == "step" && tag.Value is string step)
                    seen[step] = milliseconds;
            }
        });
        // Start reports the instruments that already exist to InstrumentPublished, so both
        // callbacks have to be set before it.
        listener.Start();

        var answer = await backend.PostStatisticAsync(player, "zorv_rating", 7);

        answer.EnsureSuccessStatusCode();
        // Other tests in this process may be timed too; what matters is that every step of this store showed.
        Assert.All(steps, step => Assert.True(seen.TryGetValue(step, out var ms) && ms >= 0, $"no time for step {step}"));
    }

    [Fact]
    public void NothingIsTimedWhileNobodyListens()
    {
        // The only listener of these tests belongs to this class, whose tests run one at a time.
        Assert.False(StepTimes.Enabled);
        Assert.Equal(0, StepTimes.Start());
    }
}
