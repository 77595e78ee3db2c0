/*
 * Checks the engine hum in two ways: as the AudioSource on a driven bus, whose pitch and volume
 * must climb from their idle values, and as the pure function BusEngineSound.Note, which maps
 * revs, speed and throttle to a pitch and a volume. The first needs a settled track and simulated
 * time; the second needs neither.
 */
using RouteTen.Engine.Audio;
using RouteTen.Game.Audio;
using RouteTen.Game.platform;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Platform;

[Collection(TestHost.StaticFlags)]
public class BusEngineSoundTests
{
    [Fact]
    public void PullingAway_RaisesTheHumsPitchAndLevel_AboveTheIdleNote()
    {
        var track = BusTrack.Open(1).Settle(2f);
        var hum = track.Bus.Owner.Get<AudioSource>()!;
        Assert.Same(GameSounds.EngineHum, hum.Clip);
        Assert.True(hum.IsPlaying && hum.Loop, "the engine should hum from the moment the bus is live");
        Assert.Equal(BusEngineSound.IdlePitch, hum.Pitch, 0.01f);
        Assert.Equal(BusEngineSound.IdleVolume, hum.Volume, 0.01f);

        track.Input.SetRaceInput(1f);
        Assert.True(track.RunUntil(() => track.Bus.ForwardSpeed > 2f, 20f));
        // The source keeps changing as the bus drives, so both values are copied here for
        // comparison later.
        var pitchAtWalkingPace = hum.Pitch;
        var volumeAtWalkingPace = hum.Volume;
        Assert.True(track.RunUntil(() => track.Bus.ForwardSpeed > 15f, 60f));

        Assert.True(pitchAtWalkingPace > BusEngineSound.IdlePitch + 0.1f, $"pitch {pitchAtWalkingPace} pulling away");
        Assert.True(volumeAtWalkingPace > BusEngineSound.IdleVolume + 0.1f, $"volume {volumeAtWalkingPace} pulling away");
        Assert.True(hum.Volume > volumeAtWalkingPace, $"volume {hum.Volume} at 54 km/h against {volumeAtWalkingPace} pulling away");
        // Pitch is compared with idle, not with walking pace, since an upshift on the way can
        // lower the revs again.
        Assert.True(hum.Pitch > BusEngineSound.IdlePitch + 0.1f, $"pitch {hum.Pitch} at 54 km/h");
    }

    /// <summary>
    /// Most rows raise one input and hold the other two. The last goes beyond 1 on all three and,
    /// like the negative call below, tests that the result stays within its limits.
    /// </summary>
    [Theory]
    // revs, speed, throttle: the note may only rise as each of them rises.
    [InlineData(0f, 0f, 0f, 0.5f, 0f, 0f)]
    [InlineData(0.5f, 0f, 0f, 1f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 0f, 0.5f, 0f)]
    [InlineData(0f, 0.5f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 1f)]
    [InlineData(0.9f, 1f, 1f, 2f, 3f, 4f)]
    public void TheNote_NeverFallsAsRevsSpeedOrThrottleRise_AndStaysInItsRange(float revs, float speed, float throttle, float moreRevs, float moreSpeed, float moreThrottle)
    {
        var low = BusEngineSound.Note(revs, speed, throttle);
        var high = BusEngineSound.Note(moreRevs, moreSpeed, moreThrottle);

        Assert.True(high.Pitch >= low.Pitch && high.Volume >= low.Volume);
        // Rising inputs must be audible: pitch or volume has to grow, though either one may stay
        // level.
        Assert.True(high.Pitch > low.Pitch || high.Volume > low.Volume);
        foreach (var (pitch, volume) in new[] { low, high, BusEngineSound.Note(-1f, -1f, -1f) })
        {
            Assert.InRange(pitch, BusEngineSound.IdlePitch, BusEngineSound.LimiterPitch);
            Assert.InRange(volume, BusEngineSound.IdleVolume, BusEngineSound.FullVolume);
        }
    }
}
