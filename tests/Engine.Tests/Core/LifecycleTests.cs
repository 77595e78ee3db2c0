/*
 * Pins down when a component's hooks run and in what order, from scene load through frames to
 * destruction, and how objects are messaged and found. The tests build a host with one scene named
 * "S", load it, run frames and inspect the outcome. Where hook order matters, a Recorder appends
 * "label:hook" to a shared journal list, which is compared whole or by its last entries. Scene
 * objects needed after the load are captured in locals by the scene callback.
 */
using RouteTen.Engine.Core;
using RouteTen.Engine.Tests.Support;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void SceneLoad_ActivatesEverythingBeforeTheFirstFrame_ThenRunsFramesInOrder()
    {
        var journal = new List<string>();
        var host = TestHost.Create(("S", s =>
        {
            // The journal and label are set in the Add callback, so they are already in place when
            // the activate hook writes its entry.
            s.Create("a").Add<Recorder>(r => { r.Journal = journal; r.Label = "a"; });
            s.Create("b").Add<Recorder>(r => { r.Journal = journal; r.Label = "b"; });
        }));
        // The expected frame below holds one step per object, so the result depends on how the
        // step length compares with the host's frame length.
        host.Time().FixedDelta = 1f / 60f;

        host.Load("S");
        Assert.Equal(new[] { "a:activate", "a:enable", "b:activate", "b:enable" }, journal);

        journal.Clear();
        host.RunFrame();
        // Hooks go phase by phase across the objects, not object by object: both first-frame calls
        // come before either step, and both steps before either frame call.
        Assert.Equal(new[] { "a:first-frame", "b:first-frame", "a:step", "b:step", "a:frame", "b:frame", "a:after", "b:after" }, journal);
    }

    [Fact]
    public void InactiveObject_IsNotActivatedUntilItsParentChainIsActive()
    {
        var journal = new List<string>();
        SceneObject parent = null!;
        var host = TestHost.Create(("S", s =>
        {
            parent = s.Create("parent");
            parent.Active = false;
            // No label is set here, so the entries carry the Recorder's own "r".
            s.Create("child", parent.Transform).Add<Recorder>(r => r.Journal = journal);
        }));
        host.Load("S");
        host.RunFrames(2);
        Assert.Empty(journal);

        parent.Active = true;
        // Activation happens inside the Active setter: the entries are there before another frame
        // is run.
        Assert.Equal(new[] { "r:activate", "r:enable" }, journal);
        host.RunFrame();
        Assert.Contains("r:first-frame", journal);

        journal.Clear();
        parent.Active = false;
        host.RunFrame();
        // Switching the parent off disables the child once, and the frame that follows adds
        // nothing.
        Assert.Equal(new[] { "r:disable" }, journal);
    }

    [Fact]
    public void DisabledComponent_GetsNoFrames_AndStartsOnlyWhenEnabled()
    {
        var journal = new List<string>();
        Recorder rec = null!;
        var host = TestHost.Create(("S", s => rec = s.Create("o").Add<Recorder>(r => { r.Journal = journal; r.Enabled = false; })));
        host.Load("S");
        host.RunFrames(3);
        // A disabled component on an active object is still activated at load, but gets neither
        // enable nor first-frame.
        Assert.Equal(new[] { "r:activate" }, journal);

        rec.Enabled = true;
        host.RunFrame();
        // The journal was not cleared, so the list starts with the activate from the load. Entries
        // after the sixth are not compared.
        Assert.Equal(new[] { "r:activate", "r:enable", "r:first-frame", "r:step", "r:frame", "r:after" }, journal.Take(6));
    }

    [Fact]
    public void Destroy_HappensAtTheEndOfTheFrame()
    {
        var journal = new List<string>();
        SceneObject obj = null!;
        var host = TestHost.Create(("S", s => obj = s.Create("o")));
        host.Load("S");
        obj.Add<Recorder>(r => r.Journal = journal);
        host.Runtime.Scene.Destroy(obj);

        // Destroy only marks the object for removal, so a lookup still returns it until the frame
        // has run.
        Assert.Same(obj, host.Runtime.Scene.FindObject("o"));
        host.RunFrame();
        Assert.Null(host.Runtime.Scene.FindObject("o"));
        Assert.True(obj.IsDestroyed);
        // Read from the end, the journal shows disable directly before destroyed.
        Assert.Equal("r:destroyed", journal[^1]);
        Assert.Equal("r:disable", journal[^2]);
    }

    [Fact]
    public void Send_CallsMatchingMethodsWithOrWithoutArgument()
    {
        var journal = new List<string>();
        SceneObject obj = null!;
        var host = TestHost.Create(("S", s => obj = s.Create("o")));
        host.Load("S");
        obj.Add<Recorder>(r => r.Journal = journal);
        // Drops whatever adding the component wrote, leaving only the entries made by Send.
        journal.Clear();

        Assert.True(obj.Send("Take", 0.5f));
        Assert.True(obj.Send("Ping"));
        // The result tells whether a receiver was found; an unknown name returns false instead of
        // throwing.
        Assert.False(obj.Send("Nothing"));
        Assert.Equal(new[] { "r:take 0.5", "r:ping" }, journal);
    }

    [Fact]
    public void FindQueries_SkipInactiveObjectsUnlessAsked()
    {
        var host = TestHost.Create(("S", s =>
        {
            var hidden = s.Create("hidden");
            hidden.Tag = "Player";
            hidden.Add<Recorder>();
            // The object is hidden after its tag and component are set, so it would match the
            // three kinds of search if it were active.
            hidden.Active = false;
            s.Create("shown").Tag = "Cars";
        }));
        var scene = host.Load("S");

        Assert.Null(scene.FindObject("hidden"));
        Assert.NotNull(scene.FindObject("hidden", includeInactive: true));
        Assert.Null(scene.FindWithTag("Player"));
        Assert.Equal("shown", scene.FindWithTag("Cars")!.Name);
        Assert.Null(scene.FindComponent<Recorder>());
        Assert.NotNull(scene.FindComponent<Recorder>(includeInactive: true));
    }
}
