/*
 * Checks that work handed over before the release is held back, and that the release's task ends
 * only once that work has run.
 */
using Gridiron.Desktop.Hosting;

namespace Gridiron.Desktop.Tests;

public sealed class DeferredWorkTests
{
    [Fact]
    public async Task Held_work_waits_for_the_release_whose_task_ends_once_all_of_it_has_run()
    {
        var work = new DeferredWork();
        var done = 0;
        using var gate = new ManualResetEventSlim();
        work.Run(() => Interlocked.Increment(ref done));
        work.Run(() =>
        {
            // Keeps the second item unfinished until the test has seen the task still pending; a
            // Release that ran work on the calling thread would hang here.
            gate.Wait();
            Interlocked.Increment(ref done);
        });
        Assert.Equal(0, Volatile.Read(ref done));

        var released = work.Release();
        Assert.False(released.IsCompleted, "the release ended before its slow work had run");
        gate.Set();
        await released.WaitAsync(TimeSpan.FromSeconds(30));
        Assert.Equal(2, Volatile.Read(ref done));

        using var later = new ManualResetEventSlim();
        work.Run(later.Set);
        Assert.True(later.Wait(TimeSpan.FromSeconds(30)), "work after the release was not run");
        Assert.True(work.Release().IsCompleted);
    }
}
