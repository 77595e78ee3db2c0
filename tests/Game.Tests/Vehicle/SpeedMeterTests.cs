/*
 * Checks the speed meter by writing "BusSpeed" to the settings store, running one frame and
 * reading the label and needle. The meter takes its speed from the store alone, so no bus is
 * needed in the scene.
 */
using RouteTen.Engine.Core;
using RouteTen.Engine.Ui;
using RouteTen.Game.Tests.Stunts.Support;
using RouteTen.Game.vehicle;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Vehicle;

/// <summary>
/// Classes that share an xUnit collection do not run side by side.
/// </summary>
[Collection(TestHost.StaticFlags)]
public class SpeedMeterTests
{
    [Theory]
    [InlineData(10f, "30", -24f)]
    [InlineData(-10f, "30", -24f)] // reversing reads the same
    [InlineData(0f, "0", 0f)]
    [InlineData(100f, "300", -240f)] // past the end of the dial: not clamped
    [InlineData(3.3f, "9", -7.92f)] // 9.9 is truncated, not rounded
    public void BusSpeed_ShowsThreeTimesTheSpeed_AndTurnsTheNeedle(float busSpeed, string label, float needleAngle)
    {
        UiText text = null!;
        Transform needle = null!;
        var host = StuntHost.Load(s =>
        {
            text = s.Create("Speed").Add<UiText>();
            needle = s.Create("Needle").Transform;
            s.Create("Meter").Add<SpeedMeter>(m =>
            {
                m.busSpeedText = text;
                m.needle = needle;
            });
        });

        host.Runtime.Store.WriteFloat("BusSpeed", busSpeed);
        host.RunFrame();

        Assert.Equal(label, text.Text);
        var euler = needle.LocalEulerAngles;
        // The needle turns -2.4 degrees per unit of speed: 10 gives -24. DeltaAngle compares
        // around the circle, so -24 and 336 count as equal.
        Assert.Equal(0f, MathUtil.DeltaAngle(needleAngle, euler.Z), 2);
        Assert.Equal(0f, MathUtil.DeltaAngle(0f, euler.X), 3);
        Assert.Equal(0f, MathUtil.DeltaAngle(0f, euler.Y), 3);
    }

    [Fact]
    public void NoSpeedWritten_ReadsZero()
    {
        UiText text = null!;
        var host = StuntHost.Load(s =>
        {
            // The "-" makes sure the final "0" was written by the meter and was not there already.
            text = s.Create("Speed").Add<UiText>(t => t.Text = "-");
            s.Create("Meter").Add<SpeedMeter>(m => m.busSpeedText = text);
        });
        host.RunFrame();
        Assert.Equal("0", text.Text);
    }
}
