/*
 * Checks the rewind that records the bus's position and rotation each frame and plays them back
 * from the newest. Create loads a bus and a TimeLord aimed at it, Record lays down numbered
 * samples, and startReverse begins a playback that the following frames advance. During playback
 * the body is kinematic and recording is off; at the end both are switched back and the lists are
 * emptied. Because samples are numbered by x, the bus position tells which sample is showing.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Physics;
using RouteTen.Game.platform;
using RouteTen.Game.Tests.Stunts.Support;
using RouteTen.Game.vehicle;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Vehicle;

[Collection(TestHost.StaticFlags)]
public class TimeLordTests
{
    private sealed record Rig(HeadlessHost Host, TimeLord Rewind, SceneObject Bus, RigidBody Body);

    private static Rig Create()
    {
        TimeLord rewind = null!;
        SceneObject bus = null!;
        RigidBody body = null!;
        var host = StuntHost.Load(s =>
        {
            bus = s.Create("Bus");
            bus.Transform.Position = new Vector3(0f, 100f, 0f);
            body = bus.Add<RigidBody>(b =>
            {
                b.UseGravity = false;
                b.IsKinematic = true; // the test moves it; the rewind must hand it back dynamic
            });
            bus.Add<BusController>();
            rewind = s.Create("Rewind").Add<TimeLord>(t => t.target = bus);
        });
        // Keeps the lists empty until a test calls Record, which the empty playback test depends
        // on.
        rewind.recordMoment = false;
        // The body is dynamic from here on, so a kinematic body later can only be the playback's
        // doing.
        body.IsKinematic = false;
        return new Rig(host, rewind, bus, body);
    }

    /// <summary>Records samples 1..n: sample k puts the bus at x = k, turned k degrees.</summary>
    private static void Record(Rig rig, int samples)
    {
        rig.Rewind.recordMoment = true;
        for (var k = 1; k <= samples; k++)
        {
            // The pose is set before the frame runs, so that frame stores it as sample k.
            rig.Bus.Transform.Position = new Vector3(k, 0f, 0f);
            rig.Bus.Transform.EulerAngles = new Vector3(0f, k, 0f);
            rig.Host.RunFrame();
        }
    }

    private static float X(Rig rig) => rig.Bus.Transform.Position.X;

    [Theory]
    [InlineData(10, new[] { 10, 7, 4, 1 })]
    [InlineData(11, new[] { 11, 8, 5, 2 })]
    public void Playback_GoesBackThreeSamplesAFrame_FromTheNewest(int samples, int[] shown)
    {
        var rig = Create();
        Record(rig, samples);
        Assert.Equal(samples, rig.Rewind.getTargetsMovements().Count);

        rig.Rewind.startReverse();
        // The newest sample is already showing when startReverse returns, before any frame has
        // run.
        var seen = new List<int> { (int)MathF.Round(X(rig)) };
        Assert.True(rig.Body.IsKinematic);
        Assert.False(rig.Rewind.recordMoment);
        Assert.Equal(shown[0], MathUtil.DeltaAngle(0f, rig.Bus.Transform.EulerAngles.Y), 2);
        for (var frame = 1; frame < shown.Length; frame++)
        {
            rig.Host.RunFrame();
            seen.Add((int)MathF.Round(X(rig)));
        }

        Assert.Equal(shown, seen);
        Assert.True(rig.Body.IsKinematic);
        // From 10 samples the last shown is 1; three further back would be -2, so this frame ends
        // the playback. From 11 it is 2, then -1.
        rig.Host.RunFrame(); // the index passes the end
        Assert.False(rig.Body.IsKinematic);
        Assert.True(rig.Rewind.recordMoment);
        Assert.Empty(rig.Rewind.getTargetsMovements());
        Assert.Empty(rig.Rewind.getTargetsrotation());
    }

    [Fact]
    public void Playback_WithNothingRecorded_EndsAtOnce_AndRecordingCarriesOn()
    {
        var rig = Create();
        rig.Rewind.startReverse();
        Assert.False(rig.Body.IsKinematic);
        // Create left recording off, so startReverse itself must have turned it on.
        Assert.True(rig.Rewind.recordMoment);
        rig.Host.RunFrame();
        Assert.Single(rig.Rewind.getTargetsMovements());
    }

    [Fact]
    public void Playback_RunsWhileTimeIsFrozen_AndRecordingTooAddsASampleEveryFrame()
    {
        var rig = Create();
        rig.Host.Runtime.Time.Scale = 0f;
        Record(rig, 7);
        Assert.Equal(7, rig.Rewind.getTargetsMovements().Count);
        rig.Rewind.startReverse();
        // With 7 samples the start shows 7, the frames show 4 and 1, and the third frame ends it,
        // all at time scale 0.
        rig.Host.RunFrames(3);
        Assert.Equal(1f, X(rig));
        Assert.True(rig.Rewind.recordMoment);
    }

    [Fact]
    public void ASecondPlayback_GoesBackOnlyToWhereTheFirstEnded()
    {
        var rig = Create();
        Record(rig, 4);
        rig.Rewind.startReverse();
        rig.Host.RunFrames(2); // 4, 1, then done
        Assert.True(rig.Rewind.recordMoment);

        for (var x = 20; x <= 23; x++)
        {
            rig.Bus.Transform.Position = new Vector3(x, 0f, 0f);
            rig.Host.RunFrame();
        }

        rig.Rewind.startReverse();
        // Four new samples end after two frames only if the first playback's samples are gone;
        // leftovers would keep it running.
        rig.Host.RunFrames(2); // 23, 20, then done
        Assert.True(rig.Rewind.recordMoment);
        Assert.Equal(20f, X(rig));
    }

    [Fact]
    public void ARequestDuringAPlayback_RunsASecondPlaybackOverTheSameLists_AndBothEndCleanly()
    {
        var rig = Create();
        Record(rig, 30);
        rig.Rewind.startReverse();
        rig.Host.RunFrames(2);
        // Two playbacks now overlap. One that ends empties the lists, so the other may find them
        // shorter than when it started.
        rig.Rewind.startReverse();
        Assert.True(rig.Host.RunUntil(() => rig.Host.Runtime.Routines.RunningCount == 0, 30));

        Assert.False(rig.Body.IsKinematic);
        Assert.True(rig.Rewind.recordMoment);
        Assert.InRange(X(rig), 1f, 30f);
        // Exactly one sample after one frame shows that the lists were cleared and that recording
        // runs once per frame.
        rig.Host.RunFrame();
        Assert.Single(rig.Rewind.getTargetsMovements()); // recording has started afresh
    }
}
