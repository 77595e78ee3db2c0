using RouteTen.Engine.Core;
using RouteTen.Engine.Input;
using RouteTen.Game.stunts;

namespace RouteTen.Game.platform;

/// <summary>
/// The bus input component: the one place that turns the player's controls (buttons, wheel, tilt,
/// keyboard, gamepad) into steering, throttle and brake targets for the active bus.
/// </summary>
/// <remarks>
/// Every control scheme goes through the same few operations (<see cref="SetSteerInput"/>,
/// <see cref="SetRaceInput"/>, <see cref="brakedown"/>, <see cref="brakeup"/>, <see cref="ResetCar"/>);
/// the keyboard and the gamepad too. Each physics step the smoothed values go to <see cref="Target"/>.
/// </remarks>
public class BusInput : Component
{
    /// <summary>Tilt steering is on: the steering target follows the device's sideways acceleration.</summary>
    public static bool istilt;

    /// <summary>Closest the follow camera comes while braking.</summary>
    public float cameraminval = 9f;

    /// <summary>Farthest the follow camera goes while not braking.</summary>
    public float cameramaxval = 11f;

    /// <summary>Above this speed (m/s, 10 km/h) a reset is refused: it would stop a moving bus dead.</summary>
    public const float ResetSpeedLimit = 10f / 3.6f;

    public const string ResetRefusedLog = "Reset refused: the bus is moving";

    private const float SteerRate = 10f;
    private const float CameraZoomRate = 0.6f;
    private const float PadDeadZone = 0.15f;

    private FollowCamera? followCamera;
    private bool keyboardSteering;
    private bool keyboardThrottle;
    private bool padSteering;
    private bool padPedals;
    private bool steerFromKeys;

    /// <summary>Steering target, −1 full left to 1 full right.</summary>
    public float SteerTarget { get; protected set; }

    /// <summary>Throttle target: 1 forward, −1 brake or reverse.</summary>
    public float RaceInput { get; protected set; }

    public bool IsBraking { get; protected set; }

    /// <summary>Set by <see cref="ResetCar"/>; the bus resets at the next physics step.</summary>
    public bool ResetRequested { get; set; }

    /// <summary>A reset was asked for while the bus was moving too fast; nothing was reset.</summary>
    public event Action? ResetRefused;

    /// <summary>The bus that receives the controls; the bus roster sets it.</summary>
    public BusController? Target { get; set; }

    /// <summary>The hand brake is pulled (Space, or a hand-brake button).</summary>
    public bool HandBrakeInput { get; private set; }

    /// <summary>Steering as last sent to the bus, after smoothing (−1..1).</summary>
    public float Steer { get; private set; }

    public float Throttle { get; private set; }

    public float Brake { get; private set; }

    public float HandBrake { get; private set; }

    public void SetTilt() => istilt = true;

    public void SetSteerInput(float steer)
    {
        istilt = false;
        steerFromKeys = false;
        SteerTarget = steer;
    }

    /// <summary>Steering from a key or the stick: it winds on by <see cref="KeySteering"/> rather than the buttons' rate.</summary>
    private void SetKeySteer(float steer)
    {
        SetSteerInput(steer);
        steerFromKeys = true;
    }

    public virtual void SetRaceInput(float race)
    {
        RaceInput = race;
        ActiveBus()?.SetBrakeLights(race < 0f);
    }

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

    public void SetHandBrake(bool pulled) => HandBrakeInput = pulled;

    protected override void OnFirstActivation() => istilt = false;

    protected override void OnFrame()
    {
        ReadKeyboard();
        ReadGamepad();
        if (istilt)
            SteerTarget = Input.Acceleration.X;
        ZoomCamera();
    }

