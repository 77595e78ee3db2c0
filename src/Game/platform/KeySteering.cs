using RouteTen.Engine.Core;

namespace RouteTen.Game.platform;

/// <summary>
/// Steering from keys and the gamepad stick. A key is all or nothing, so a held key turns no harder
/// than a bend a driver would take at that speed, and the wheels wind on to that much in the same
/// short time at any speed: what a press does grows with how long it is held, from a nudge for a tap
/// to the curve for a held key, and at walking pace the bus still reaches full lock.
/// </summary>
/// <remarks>
/// Winding on at a fixed travel per second made a press at road speed spend most of itself winding:
/// the heading then grew with the square of the press, so a short tap did next to nothing, a second
/// swung the bus across the road, and half of a press's turn came after the key was let go.
/// </remarks>
public static class KeySteering
{
    /// <summary>Sideways acceleration a fully held key asks for, m/s² (a little under half a g).</summary>
    public const float HeldKeyCornering = 4.5f;

    /// <summary>Seconds the wheels take from straight to the most a held key may ask (full lock at a standstill).</summary>
    public const float WindOnSeconds = 0.42f;

    /// <summary>Letting go straightens the wheels this many times faster than they wind on.</summary>
    private const float ReturnFactor = 4f;

    /// <summary>Steering travel per second (−1..1 scale) for a held-key <paramref name="limit"/>: slower as the limit narrows with speed.</summary>
    public static float Rate(float limit) => limit / WindOnSeconds;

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
        var rate = Rate(limit) * (straightening ? ReturnFactor : 1f) * (bus?.Handling.SteerResponse ?? 1f);
        var step = rate * dt;
        return Math.Clamp(current + Math.Clamp(goal - current, -step, step), -1f, 1f);
    }
}
