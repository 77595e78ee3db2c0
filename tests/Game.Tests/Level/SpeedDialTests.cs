using RouteTen.Engine.Hosting;
using RouteTen.Engine.Ui;
using RouteTen.Game.Art;
using RouteTen.Game.vehicle;
using Xunit;

namespace RouteTen.Game.Tests.Level;

/// <summary>The speedometer's needle points at the tick of the speed it shows, at rest and on the move.</summary>
public sealed class SpeedDialTests
{
    [Fact]
    public void Needle_PointsAtTheDialMarkOfTheShownSpeed()
    {
        var f = new LevelFixture();
        f.Start();
        f.RunSeconds(0.5f);
        var meter = f.Scene.FindComponent<SpeedMeter>()!;
        Assert.Equal(0f, meter.DisplayedSpeed, 0.5f);
        AssertPointsAt(meter.DisplayedSpeed, f);

        f.Host.Press(f.Object("ThrottleButton"));
        f.RunSeconds(3f);
        Assert.True(meter.DisplayedSpeed > 20f, $"the bus only reached {meter.DisplayedSpeed} km/h");
        AssertPointsAt(meter.DisplayedSpeed, f);
        f.Host.Lift();
    }

    /// <summary>Zero is the dial's left end, <see cref="HudPainter.DialTopSpeed"/> its right end; angles are counter-clockwise from straight up.</summary>
    private static void AssertPointsAt(float speed, LevelFixture f)
    {
        var expected = HudPainter.DialSweep * 0.5f - speed / HudPainter.DialTopSpeed * HudPainter.DialSweep;
        // The needle's picture points up its own y axis, so the turn of its frame is its angle from straight up.
        var pointing = f.Object("SpeedNeedle").Get<UiRect>()!.Frame().ScreenAngle;
        Assert.Equal(expected, pointing, 0.5f);
    }
}
