/*
 * Presses a rampspawn button in a small scene and checks the ramp it leaves behind. Each test
 * builds a bus and a button object wired to a ramp template, runs one frame, then calls
 * rampspawnclicked directly. One test covers placement against the bus's heading, the other
 * repeated presses.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Scenes;
using RouteTen.Game.stunts;
using RouteTen.Game.Tests.Stunts.Support;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Stunts;

[Collection(TestHost.StaticFlags)]
public class RampSpawnTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(-135f)]
    public void TheRampCopy_Lands10UnitsAhead_WithTheSameWorldRotationWhateverTheHeading(float heading)
    {
        SceneObject bus = null!;
        rampspawn spawner = null!;
        var host = StuntHost.Load(s =>
        {
            bus = s.Create("Bus");
            bus.Transform.Position = new Vector3(5f, 1f, -3f);
            bus.Transform.EulerAngles = new Vector3(0f, heading, 0f);
            spawner = s.Create("RampButton").Add<rampspawn>(r =>
            {
                r.mycar = bus;
                r.ramp = new ObjectTemplate("Ramp", scene => scene.Create("Ramp"));
            });
        });
        host.RunFrame();

        spawner.rampspawnclicked();

        var copy = host.Runtime.Scene.Objects.Single(o => o.Name == "Ramp");
        // The offset follows the bus's heading, while the rotation expected below leaves the
        // heading out.
        var expected = bus.Transform.Position + 10f * bus.Transform.Forward;
        Assert.True(Vector3.Distance(expected, copy.Transform.Position) < 1e-4f);
        var rotation = MathUtil.FromEuler(0f, 0f, 55.5475f);
        // A quaternion and its negation are the same rotation, so the sign of the dot product is
        // dropped.
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, copy.Transform.Rotation)) > 0.99999f);
    }

    [Fact]
    public void PressingAgain_TakesTheLastRampAway_SoOnlyTheNewestStays()
    {
        SceneObject bus = null!;
        rampspawn spawner = null!;
        var host = StuntHost.Load(s =>
        {
            bus = s.Create("Bus");
            spawner = s.Create("RampButton").Add<rampspawn>(r =>
            {
                r.mycar = bus;
                r.ramp = new ObjectTemplate("Ramp", scene => scene.Create("Ramp"));
            });
        });
        host.RunFrame();

        // Each press comes from a different z, so the surviving ramp's position tells which press
        // made it.
        foreach (var z in new[] { 0f, 30f, 60f })
        {
            bus.Transform.Position = new Vector3(0f, 0f, z);
            spawner.rampspawnclicked();
            host.RunFrame();
        }

        var copy = Assert.Single(host.Runtime.Scene.Objects, o => o.Name == "Ramp");
        // The last press was at z 60 with the bus unturned, so 60 + 10 = 70; the earlier ramps
        // would stand at 10 and 40.
        Assert.Equal(70f, copy.Transform.Position.Z, 1e-3f);
        Assert.Same(copy, spawner.Dropped);
    }
}
