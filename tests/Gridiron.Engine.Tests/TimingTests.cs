/*
 * Checks the engine's delayed calls, coroutines, main-thread queue and delayed destruction against
 * game time. Most tests boot one Worker, schedule something on it, move the clock with Advance
 * (seconds) or Step (frames), and read the counters the Worker keeps. Times are chosen just before
 * and just after the due moment, so a call that comes too early or too late fails.
 */
using Gridiron.Engine.Hosting;
using Gridiron.Engine.Scene;

namespace Gridiron.Engine.Tests;

public class TimingTests
{
    private static (HeadlessHost Host, Worker Worker) Boot()
    {
        var host = new HeadlessHost(rt => rt.CreateRoot("root").AddChild("worker").AddComponent<Worker>()).Boot();
        return (host, host.Runtime.FindObjectOfType<Worker>()!);
    }

    [Fact]
    public void DelayedCallFiresInTheFrameItsTimeIsReached()
    {
        var (host, worker) = Boot();
        worker.Invoke(worker.Fire, 2.1f);
        Assert.True(worker.IsInvoking(nameof(Worker.Fire)));

        // The call is due at 2.1 seconds: 2.0 must not reach it, and the further 0.2 makes 2.2,
        // which does.
        host.Advance(2.0);
        Assert.Equal(0, worker.Fired);
        host.Advance(0.2);
        Assert.Equal(1, worker.Fired);
        Assert.False(worker.IsInvoking(nameof(Worker.Fire)));
    }

    [Fact]
    public void DelayedCallStillFiresWhileHiddenButIsCancelledByDestruction()
    {
        var (host, worker) = Boot();
        worker.Invoke(worker.Fire, 1f);
        // Hiding stops coroutines but not delayed calls, so this one still fires once. The second
        // half repeats it with a destroyed owner, where the count must stay at 1 and the scheduler
        // must end up empty.
        worker.gameObject.SetActive(false);
        host.Advance(1.1);
        Assert.Equal(1, worker.Fired);

        worker.gameObject.SetActive(true);
        worker.Invoke(worker.Fire, 1f);
        host.Runtime.Destroy(worker.gameObject);
        host.Advance(2);
        Assert.Equal(1, worker.Fired);
        Assert.Equal(0, host.Runtime.Scheduler.Count);
    }

    [Fact]
    public void DestroyingAnOwnerCancelsEveryCallOfItsAndNoneOfAnother()
    {
        var host = new HeadlessHost(rt =>
        {
            var root = rt.CreateRoot("root");
            root.AddChild("first").AddComponent<Worker>();
            root.AddChild("second").AddComponent<Worker>();
        }).Boot();
        var workers = host.Runtime.FindObjectsOfType<Worker>();
        // Joining the list to itself gives each worker two calls, four in all. A cancel that
        // stopped at the first match would leave three instead of two after the destroy.
        foreach (var w in workers.Concat(workers))
        {
            w.Invoke(w.Fire, 1f);
        }

        host.Runtime.Destroy(workers[0].gameObject);
        // Read before any frame runs, so the calls must leave the scheduler as part of Destroy
        // itself.
        Assert.Equal(2, host.Runtime.Scheduler.Count);
        host.Advance(1.1);
        Assert.Equal((0, 2), (workers[0].Fired, workers[1].Fired));
    }

    [Fact]
    public void CancelInvokeByName()
    {
        var (host, worker) = Boot();
        worker.Invoke(worker.Fire, 1f);
        worker.CancelInvoke(nameof(Worker.Fire));
        host.Advance(2);
        Assert.Equal(0, worker.Fired);
    }

    [Fact]
    public void RoutineRunsAtOnceThenOncePerFrameAndStopsWhenDeactivated()
    {
        var (host, worker) = Boot();
        worker.StartCounting();
        // The first tick happens inside StartCoroutine, before any frame. Three steps then add one
        // each, giving 4.
        Assert.Equal(1, worker.Ticks);
        host.Step(3);
        Assert.Equal(4, worker.Ticks);

        worker.gameObject.SetActive(false);
        Assert.False(worker.Routine!.IsRunning);
        // Showing the object again must not revive the stopped routine, so the count stays at 4.
        worker.gameObject.SetActive(true);
        host.Step(3);
        Assert.Equal(4, worker.Ticks);
    }

    [Fact]
    public void RoutineWaitsGameSecondsAndStopsByHandle()
    {
        var (host, worker) = Boot();
        var startedAt = host.Runtime.Time;
        worker.StartWaiting(0.5f);
        host.Advance(1);
        Assert.Single(worker.Times);
        // The wait may overshoot by up to one frame, because routines only resume on frames. The
        // 1e-6 absorbs rounding.
        Assert.InRange(worker.Times[0] - startedAt, 0.5, 0.5 + host.FrameSeconds + 1e-6);

        worker.StartWaiting(0.5f);
        // StartWaiting has just overwritten Routine, so this handle belongs to the second wait and
        // the single recorded time remains the first one's.
        worker.StopCoroutine(worker.Routine);
        host.Advance(1);
        Assert.Single(worker.Times);
    }

    [Fact]
    public void CallsAddedWhileTheDueCallsRunWaitForTheNextFrame()
    {
        var host = new HeadlessHost(rt => rt.CreateRoot("root").AddComponent<Repeater>()).Boot();
        var repeater = host.Runtime.FindObjectOfType<Repeater>()!;

        repeater.Invoke(repeater.Again, 0);
        host.Step(3);
        // Again schedules itself with zero delay, so one call per frame gives 3. Running new calls
        // in the same pass would take the count to Repeater's limit of 100.
        Assert.Equal(3, repeater.Calls);

        // The last Again left another call pending, which would otherwise add to the count of the
        // queue test below.
        repeater.CancelInvoke();
        repeater.Calls = 0;
        host.Runtime.MainThread.Post(repeater.PostAgain);
        host.Step(3);
        Assert.Equal(3, repeater.Calls);
    }

    [Fact]
    public void DelayedDestroyRemovesTheObjectAfterItsTime()
    {
        var (host, worker) = Boot();
        var fx = worker.gameObject.AddChild("fx");
        host.Runtime.Destroy(fx, 1.5f);
        // The object is due to go at 1.5 seconds, so it must survive 1.4 and be gone, also from
        // its parent's children, at 1.6.
        host.Advance(1.4);
        Assert.False(fx.IsDestroyed);
        host.Advance(0.2);
        Assert.True(fx.IsDestroyed);
        Assert.Empty(worker.gameObject.Children);
    }
}
