/*
 * Checks that slowmotiontest turns a time scale of 1 into 0.5 within one frame and leaves 0 and
 * 0.8 as it finds them, with a fresh host and a single such component for each test.
 */
using RouteTen.Game.stunts;
using RouteTen.Game.Tests.Stunts.Support;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Stunts;

[Collection(TestHost.StaticFlags)]
public class SlowMotionTests
{
    [Fact]
    public void HalvesNormalSpeed_StaysFrozen_AndFallsBackToHalfAfterAResume()
    {
        var host = StuntHost.Load(s => s.Create("Slow").Add<slowmotiontest>());
        var time = host.Runtime.Time;
        Assert.Equal(1f, time.Scale); // set when first activated

        host.RunFrame();
        Assert.Equal(0.5f, time.Scale);

        time.Scale = 0f; // pause
        // Five frames rather than one, so that a pause undone a few frames late would fail here
        // too.
        host.RunFrames(5);
        Assert.Equal(0f, time.Scale);

        time.Scale = 1f; // resume
        host.RunFrame();
        Assert.Equal(0.5f, time.Scale);
    }

    [Fact]
    public void OtherScales_AreLeftAlone()
    {
        var host = StuntHost.Load(s => s.Create("Slow").Add<slowmotiontest>());
        host.Runtime.Time.Scale = 0.8f;
        host.RunFrames(3);
        Assert.Equal(0.8f, host.Runtime.Time.Scale);
    }
}
