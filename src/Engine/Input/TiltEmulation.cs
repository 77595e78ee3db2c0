using System.Numerics;

namespace RouteTen.Engine.Input;

/// <summary>
/// A tilt (acceleration) reading for machines without a motion sensor: from the gamepad's left
/// stick when it is pushed, otherwise from two keys (tilt left, tilt right). The reading eases
/// towards where it is pushed, as a phone turned by hand would, and keeps a length of 1 g.
/// </summary>
public sealed class TiltEmulation
{
    /// <summary>Sideways tilt, in g, while a tilt key is held.</summary>
    public const float KeyTilt = 0.6f;

    /// <summary>How fast the reading follows, in g per second.</summary>
    public const float Rate = 3f;

    private const float StickDeadZone = 0.15f;

    private Vector2 tilt;

    public Vector3 Reading => new(tilt.X, tilt.Y, -MathF.Sqrt(MathF.Max(0f, 1f - tilt.LengthSquared())));

    /// <param name="deltaSeconds">Real time since the last update.</param>
    /// <param name="keyAxis">−1 tilt-left key, +1 tilt-right key, 0 neither or both.</param>
    /// <param name="stick">The gamepad's left stick (y up), or zero without a gamepad.</param>
    public Vector3 Update(float deltaSeconds, float keyAxis, Vector2 stick)
    {
        var target = stick.Length() > StickDeadZone ? stick * 0.8f : new Vector2(keyAxis * KeyTilt, 0f);
        var step = Rate * MathF.Max(0f, deltaSeconds);
        var difference = target - tilt;
        tilt = difference.Length() <= step ? target : tilt + Vector2.Normalize(difference) * step;
        return Reading;
    }
}
