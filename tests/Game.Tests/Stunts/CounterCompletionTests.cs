/*
 * Runs the stunt counters together with a level controller to check what their last contact does
 * to the level. Each case builds its own counter rig beside the level rig; the level is started
 * before any touch. Touches then drive the counter, and running time forward shows when the level
 * ends. Losing the level and freezing time are checked against the same set-up.
 */
using RouteTen.Game.Tests.Stunts.Support;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Stunts;

[Collection(TestHost.StaticFlags)]
public class CounterCompletionTests
{
    [Theory]
    [MemberData(nameof(CounterCases.Names), MemberType = typeof(CounterCases))]
    public void TheCompletingContact_HidesTheButtonsAtOnce_AndCompletesTheLevelThreeSecondsLater(string name)
    {
        var c = CounterCases.All[name];
        CounterRig rig = null!;
        LevelRig level = null!;
        var host = StuntHost.Load(s =>
        {
            level = LevelRig.Add(s);
            rig = c.Build(s);
        });
        host.Runtime.Store.WriteInt("CurrentLevel", 3);
        level.Start(host);
        host.RunFrame();
        Assert.False(level.ButtonsHidden);

        // Null means that each touch gets a new target; otherwise one bus is reused for them all.
        var bus = c.FreshTargets ? null : rig.NewTarget(c.Tag);
        // The bound is inclusive because completion takes one contact beyond the full count: with
        // a value of 3, touches one to three count and the fourth completes.
        for (var i = 0; i <= c.CompletesOn; i++)
            rig.Touch(host, bus ?? rig.NewTarget(c.Tag));

        Assert.True(level.ButtonsHidden);
        Assert.False(level.Controller.HasEnded);
        host.RunSeconds(2.9f);
        Assert.False(level.Controller.HasEnded);
        host.RunSeconds(0.2f);
        Assert.True(level.Controller.HasEnded);
        Assert.Equal(1500, level.Cash(host));
    }

    /// <summary>Crates still falling after time is up kept counting, and the failed dialog reported the higher count.</summary>
    [Theory]
    [MemberData(nameof(CounterCases.Names), MemberType = typeof(CounterCases))]
    public void AfterTheLevelIsLost_TargetsNoLongerCount(string name)
    {
        var c = CounterCases.All[name];
        CounterRig rig = null!;
        LevelRig level = null!;
        var host = StuntHost.Load(s =>
        {
            level = LevelRig.Add(s);
            rig = c.Build(s);
        });
        level.Start(host);
        host.RunFrame();
        var bus = c.FreshTargets ? null : rig.NewTarget(c.Tag);
        rig.Touch(host, bus ?? rig.NewTarget(c.Tag));
        // Taken after one counted touch, so the later comparison shows that the touch after the
        // loss changed neither count nor text.
        var label = rig.Label.Text;

        level.Controller.ShowGameOver();
        rig.Touch(host, bus ?? rig.NewTarget(c.Tag));

        Assert.Equal(1, rig.Count());
        Assert.Equal(label, rig.Label.Text);
    }

    [Fact]
    public void TheDelay_WaitsWhileTimeIsFrozen()
    {
        var c = CounterCases.All["rings"];
        CounterRig rig = null!;
        LevelRig level = null!;
        var host = StuntHost.Load(s =>
        {
            level = LevelRig.Add(s);
            rig = c.Build(s);
        });
        level.Start(host);
        // These touches must include the completing contact, or no delay would be waiting when
        // time is frozen.
        for (var i = 0; i < 3; i++)
            rig.Touch(host, rig.NewTarget("basket"));
        host.Runtime.Time.Scale = 0f;
        // Five seconds exceeds the three-second delay, so a delay that ignored the time scale
        // would have ended the level here.
        host.RunSeconds(5f);
        Assert.False(level.Controller.HasEnded);
        host.Runtime.Time.Scale = 1f;
        host.RunSeconds(3.1f);
        Assert.True(level.Controller.HasEnded);
    }
}
