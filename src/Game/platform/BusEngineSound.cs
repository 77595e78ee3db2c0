using RouteTen.Engine.Audio;
using RouteTen.Engine.Core;
using RouteTen.Game.Audio;

namespace RouteTen.Game.platform;

/// <summary>
/// The bus's engine note: the engine hum looping on the bus, its pitch following the revs (so gear
/// changes are heard) and its level the throttle and the road speed.
/// </summary>
public sealed class BusEngineSound : Component
{
    public const float IdlePitch = 0.8f;
    public const float LimiterPitch = 2.2f;
    public const float IdleVolume = 0.3f;
    public const float FullVolume = 0.9f;

    private BusController? bus;
    private AudioSource? source;

    /// <summary>Adds the looping hum and this component to a drivable bus.</summary>
    public static BusEngineSound AddTo(SceneObject bus)
    {
        bus.Add<AudioSource>(s =>
        {
            s.Clip = GameSounds.EngineHum;
            s.Loop = true;
            s.PlayWhenEnabled = true;
            s.Volume = IdleVolume;
            s.Pitch = IdlePitch;
        });
        return bus.Add<BusEngineSound>();
    }

    /// <summary>
    /// The note for revs and road speed as fractions of their range (0 idle or standing, 1 at the
    /// limiter or top speed) and the throttle (0..1).
    /// </summary>
    public static (float Pitch, float Volume) Note(float revs, float speed, float throttle)
    {
        revs = Math.Clamp(revs, 0f, 1f);
        var load = Math.Clamp(0.6f * Math.Clamp(speed, 0f, 1f) + 0.4f * Math.Clamp(throttle, 0f, 1f), 0f, 1f);
        return (IdlePitch + (LimiterPitch - IdlePitch) * revs, IdleVolume + (FullVolume - IdleVolume) * load);
    }

    protected override void OnFirstActivation()
    {
        bus = Get<BusController>();
        source = Get<AudioSource>();
    }

    protected override void OnFrame()
    {
        if (bus is null || source is null)
            return;
        var revs = (bus.Engine.Rpm - BusEngine.IdleRpm) / (BusEngine.MaxRpm - BusEngine.IdleRpm);
        var (pitch, volume) = Note(revs, MathF.Abs(bus.ForwardSpeed) / bus.Handling.TopSpeed, bus.ThrottleAmount);
        source.Pitch = pitch;
        source.Volume = volume;
    }
}
