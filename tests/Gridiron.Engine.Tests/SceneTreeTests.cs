/*
 * Pins down when changes to the scene tree take effect: destroying objects, adding components
 * during an update, and reloading the scene. The tests boot a small tree, make the change, and
 * compare the state before and after a Step. Recorder components write their lifecycle calls to a
 * shared journal, and Stepper components count updates and run an action inside one.
 */
using Gridiron.Engine.Hosting;

namespace Gridiron.Engine.Tests;

public class SceneTreeTests
{
    [Theory]
    [InlineData("menu", "disable panel,destroy panel,disable menu,destroy menu")]
    [InlineData("panel", "disable panel,destroy panel")]
    public void ADestroyedObjectIsOutOfPlayAtOnceButLeavesTheTreeOnlyWhenAFrameEnds(string path, string steps)
    {
        var journal = new List<string>();
        var host = new HeadlessHost(rt =>
        {
            var menu = rt.CreateRoot("menu");
            menu.AddComponent(new Recorder { Id = "menu", Journal = journal });
            menu.AddChild("panel").AddComponent(new Recorder { Id = "panel", Journal = journal });
        }).Boot();
        var target = host.Get(path);
        // Taken before the destroy, because the target has lost its parent by the end of the
        // frame. A root has no parent, so the runtime's list of roots stands in.
        var holder = target.Parent?.Children ?? host.Runtime.Roots;
        // Drops the entries written while booting, leaving those of the destroy.
        journal.Clear();

        host.Runtime.Destroy(target);

        // Children go before their parent, and an object is disabled before it is destroyed. All
        // of it happens inside the Destroy call, with no frame run yet.
        Assert.Equal(steps, string.Join(",", journal));
        Assert.True(target.IsDestroyed);
        Assert.Null(host.Runtime.Find(path));
        Assert.Contains(target, holder);
        host.Step();
        Assert.DoesNotContain(target, holder);
        Assert.Null(target.Parent);
    }

    [Fact]
    public void InTheUpdatePassADestroyedComponentIsSkippedAndAnAddedOneWaitsForTheNextFrame()
    {
        var journal = new List<string>();
        var host = new HeadlessHost(rt =>
        {
            rt.CreateRoot("first").AddComponent<Stepper>();
            rt.CreateRoot("second").AddComponent<Stepper>();
        }).Boot();
        var first = host.Get("first").GetComponent<Stepper>()!;
        var second = host.Get("second").GetComponent<Stepper>()!;
        Stepper? added = null;
        // Runs inside first's Update, before second has had its turn in the same pass.
        first.Next = () =>
        {
            host.Runtime.Destroy(second.gameObject);
            added = first.gameObject.AddComponent<Stepper>();
            first.gameObject.AddComponent(new Recorder { Id = "late", Journal = journal });
        };

        host.Step();

        // Booting already ran one update. The step adds one to first, none to second, destroyed
        // before its turn, and none to the component just added.
        Assert.Equal((2, 1, 0), (first.Updates, second.Updates, added!.Updates));
        // Awake and enable come in the frame of the adding; start waits for the next one.
        Assert.Equal(["awake late", "enable late"], journal);
        host.Step();
        Assert.Equal(1, added.Updates);
        Assert.Equal(["awake late", "enable late", "start late"], journal);
    }

    [Fact]
    public void KeepingAnyObjectKeepsItsWholeRootAcrossReloads()
    {
        var host = new HeadlessHost(rt =>
        {
            rt.CreateRoot("menu");
            // The scene is built again on reload, so without this check a second audio root would
            // join the kept one.
            if (rt.SceneBuilds == 0)
            {
                // The child is what gets kept here, yet its root survives with it.
                rt.KeepAcrossReloads(rt.CreateRoot("audio").AddChild("player"));
            }
        }).Boot();
        var audio = host.Get("audio");
        var menu = host.Get("menu");

        host.Runtime.ReloadScene();
        host.Step();

        Assert.True(menu.IsDestroyed);
        Assert.Same(audio, host.Get("audio"));
        Assert.False(host.Get("player").IsDestroyed);
        // The kept root comes ahead of the rebuilt menu, although menu was created first.
        Assert.Equal(["audio", "menu"], host.Runtime.Roots.Select(r => r.name));
    }
}
