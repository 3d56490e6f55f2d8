/*
 * Boots small scenes in a HeadlessHost and checks the order in which the engine calls component
 * lifecycle methods, and what a scene reload, a pause or a thrown error does to them. The build
 * callback given to the host creates the objects, Boot runs the first build, and Step then moves
 * the game on by frames. Recorder components write each call into a journal list that the test
 * owns, so order is checked by comparing lists of strings.
 */
using Gridiron.Engine.Hosting;

namespace Gridiron.Engine.Tests;

public class LifecycleTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(99)]
    public void EveryWakeRunsBeforeAnyStartWhateverTheStartOrder(int seed)
    {
        var journal = new List<string>();
        var host = new HeadlessHost(rt =>
        {
            var root = rt.CreateRoot("root");
            for (var i = 0; i < 6; i++)
            {
                root.AddChild($"o{i}").AddComponent(new Recorder { Id = $"{i}", Journal = journal });
            }
        }, startOrderSeed: seed).Boot();

        // FindLastIndex and FindIndex give -1 when nothing matches, so a journal without any start
        // fails the comparison below instead of passing by accident.
        var lastAwake = journal.FindLastIndex(l => l.StartsWith("awake", StringComparison.Ordinal));
        var firstStart = journal.FindIndex(l => l.StartsWith("start", StringComparison.Ordinal));
        Assert.True(lastAwake < firstStart);
        Assert.Equal(6, journal.Count(l => l.StartsWith("start", StringComparison.Ordinal)));
        Assert.Equal(1, host.Runtime.SceneBuilds);
    }

    [Fact]
    public void StartOrderDiffersBetweenSeedsSoHiddenOrderDependenceShowsUp()
    {
        string Starts(int seed)
        {
            var journal = new List<string>();
            new HeadlessHost(rt =>
            {
                var root = rt.CreateRoot("root");
                for (var i = 0; i < 8; i++)
                {
                    root.AddChild($"o{i}").AddComponent(new Recorder { Id = $"{i}", Journal = journal });
                }
            }, startOrderSeed: seed).Boot();
            return string.Join(",", journal.Where(l => l.StartsWith("start", StringComparison.Ordinal)));
        }

        // Each seed gets its own host and journal, so the start order is the only thing that can
        // differ. The eight siblings are otherwise added the same way.
        Assert.NotEqual(Starts(1), Starts(2));
    }

    [Fact]
    public void AnInactiveObjectStartsWhenFirstShownAndIsDisabledWhenHidden()
    {
        var journal = new List<string>();
        var host = new HeadlessHost(rt =>
        {
            var screen = rt.CreateRoot("root").AddChild("screen");
            screen.AddComponent(new Recorder { Id = "s", Journal = journal });
            // Hiding the object inside the build callback comes before enabling, which is why the
            // journal holds only the awake entry after Boot.
            screen.SetActive(false);
        }).Boot();

        Assert.Equal(["awake s"], journal);
        host.Get("screen").SetActive(true);
        host.Step();
        host.Get("screen").SetActive(false);
        Assert.Equal(["awake s", "enable s", "start s", "disable s"], journal);
    }

    [Fact]
    public void ReloadTakesEffectAtTheEndOfTheFrameAndKeptObjectsSurviveWhileSecondCopiesRemoveThemselves()
    {
        // These fields are static and outlive a host, so a copy left by an earlier scene would
        // make the new Singleton destroy itself in Awake.
        Singleton.Instance = null;
        Singleton.Starts = 0;
        var journal = new List<string>();
        var host = new HeadlessHost(rt =>
        {
            rt.CreateRoot("audio").AddComponent<Singleton>();
            rt.CreateRoot("menu").AddComponent(new Recorder { Id = "m", Journal = journal });
        }).Boot();
        var first = Singleton.Instance;
        var oldMenu = host.Get("menu");

        // The reload is only requested here. The old objects must stay usable until the Step below
        // ends the frame.
        host.Runtime.ReloadScene();
        Assert.False(oldMenu.IsDestroyed); // not before the frame ends
        host.Step();

        Assert.True(oldMenu.IsDestroyed);
        Assert.Equal(2, host.Runtime.SceneBuilds);
        Assert.Same(first, Singleton.Instance);
        Assert.Single(host.Runtime.FindObjectsOfType<Singleton>());
        // The second build creates another "audio" root, whose Singleton finds the living Instance
        // in Awake and destroys its own object. One root is left, and Starts stays at 1 because
        // the copy is gone before its Start.
        Assert.Single(host.Runtime.Roots, r => r.name == "audio");
        Assert.Equal(1, Singleton.Starts);
        host.Step();
        // The old menu is disabled and destroyed before the new one wakes. The extra Step above
        // also shows that the rebuilt menu starts once and not again in the next frame.
        Assert.Equal(["awake m", "enable m", "start m", "disable m", "destroy m", "awake m", "enable m", "start m"], journal);
    }

    [Fact]
    public void PauseAndResumeReachActiveComponents()
    {
        var journal = new List<string>();
        var host = new HeadlessHost(rt =>
        {
            var root = rt.CreateRoot("root");
            root.AddChild("shown").AddComponent(new Recorder { Id = "a", Journal = journal });
            var hidden = root.AddChild("hidden");
            hidden.AddComponent(new Recorder { Id = "b", Journal = journal });
            hidden.SetActive(false);
        }).Boot();
        // Drops the entries written during Boot, so only the pause calls are compared.
        journal.Clear();

        host.Pause();
        host.Resume();

        Assert.Equal(["pause True a", "pause False a"], journal);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData("broken on purpose", false)]
    [InlineData("something else", true)]
    public void TheHostFailsTheTestOnAnErrorItWasNotToldToExpect(string? expected, bool fails)
    {
        // Breaker boots unbroken and is switched on later, so the error comes from the Step under
        // test and not from Boot.
        var host = new HeadlessHost(rt => rt.CreateRoot("root").AddComponent<Breaker>()).Boot();
        if (expected != null)
        {
            host.ExpectError(expected);
        }

        host.Runtime.FindObjectOfType<Breaker>()!.Broken = true;
        var failure = Record.Exception(() => host.Step());

        // Expecting "something else" must still fail the step, since the expected text has to
        // match the error. The log line is required in all three cases, so an expected error is
        // tolerated but still logged.
        Assert.Equal(fails, failure is InvalidOperationException { Message: var m } && m.Contains("broken on purpose", StringComparison.Ordinal));
        Assert.Contains(host.LogLines, line => line.StartsWith("Error: Update of Breaker", StringComparison.Ordinal));
    }
}
