using RouteTen.Engine.Core;

namespace RouteTen.Game.platform;

/// <summary>
/// The bus input component: the one place that turns the player's controls (buttons, wheel, tilt,
/// keyboard, gamepad) into steering, throttle and brake targets for the active bus.
/// </summary>
public class BusInput : Component
{
    /// <summary>Tilt steering is on: the steering target follows the device's sideways acceleration.</summary>
    public static bool istilt;

    /// <summary>Steering target, −1 full left to 1 full right.</summary>
    public float SteerTarget { get; protected set; }

    /// <summary>Throttle target: 1 forward, −1 brake or reverse.</summary>
    public float RaceInput { get; protected set; }

    public bool IsBraking { get; protected set; }

    /// <summary>Set by <see cref="ResetCar"/>; the bus resets at the next physics step.</summary>
    public bool ResetRequested { get; set; }

    public void SetTilt() => istilt = true;

    public void SetSteerInput(float steer)
    {
        istilt = false;
        SteerTarget = steer;
    }

    public virtual void SetRaceInput(float race) => RaceInput = race;

    public void brakedown()
    {
        SetRaceInput(-1f);
        IsBraking = true;
    }

    public void brakeup()
    {
        SetRaceInput(0f);
        IsBraking = false;
    }

    public void ResetCar() => ResetRequested = true;

    protected override void OnFirstActivation() => istilt = false;
}
