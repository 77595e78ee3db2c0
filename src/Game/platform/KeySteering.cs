using RouteTen.Engine.Core;

namespace RouteTen.Game.platform;

/// <summary>
/// Steering from keys and the gamepad stick. A key is all or nothing, so the steering winds on at a
/// rate that slows as the speed rises, and a held key turns no harder than a bend a driver would take
/// at that speed: a tap corrects the line, a held key takes the curve, and at walking pace the bus
/// still reaches full lock.
/// </summary>
public static class KeySteering
{
    /// <summary>Sideways acceleration a fully held key asks for, m/s² (a little under half a g).</summary>
    public const float HeldKeyCornering = 4.5f;

    /// <summary>Steering travel per second at a standstill (centre to full lock in under half a second).</summary>
    private const float StandstillRate = 2.4f;

    /// <summary>The speed at which the winding rate has halved, m/s.</summary>
    private const float RateHalvingSpeed = 9f;

    /// <summary>Letting go straightens the wheels this many times faster than they wind on.</summary>
    private const float ReturnFactor = 2.5f;

    /// <summary>Steering travel per second (−1..1 scale) at <paramref name="speed"/> m/s.</summary>
    public static float Rate(float speed) => StandstillRate / (1f + MathF.Abs(speed) / RateHalvingSpeed);

    /// <summary>
    /// The largest steering (0..1) keys may ask of <paramref name="bus"/> at its speed: the share of the
    /// bus's own lock that turns it on a circle of <see cref="HeldKeyCornering"/> sideways acceleration.
    /// </summary>
    public static float Limit(BusController bus, float speed)
    {
        var v2 = speed * speed;
        if (v2 < 1e-3f)
            return 1f;
        var lockDegrees = bus.SteerLimitDegrees(speed);
        var wanted = MathF.Atan(HeldKeyCornering * bus.Handling.Wheelbase / v2) * MathUtil.Rad2Deg;
        return MathUtil.Clamp01(wanted / lockDegrees);
    }

    /// <summary>Moves <paramref name="current"/> toward <paramref name="target"/> (scaled to the limit) by one step.</summary>
    public static float Step(float current, float target, BusController? bus, float dt)
    {
        var speed = bus?.ForwardSpeed ?? 0f;
        var limit = bus is null ? 1f : Limit(bus, speed);
        var goal = Math.Clamp(target, -1f, 1f) * limit;
        var straightening = MathF.Abs(goal) < MathF.Abs(current) || MathF.Sign(goal) != MathF.Sign(current);
        var rate = Rate(speed) * (straightening ? ReturnFactor : 1f) * (bus?.Handling.SteerResponse ?? 1f);
        var step = rate * dt;
        return Math.Clamp(current + Math.Clamp(goal - current, -step, step), -1f, 1f);
    }
}
