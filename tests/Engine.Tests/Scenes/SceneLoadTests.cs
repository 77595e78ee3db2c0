/*
 * Checks what a scene change does and when: Load and ReloadCurrent only make a request, which the
 * next frame carries out. Recorder components write their life cycle to a journal, Flags shows
 * which values outlive a reload, and Ticker shows that delayed calls are dropped with their scene.
 */
using RouteTen.Engine.Core;
using RouteTen.Engine.Tests.Support;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Engine.Tests.Scenes;

/// <summary>
/// Flags has a static field, so these tests belong to the collection that does not run in parallel.
/// </summary>
[Collection(TestHost.StaticFlags)]
public class SceneLoadTests
{
    private sealed class Flags : Component
    {
        public static int Survives;

        public int Instance;
    }

    [Fact]
    public void Load_IsCarriedOutAtTheEndOfTheFrame_DestroyingTheOldScene()
    {
        var journal = new List<string>();
        var host = TestHost.Create(
            ("First", s => s.Create("one").Add<Recorder>(r => { r.Journal = journal; r.Label = "one"; })),
            ("Second", s => s.Create("two").Add<Recorder>(r => { r.Journal = journal; r.Label = "two"; })));
        var first = host.Load("First");
        host.RunFrame();

        host.Runtime.Scenes.Load("Second");
        Assert.Same(first, host.Runtime.Scene);
        // Drops the entries of the first load and frame, leaving just those of the frame that
        // switches.
        journal.Clear();
        host.RunFrame();

        Assert.Equal("Second", host.Runtime.Scene.Name);
        // Steps are filtered out, so their number in a frame does not matter. The old scene
        // finishes its frame and is destroyed before the new one activates.
        Assert.Equal(new[] { "one:frame", "one:after", "one:disable", "one:destroyed", "two:activate", "two:enable" }, journal.Where(j => !j.EndsWith(":step", StringComparison.Ordinal)));
        Assert.Null(host.Runtime.Scene.FindObject("one"));
    }

    [Fact]
    public void ReloadCurrent_RebuildsTheSceneByItsBuildIndex_AndStaticsSurvive()
    {
        var host = TestHost.Create(
            ("Menu", s => s.Create("menu")),
            ("Level", s => s.Create("level").Add<Flags>()));
        host.Load("Level");
        // The index is the position in the list given to Create, so Menu is 0.
        Assert.Equal(1, host.Runtime.Scene.BuildIndex);
        Flags.Survives = 7;
        // This value must return to 0 because the component is built anew, while the static 7
        // stays.
        host.Runtime.Scene.FindObject("level")!.Get<Flags>()!.Instance = 3;

        host.Runtime.Scenes.ReloadCurrent();
        host.RunFrame();

        Assert.Equal("Level", host.Runtime.Scene.Name);
        Assert.Equal(0, host.Runtime.Scene.FindObject("level")!.Get<Flags>()!.Instance);
        Assert.Equal(7, Flags.Survives);

        host.Runtime.Scenes.Load(0);
        host.RunFrame();
        Assert.Equal("Menu", host.Runtime.Scene.Name);
    }

    [Fact]
    public void PendingDelayedCallsDoNotCrossIntoTheNextScene()
    {
        Ticker ticker = null!;
        var host = TestHost.Create(("A", s => ticker = s.Create("t").Add<Ticker>()), ("B", _ => { }));
        host.Load("A");
        ticker.CallLater("Tick", 0.5f);
        host.Runtime.Scenes.Load("B");
        // One second runs well past the call's due time of 0.5, so a surviving call would have
        // shown up.
        host.RunSeconds(1f);
        Assert.Empty(ticker.Calls);
        Assert.Equal(0, host.Runtime.DelayedCalls.PendingCount);
    }
}
