/*
 * Checks that measuring hooks does not change what runs. Play runs the same two-recorder scene
 * with or without a HookProfile and returns the shared journal, so the two runs can be compared
 * line by line before the profile's call counts are checked.
 */
using RouteTen.Engine.Diagnostics;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Tests.Support;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Engine.Tests.Timing;

public class HookProfileTests
{
    [Fact]
    public void ProfiledFrames_RunTheSameHooksInTheSameOrder_AndCountEachByItsType()
    {
        var plain = Play(profile: null);
        var profile = new HookProfile();
        var profiled = Play(profile);

        Assert.Equal(plain, profiled);
        // ToDictionary throws on a repeated key, so this also requires a single timing per type
        // and hook.
        var timings = profile.Timings.ToDictionary(t => (t.Owner, t.Hook));
        // Two recorders, three frames of one step each.
        Assert.Equal(6, timings[(nameof(Recorder), "frame")].Calls);
        Assert.Equal(6, timings[(nameof(Recorder), "step")].Calls);
        Assert.Equal(6, timings[(nameof(Recorder), "after frame")].Calls);
        // The world steps once per physics step, not once per component, hence 3 and not 6.
        Assert.Equal(3, timings[(nameof(PhysicsWorld), "step")].Calls);
        Assert.All(timings.Values, t => Assert.True(t.Milliseconds >= 0));
    }

    private static List<string> Play(HookProfile? profile)
    {
        var journal = new List<string>();
        var host = TestHost.Create(("S", s =>
        {
            s.Create("a").Add<Recorder>(r => { r.Journal = journal; r.Label = "a"; });
            s.Create("b").Add<Recorder>(r => { r.Journal = journal; r.Label = "b"; });
        }));
        // Makes a physics step as long as a frame, so each frame runs exactly one.
        host.Time().FixedDelta = host.FrameTime;
        host.Load("S");
        // Set after Load, so hooks that run while loading reach the journal but not the profile.
        host.Runtime.HookProfile = profile;
        host.RunFrames(3);
        return journal;
    }
}
