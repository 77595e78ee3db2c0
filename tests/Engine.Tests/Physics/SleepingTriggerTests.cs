/*
 * Checks that trigger volumes keep reporting enter, stay and leave correctly when a body involved
 * is asleep or about to fall asleep. Most tests let a crate settle on the ground until IsSleeping
 * holds, then change something and count the lines in the ContactLog of the volume or the crate.
 * The sleeping state is asserted first, because with a crate still awake the counts would prove
 * nothing about sleeping pairs. The last test needs no sleep: it compares the overlap of turned
 * boxes with their true shapes.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;
using Xunit;
using static RouteTen.Engine.Tests.Physics.PhysicsFixture;

namespace RouteTen.Engine.Tests.Physics;

/// <summary>Pairs with a sleeping body are not retested every step; these make sure nothing is missed because of it.</summary>
public sealed class SleepingTriggerTests
{
    [Fact]
    public void CrateAsleepInAVolume_StillStaysEveryStep()
    {
        SceneObject bay = null!;
        RigidBody crate = null!;
        var host = Run(scene =>
        {
            Ground(scene);
            bay = Box(scene, "bay", new Vector3(0, 1, 0), new Vector3(4, 2, 4), trigger: true);
            crate = Box(scene, "crate", new Vector3(0, 0.5f, 0)).Body();
        });
        host.RunSeconds(2f);
        Assert.True(crate.IsSleeping);
        var before = bay.Log().Count("stay");

        host.RunSeconds(2f);

        // Two seconds at 50 steps a second make 100 steps, so the sleeping crate must be reported
        // once in each of them.
        Assert.Equal(100, bay.Log().Count("stay") - before);
        Assert.Equal(0, bay.Log().Count("leave"));
    }

    [Fact]
    public void CrateMovedAwayOnTheStepItFallsAsleep_IsReportedLeaving()
    {
        // Two identical worlds: the first finds the step the crate falls asleep on, the second moves it then.
        var first = CrateInABay(out _, out var firstCrate);
        var fallsAsleepOn = 0;
        // The limit of 500 frames ends the loop if the crate never sleeps; the assertion after it
        // then fails.
        while (!firstCrate.IsSleeping && fallsAsleepOn < 500)
        {
            first.RunFrame();
            fallsAsleepOn++;
        }

        Assert.True(firstCrate.IsSleeping);

        var host = CrateInABay(out var bay, out var crate);
        // Stops one frame short, with the crate still awake. The frame after the move is then the
        // one on which it fell asleep in the first world. This works only while both worlds run
        // alike and each frame is exactly one step.
        host.RunFrames(fallsAsleepOn - 1);
        Assert.False(crate.IsSleeping);
        // The bay ends at x = 2, so x = 12 is well outside it but still over the ground, which
        // reaches to 20.
        crate.Transform.Position = new Vector3(12, 0.5f, 0);
        host.RunFrame();
        host.RunSeconds(1f);

        Assert.Equal(1, bay.Log().Count("leave crate"));
        // Counts the stay lines from the first leave line on, so a pair that was reported as left
        // but kept alive would show up here.
        var staysAfterLeaving = bay.Log().Lines.SkipWhile(l => !l.StartsWith("leave", StringComparison.Ordinal)).Count(l => l.StartsWith("stay", StringComparison.Ordinal));
        Assert.Equal(0, staysAfterLeaving);
    }

    /// <summary>A crate dropped into a bay volume, one physics step a frame.</summary>
    private static Engine.Hosting.HeadlessHost CrateInABay(out SceneObject bay, out RigidBody crate)
    {
        // A lambda cannot assign out parameters, so the scene fills these locals and they are
        // copied out afterwards.
        SceneObject zone = null!;
        RigidBody body = null!;
        var host = Run(scene =>
        {
            Ground(scene);
            zone = Box(scene, "bay", new Vector3(0, 1, 0), new Vector3(4, 2, 4), trigger: true);
            body = Box(scene, "crate", new Vector3(0, 0.6f, 0)).Body();
        });
        // With the frame as long as the fixed step, counting frames is the same as counting steps.
        host.FrameTime = host.Runtime.Time.FixedDelta;
        bay = zone;
        crate = body;
        return host;
    }

    [Fact]
    public void SensorOnAMovingBody_SweepsOverASleepingCrate()
    {
        SceneObject sensor = null!, crate = null!;
        RigidBody body = null!;
        var host = Run(scene =>
        {
            Ground(scene);
            crate = Box(scene, "crate", new Vector3(0, 0.5f, 0));
            body = crate.Body();
            sensor = Box(scene, "sensor", new Vector3(-6, 1, 0), new Vector3(1, 2, 1), trigger: true);
            sensor.Body(kinematic: true);
        });
        host.RunSeconds(2f);
        Assert.True(body.IsSleeping);

        // The slider is added only once the crate sleeps. At 4 a second the sensor goes from x =
        // -6 to 6 in three seconds, overlapping the crate between x = -1 and 1, from about 1.25 to
        // 1.75 seconds in.
        sensor.Add<Slider>(s => s.Velocity = new Vector3(4, 0, 0));
        host.RunSeconds(3f);

        Assert.Equal(1, sensor.Log().Count("enter crate"));
        Assert.Equal(1, sensor.Log().Count("leave crate"));
        Assert.Equal(1, crate.Log().Count("enter sensor"));
        // A sensor passing over must not wake the crate, so both events come from a body that
        // sleeps throughout.
        Assert.True(body.IsSleeping);
    }

    [Theory]
    [InlineData("moved over it")]
    [InlineData("switched on around it")]
    public void StaticVolume_ArrivingAtASleepingCrate_FindsIt(string how)
    {
        SceneObject zone = null!;
        RigidBody crate = null!;
        var host = Run(scene =>
        {
            Ground(scene);
            crate = Box(scene, "crate", new Vector3(0, 0.5f, 0)).Body();
            // The zone has no body. It either waits at x = 20 or stands around the crate switched
            // off, so in both cases it has no contact while the crate settles.
            zone = Box(scene, "zone", how == "moved over it" ? new Vector3(20, 1, 0) : new Vector3(0, 1, 0), new Vector3(3, 2, 3), trigger: true);
            if (how != "moved over it")
                zone.Active = false;
        });
        host.RunSeconds(2f);
        Assert.True(crate.IsSleeping);

        if (how == "moved over it")
            zone.Transform.Position = new Vector3(0, 1, 0);
        else
            zone.Active = true;
        host.RunSeconds(0.5f);
        Assert.Equal(1, zone.Log().Count("enter crate"));

        // Both cases end alike: the zone is carried off and must report the crate leaving, though
        // the crate itself never moved.
        zone.Transform.Position = new Vector3(20, 1, 0);
        host.RunSeconds(0.5f);
        Assert.Equal(1, zone.Log().Count("leave crate"));
    }

    /// <summary>A 2 × 2 × 2 volume turned 45° about Y (a diamond reaching 1.414 along X and Z), and a unit box beside it.</summary>
    [Theory]
    [InlineData(1.8f, 0f, 0f, 0f, true)]
    [InlineData(2.0f, 0f, 0f, 0f, false)]
    [InlineData(1.3f, 0f, 1.3f, 0f, false)]
    [InlineData(1.1f, 0f, 1.1f, 0f, true)]
    [InlineData(1.3f, 0f, 1.3f, 45f, false)]
    [InlineData(1.0f, 0f, 1.0f, 45f, true)]
    [InlineData(0f, 1.4f, 0f, 0f, true)]
    [InlineData(0f, 1.6f, 0f, 0f, false)]
    public void TurnedVolumes_OverlapExactly_NotByTheirBoundingBoxes(float x, float y, float z, float boxYaw, bool expected)
    {
        SceneObject volume = null!;
        var host = Run(scene =>
        {
            // On an axis the diamond reaches 1.414 and the box 0.5, so a box at x = 1.8 overlaps
            // and one at 2.0 does not. At (1.3, 1.3) the box's nearest corner is (0.8, 0.8); its
            // sum of 1.6 exceeds 1.414, so they are apart although their bounding boxes overlap.
            // At 1.1 the sum is 1.2 and they meet.
            volume = Box(scene, "volume", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
            volume.Transform.EulerAngles = new Vector3(0, 45, 0);
            var box = Box(scene, "box", new Vector3(x, y, z));
            // Turned by 45° as well, the box faces the volume squarely, and they meet when the
            // centres are less than 1 + 0.5 apart: 1.414 for (1, 1) overlaps, 1.838 for (1.3, 1.3)
            // does not.
            box.Transform.EulerAngles = new Vector3(0, boxYaw, 0);
            box.Body(kinematic: true);
        });

        host.RunFrames(3);

        Assert.Equal(expected, volume.Log().Count("enter box") == 1);
    }
}
