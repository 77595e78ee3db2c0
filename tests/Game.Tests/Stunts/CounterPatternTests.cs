/*
 * Runs the same checks over each counter case, with no level controller in the scene, so
 * completion is seen as a pending ShowGameComplete call and not as an ended level. The set-up
 * builds the counter named by the case and runs one frame before any touch. The case data then
 * supplies the tag, the completion value, the label texts and whether a touched target loses its
 * tag.
 */
using RouteTen.Engine.Core;
using RouteTen.Game.Tests.Stunts.Support;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Stunts;

/// <summary>The count, mark, relabel and complete pattern that the six stunt counters share.</summary>
[Collection(TestHost.StaticFlags)]
public class CounterPatternTests
{
    private static (Engine.Hosting.HeadlessHost Host, CounterRig Rig, CounterCase Case) Setup(string name)
    {
        var c = CounterCases.All[name];
        CounterRig rig = null!;
        var host = StuntHost.Load(s => rig = c.Build(s));
        host.RunFrame();
        return (host, rig, c);
    }

    [Theory]
    [MemberData(nameof(CounterCases.Names), MemberType = typeof(CounterCases))]
    public void CountsUpToTheCompletionValue_ThenTheNextContactSchedulesCompletionWithoutRaisingTheLabel(string name)
    {
        var (host, rig, c) = Setup(name);
        // A case without fresh targets touches the same object repeatedly, which works only
        // because that object keeps its tag.
        var sameTarget = c.FreshTargets ? null : rig.NewTarget(c.Tag);
        var labels = new List<string>();
        for (var i = 0; i < c.CompletesOn; i++)
        {
            var target = sameTarget ?? rig.NewTarget(c.Tag);
            rig.Touch(host, target);
            labels.Add(rig.Label.Text);
            // Resetting the tag is what marks a target as used; it no longer matches on a second
            // touch.
            Assert.Equal(c.Retags ? SceneObject.DefaultTag : c.Tag, target.Tag);
            Assert.False(rig.Counter.IsCallPending("ShowGameComplete"));
        }

        // Labels are compared as a whole sequence: a completion value of 3 expects the texts for
        // 1, 2 and 3 in that order.
        Assert.Equal(Enumerable.Range(1, c.CompletesOn).Select(c.LabelAfter), labels);

        var last = sameTarget ?? rig.NewTarget(c.Tag);
        rig.Touch(host, last);
        Assert.Equal(c.CompletesOn, rig.Count());
        Assert.Equal(c.LabelAfter(c.CompletesOn), rig.Label.Text);
        Assert.True(rig.Counter.IsCallPending("ShowGameComplete"));
        // The completing target is marked like the counted ones, although it does not raise the
        // count.
        Assert.Equal(c.Retags ? SceneObject.DefaultTag : c.Tag, last.Tag);

        // Further qualifying contacts schedule again but never count past the completion value.
        rig.Touch(host, sameTarget ?? rig.NewTarget(c.Tag));
        Assert.Equal(c.CompletesOn, rig.Count());
        Assert.Equal(c.LabelAfter(c.CompletesOn), rig.Label.Text);
    }

    [Theory]
    [MemberData(nameof(CounterCases.Names), MemberType = typeof(CounterCases))]
    public void OtherTags_AreIgnored(string name)
    {
        var (host, rig, c) = Setup(name);
        // A text no counter would write on its own, so any relabelling shows up, even one that
        // repeats the starting count.
        rig.Label.Text = "before";
        // The case's own tag is filtered out, since that one has to count.
        foreach (var tag in new[] { "Untagged", "sitcar", "box", "barrier", "basket", "Player", "nitro", "stunt" }.Where(t => t != c.Tag))
        {
            var target = rig.NewTarget(tag);
            rig.Touch(host, target);
            Assert.Equal(tag, target.Tag);
        }

        Assert.Equal(0, rig.Count());
        Assert.Equal("before", rig.Label.Text);
        Assert.False(rig.Counter.IsCallPending("ShowGameComplete"));
    }

    [Theory]
    [MemberData(nameof(CounterCases.Names), MemberType = typeof(CounterCases))]
    public void ACountedTarget_NeverCountsTwice_UnlessItIsTheBusItself(string name)
    {
        var (host, rig, c) = Setup(name);
        var target = rig.NewTarget(c.Tag);
        rig.Touch(host, target);
        rig.Touch(host, target);
        // The bus itself keeps its tag, so a second entry counts again (and for the wall jump, completes).
        Assert.Equal(c.Retags ? 1 : Math.Min(2, c.CompletesOn), rig.Count());
        // Completion needs one contact beyond the full count, so two touches schedule it only for
        // a kept tag and a value of 1. With a value of 2 the second touch merely fills the count.
        Assert.Equal(!c.Retags && c.CompletesOn == 1, rig.Counter.IsCallPending("ShowGameComplete"));
    }
}
