/*
 * Drives a bus through trigger volumes and checks the stunt sequence that follows. A volume tagged
 * "stunt" switches itself off, hides the reset button, releases the camera from following
 * velocity, and later puts camera, button and time scale back; a volume with another tag changes
 * nothing. The scene callback hands its objects out through captured locals, which are filled by
 * the time the track is open.
 */
using System.Numerics;
using RouteTen.Engine.Physics;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Platform;

[Collection(TestHost.StaticFlags)]
public class StuntRampHandlerTests
{
    [Fact]
    public void DrivingIntoAStuntVolume_HidesReset_ThenFreesTheCameraAndRestoresEverything()
    {
        BoxCollider? volume = null;
        ResetButtonHolder? holder = null;
        var track = BusTrack.Open(1, extra: scene =>
        {
            var ramp = scene.Create("RampTrigger");
            ramp.Tag = "stunt";
            ramp.Transform.LocalPosition = new Vector3(0f, 1.5f, 14f);
            volume = ramp.Add<BoxCollider>(c =>
            {
                c.Size = new Vector3(6f, 3f, 2f);
                c.IsTrigger = true;
            });
            var button = scene.Create("resetbutton");
            holder = scene.Create("Level").Add<ResetButtonHolder>(h => h.resetbutton = button);
        }).Settle(1f);

        // Starts at half speed so that the final check for a scale of 1 proves the sequence sets
        // it.
        track.Host.Runtime.Time.Scale = 0.5f;
        track.Input.SetRaceInput(1f);
        // The volume turning itself off marks the moment of entry, from which the later times are
        // measured.
        Assert.True(track.RunUntil(() => !volume!.Enabled, 20f), "the bus never reached the ramp volume");
        var entered = track.Host.Runtime.Time.Clock;
        Assert.False(holder!.resetbutton!.Active);
        Assert.True(track.Camera.followVelocity);

        Assert.True(track.RunUntil(() => !track.Camera.followVelocity, 5f));
        Assert.Equal(0.4, track.Host.Runtime.Time.Clock - entered, 0.03);
        Assert.False(holder.resetbutton.Active);

        Assert.True(track.RunUntil(() => track.Camera.followVelocity, 10f));
        // The camera was freed at 0.4 s, so it follows velocity again about 1.5 s after that.
        Assert.Equal(1.9, track.Host.Runtime.Time.Clock - entered, 0.03);
        Assert.True(holder.resetbutton.Active);
        Assert.Equal(1f, track.Host.Runtime.Time.Scale);
    }

    [Fact]
    public void OtherVolumes_AreLeftAlone()
    {
        BoxCollider? volume = null;
        var track = BusTrack.Open(1, extra: scene =>
        {
            var gate = scene.Create("Gate");
            gate.Tag = "checkpoint";
            gate.Transform.LocalPosition = new Vector3(0f, 1.5f, 14f);
            volume = gate.Add<BoxCollider>(c =>
            {
                c.Size = new Vector3(6f, 3f, 2f);
                c.IsTrigger = true;
            });
        }).Settle(1f);

        track.Input.SetRaceInput(1f);
        // The gate spans z 13 to 15, so at z 25 the bus has passed through it.
        Assert.True(track.RunUntil(() => track.Position.Z > 25f, 20f));
        Assert.True(volume!.Enabled);
        track.Run(2f);
        Assert.True(track.Camera.followVelocity);
    }
}
