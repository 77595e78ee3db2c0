using System.Globalization;
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Ui;
using RouteTen.Game.level;

namespace RouteTen.Game.vehicle;

/// <summary>The HUD speedometer: the bus's speed as a number and as a needle on the dial.</summary>
public class SpeedMeter : Component
{
    public UiText? busSpeedText;

    /// <summary>Turned about its local z axis.</summary>
    public Transform? needle;

    private float BusSpeed;

    // Speed that puts the needle at maxAngle × 0.5; the number is shown as 3 × world units per second.
    private readonly float maxSpeed = 100f;
    private readonly float maxAngle = -160f;
    private float finalAngle;

    /// <summary>The speed shown on the dial.</summary>
    public float DisplayedSpeed => BusSpeed;

    /// <summary>The needle's angle in degrees (not clamped to the dial).</summary>
    public float NeedleAngle => finalAngle;

    protected override void OnFrame()
    {
        // Reversing shows a positive number too.
        BusSpeed = MathF.Abs(Store.ReadFloat(SaveKeys.BusSpeed, 0f) * 3f);
        if (busSpeedText is not null)
            busSpeedText.Text = ((int)BusSpeed).ToString(CultureInfo.InvariantCulture);
        finalAngle = BusSpeed / maxSpeed * maxAngle * 0.5f;
        if (needle is not null)
            needle.LocalEulerAngles = new Vector3(0f, 0f, finalAngle);
    }
}