    protected override void OnPhysicsStep()
    {
        var dt = Time.Delta;
        Steer = steerFromKeys && !istilt
            ? KeySteering.Step(Steer, SteerTarget, ActiveBus(), dt)
            : Math.Clamp(MathUtil.Lerp(Steer, SteerTarget, SteerRate * dt), -1f, 1f);
        Throttle = Math.Clamp(RaceInput, 0f, 1f);
        Brake = Math.Clamp(-RaceInput, 0f, 1f);
        HandBrake = HandBrakeInput ? 1f : 0f;
        if (StuntFinalPosition.isOver)
        {
            Steer = -1f;
            HandBrake = 1f;
        }

        var bus = ActiveBus();
        if (bus is null)
            return;
        bus.SetControls(Steer, Throttle, Brake, HandBrake);
        if (ResetRequested)
        {
            ResetRequested = false;
            if (bus.Body is { } body && body.Velocity.Length() > ResetSpeedLimit)
            {
                Log.Info(ResetRefusedLog);
                ResetRefused?.Invoke();
            }
            else
            {
                bus.ResetBus();
            }
        }
    }

    private BusController? ActiveBus()
    {
        if (Target is { IsDestroyed: false } t && t.Owner.ActiveInHierarchy)
            return t;
        // A scene without a roster (a test track) drives whichever bus is active.
        Target = FindOfType<BusController>();
        return Target;
    }

    private FollowCamera? FollowCam()
    {
        if (followCamera is null || followCamera.IsDestroyed)
            followCamera = FindOfType<FollowCamera>();
        return followCamera;
    }

    private void ZoomCamera()
    {
        var camera = FollowCam();
        if (camera is null)
            return;
        var step = CameraZoomRate * Time.FrameDelta;
        camera.distance = IsBraking
            ? MathF.Max(camera.distance - step, cameraminval)
            : MathF.Min(camera.distance + step, cameramaxval);
    }

    private void ReadKeyboard()
    {
        var keys = ControlBindings.Of(Runtime);
        var forward = keys.IsHeld(ControlActions.Throttle);
        var back = keys.IsHeld(ControlActions.Brake);
        var left = keys.IsHeld(ControlActions.SteerLeft);
        var right = keys.IsHeld(ControlActions.SteerRight);

        if (keys.WasPressed(ControlActions.Brake))
            brakedown();
        else if (keys.WasReleased(ControlActions.Brake))
            brakeup();

        if (forward && !back && !keyboardThrottle)
        {
            keyboardThrottle = true;
            SetRaceInput(1f);
        }
        else if (keyboardThrottle && (!forward || back))
        {
            keyboardThrottle = false;
            if (!back)
                SetRaceInput(0f);
        }

        var steer = (right ? 1f : 0f) - (left ? 1f : 0f);
        if (left || right)
        {
            if (!keyboardSteering || steer != SteerTarget)
                SetKeySteer(steer);
            keyboardSteering = true;
        }
        else if (keyboardSteering)
        {
            keyboardSteering = false;
            SetKeySteer(0f);
        }

        if (keys.WasPressed(ControlActions.HandBrake))
            SetHandBrake(true);
        else if (keys.WasReleased(ControlActions.HandBrake))
            SetHandBrake(false);
        if (keys.WasPressed(ControlActions.Reset))
            ResetCar();
        if (keys.WasPressed(ControlActions.Camera))
            FollowCam()?.CameraButtonClicked();
    }

    private void ReadGamepad()
    {
        if (!Input.GamepadConnected)
            return;
        var x = Input.GamepadStick.X;
        if (MathF.Abs(x) > PadDeadZone)
        {
            SetKeySteer(Math.Clamp((x - MathF.CopySign(PadDeadZone, x)) / (1f - PadDeadZone), -1f, 1f));
            padSteering = true;
        }
        else if (padSteering)
        {
            padSteering = false;
            SetKeySteer(0f);
        }

        var race = Input.GamepadThrottle - Input.GamepadBrake;
        if (MathF.Abs(race) > 0.05f)
        {
            SetRaceInput(race);
            IsBraking = race < 0f;
            padPedals = true;
        }
        else if (padPedals)
        {
            padPedals = false;
            brakeup();
        }
    }
}
