/*
 * Works through a level's scripted steps, a little each frame, feeding the pointer, the bus input
 * and the saved joystick axes. Update first restarts on a new scene, then finishes a tap in
 * progress, waits out the settling frames, deals with an advert and checks whether play has ended;
 * only when none of these takes the frame does Run advance the current step. Steps return false to
 * be tried again next frame, without a time limit. The pointer fields are shared by taps, holds,
 * kept presses and adverts, so their order in Update matters.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Rendering;
using RouteTen.Engine.Scenes;
using RouteTen.Engine.Ui;
using RouteTen.Game.level;
using RouteTen.Game.platform;
using RouteTen.Game.platform.Ads;
using RouteTen.Game.vehicle;

namespace RouteTen.Game.Autopilot;

/// <summary>
/// Plays a level by its <see cref="LevelRoute"/>, the way a player would: taps and holds go through
/// the pointer, driving through the bus input component's operations, walking through the joystick's
/// saved axes. It never moves the bus or calls a handler itself. Adverts in the way are closed or
/// skipped with the pointer too. Call <see cref="Update"/> once before every frame.
/// </summary>
public sealed class AutopilotDriver
{
    public const string PlayerTag = "Player";

    /// <summary>Frames a tap keeps the pointer down, and frames to let pass after it before the next act.</summary>
    private const int TapFrames = 2;
    /// <summary>
    /// Set after a pointer release and at the start of a scene. While it counts down, Update does
    /// nothing else.
    /// </summary>
    private const int SettleFrames = 2;

    private readonly GameRuntime runtime;
    private readonly IPointerInjector pointer;
    private Scene? scene;
    private AutopilotRoute route = AutopilotRoute.Empty;
    private int stepIndex;
    /// <summary>
    /// Game clock reading when the current step began; for a hold, when the pointer went down.
    /// </summary>
    private double stepStartedAt;
    private bool stepStarted;
    /// <summary>
    /// Frames left before a tap is lifted. It stays 0 while a hold or a kept press has the pointer
    /// down, which lets Update go on to run steps.
    /// </summary>
    private int pointerFrames;
    private bool pointerHeld;
    private int settle;
    /// <summary>
    /// Makes ReleaseControls act once in a scene; Begin clears it.
    /// </summary>
    private bool released;
    /// <summary>
    /// Tells a joystick that has not appeared yet from one that has gone away during a walk.
    /// </summary>
    private bool walking;

    /// <summary>A <see cref="KeepPressed"/> pointer is down and stays down until <see cref="LetGo"/>.</summary>
    private bool kept;

    public AutopilotDriver(GameRuntime runtime, IPointerInjector pointer)
    {
        this.runtime = runtime;
        this.pointer = pointer;
    }

    /// <summary>The step being worked on, or null when the route is done.</summary>
    public AutopilotStep? CurrentStep => stepIndex < route.Steps.Count ? route.Steps[stepIndex] : null;

    public int StepIndex => stepIndex;

    /// <summary>
    /// A tap begun on frame 1 is lifted on frame 3, frames 4 and 5 settle, and the next step can
    /// act on frame 6.
    /// </summary>
    public void Update()
    {
        var current = runtime.Scenes.Current;
        if (current is null)
            return;
        // Compared by reference, so a new scene object starts its route from the first step even
        // when it is the same level again.
        if (!ReferenceEquals(current, scene))
            Begin(current);

        if (pointerHeld && pointerFrames > 0)
        {
            if (--pointerFrames == 0)
            {
                pointer.Up();
                pointerHeld = false;
                settle = SettleFrames;
            }

            return;
        }

        if (settle > 0)
        {
            settle--;
            return;
        }

        // Comes before the check for the end of play, so adverts over a finished level are dealt
        // with too. Steps stand still for as long as one is showing.
        if (DealWithAdvert())
            return;

        var gameplay = current.FindComponent<GameplayScript>();
        // Once play has ended, the rest of the route in this scene is not run.
        if (gameplay is { HasEnded: true })
        {
            ReleaseControls();
            return;
        }

        if (CurrentStep is { } step && Run(step))
            NextStep();
    }

    private void Begin(Scene current)
    {
        scene = current;
        // A scene without a route gets the empty one: no step runs there, but adverts are still
        // handled.
        route = current.FindComponent<LevelRoute>(includeInactive: true)?.Route ?? AutopilotRoute.Empty;
        stepIndex = 0;
        stepStarted = false;
        released = false;
        walking = false;
        kept = false;
        // Lifts a press left over from the previous scene, before the state that remembers it is
        // cleared.
        if (pointerHeld)
            pointer.Up();
        pointerHeld = false;
        pointerFrames = 0;
        settle = SettleFrames;
    }

    private void NextStep()
    {
        stepIndex++;
        stepStarted = false;
    }

    /// <summary>Runs one frame of a step; returns true when the step is done.</summary>
    private bool Run(AutopilotStep step)
    {
        // Start time is taken on the step's first run rather than in NextStep, so the settling
        // frames after a tap do not count towards a wait.
        if (!stepStarted)
        {
            stepStarted = true;
            stepStartedAt = runtime.Time.Clock;
        }

        var elapsed = runtime.Time.Clock - stepStartedAt;
        switch (step)
        {
            case PressButton press:
                return Tap(press.ObjectName, TapFrames);
            case HoldButton hold:
                return Hold(hold, elapsed);
            case KeepPressed keep:
                return Keep(keep.ObjectName);
            case LetGo:
                return Lift();
            case WaitSeconds wait:
                return elapsed >= wait.Seconds;
            case WalkStick walk:
                return Walk(walk, elapsed);
            case WalkTo walk:
                return WalkTowards(walk);
            case DriveTo drive:
                return Drive(drive);
            case StopBus:
                return Stop();
            default:
                // A new kind of step needs its own case above, or the route throws on reaching it.
                throw new InvalidOperationException($"The autopilot cannot run {step}.");
        }
    }

    /// <summary>
    /// The step counts as done as soon as the pointer is down; Update lifts it later, before the
    /// next step can run.
    /// </summary>
    private bool Tap(string objectName, int frames)
    {
        if (!PutDown(objectName))
            return false;
        pointerFrames = frames;
        return true;
    }

    /// <summary>Puts the pointer down on the named element, once it is on screen; returns whether it went down.</summary>
    private bool PutDown(string objectName)
    {
        var target = OnScreenCentre(objectName);
        if (target is null)
            return false;
        pointer.Down(target.Value);
        pointerHeld = true;
        return true;
    }

    private bool Hold(HoldButton hold, double elapsed)
    {
        if (!pointerHeld)
        {
            var target = OnScreenCentre(hold.ObjectName);
            if (target is null)
            {
                // Forgets the start time, so that waiting for the element does not count towards
                // the hold.
                stepStarted = false;
                return false;
            }

            pointer.Down(target.Value);
            pointerHeld = true;
            // Restarts the clock at the press, so the element is held for the full time however
            // late it appeared.
            stepStartedAt = runtime.Time.Clock;
            return false;
        }

        if (elapsed < hold.Seconds)
            return false;
        pointer.Up();
        pointerHeld = false;
        settle = SettleFrames;
        return true;
    }

    private bool Keep(string objectName)
    {
        kept = PutDown(objectName);
        return kept;
    }

    private bool Lift()
    {
        // Without a kept press there is nothing to lift, but the step still costs the settling
        // frames.
        if (kept)
            pointer.Up();
        kept = false;
        pointerHeld = false;
        settle = SettleFrames;
        return true;
    }

    private bool Walk(WalkStick walk, double elapsed)
    {
        var done = elapsed >= walk.Seconds;
        // The last frame writes zero, because the saved axes would otherwise keep the final push.
        var stick = done ? Vector2.Zero : walk.Stick;
        runtime.Store.WriteFloat(SaveKeys.JoyStickValX, stick.X);
        runtime.Store.WriteFloat(SaveKeys.JoyStickValY, stick.Y);
        return done;
    }

    private bool WalkTowards(WalkTo walk)
    {
        var stick = scene!.FindComponent<JoyStick>();
        var figure = scene.FindComponent<WalkingFigure>();
        if (stick is null || figure is null)
        {
            // Nothing to push yet; once walking, a joystick that goes away ends the walk.
            if (!walking)
                return false;
            walking = false;
            PushStick(Vector2.Zero);
            return true;
        }

        walking = true;
        var offset = walk.Target - figure.Transform.Position;
        offset.Y = 0f;
        // Tested before the direction is worked out: normalising a zero offset would give NaN, and
        // a figure exactly on its target stops here.
        if (offset.Length() <= walk.Radius)
        {
            walking = false;
            PushStick(Vector2.Zero);
            return true;
        }

        var (forward, right) = figure.StickAxes;
        var direction = Vector3.Normalize(offset);
        // Splits the direction along the figure's own stick axes, so a target straight to its
        // right gives X positive and Y zero.
        PushStick(new Vector2(Vector3.Dot(direction, right), Vector3.Dot(direction, forward)));
        return false;
    }

    private void PushStick(Vector2 stick)
    {
        runtime.Store.WriteFloat(SaveKeys.JoyStickValX, stick.X);
        runtime.Store.WriteFloat(SaveKeys.JoyStickValY, stick.Y);
    }

    private bool Drive(DriveTo drive)
    {
        var input = scene!.FindComponent<BusInput>();
        var bus = BusTransform();
        if (input is null || bus is null)
            return false;
        var offset = drive.Target - bus.Position;
        offset.Y = 0f;
        var forward = Flat(bus.Forward);
        // With PassBy and a radius of 4, a waypoint behind the bus still counts within 12 units.
        // Arriving leaves steering and throttle as last set, so the next step takes over a rolling
        // bus.
        if (offset.Length() <= drive.Radius || (drive.PassBy && Vector3.Dot(offset, forward) < 0f && offset.Length() <= drive.Radius * 3f))
            return true;

        var right = Flat(bus.Right);
        var direction = Vector3.Normalize(offset);
        // Zero is straight ahead and positive is to the right. Steering reaches full lock at 0.5
        // radians, about 29 degrees; 0.25 radians gives half.
        var angle = MathF.Atan2(Vector3.Dot(direction, right), Vector3.Dot(direction, forward));
        input.SetSteerInput(Math.Clamp(angle / 0.5f, -1f, 1f));

        // Slow down for sharp turns, and ease off near the target.
        var speed = Speed();
        // Depends on the angle alone. With a drive speed of 8, a target 60 degrees off asks for 4,
        // and beyond about 70 degrees the floor of 0.35 holds it at 2.8.
        var wanted = drive.Speed * MathF.Max(0.35f, MathF.Cos(angle));
        // The band of 3 keeps throttle and brake from alternating: with 4 wanted, the bus
        // accelerates below 4, coasts up to 7 and brakes above that.
        if (speed > wanted + 3f)
            input.brakedown();
        else if (speed < wanted)
            input.SetRaceInput(1f);
        else
            input.SetRaceInput(0f);
        return false;
    }

    private bool Stop()
    {
        var input = scene!.FindComponent<BusInput>();
        if (input is null)
            return false;
        input.SetSteerInput(0f);
        // The size of the speed is tested, so rolling backwards is braked as well. The brake is
        // let go only once the bus is all but still.
        if (MathF.Abs(Speed()) > 0.3f)
        {
            input.brakedown();
            return false;
        }

        input.brakeup();
        return true;
    }

    /// <summary>Closes a closable interstitial and skips a video, by pointer. Returns whether an advert is in the way.</summary>
    private bool DealWithAdvert()
    {
        var ads = runtime.GetService<AdvertService>();
        if (ads?.Showing is not { } ad)
            return false;
        if (ad.Kind == FullScreenAdKind.Video)
            Tap("AdvertSkipButton", TapFrames);
        else if (ad.CanClose)
            Tap("AdvertCloseButton", TapFrames);
        // True even when the advert cannot be closed yet, so the route keeps waiting and the tap
        // is tried on a later frame.
        return true;
    }

    private void ReleaseControls()
    {
        if (released)
            return;
        released = true;
        if (kept)
            Lift();
        var input = scene!.FindComponent<BusInput>();
        input?.SetSteerInput(0f);
        input?.SetRaceInput(0f);
    }

    /// <summary>
    /// Null means the element is missing or has no UiRect; callers take that as not there yet and
    /// try again next frame.
    /// </summary>
    private Vector2? OnScreenCentre(string objectName)
    {
        var obj = scene!.FindObject(objectName);
        var rect = obj?.Get<UiRect>();
        if (rect is null)
            return null;
        return rect.ScreenBounds().Center;
    }

    private Transform? BusTransform()
    {
        var player = scene!.FindWithTag(PlayerTag);
        if (player is null)
            return null;
        var body = player.GetInParents<RouteTen.Engine.Physics.RigidBody>();
        // The tagged object may sit below the rigid body, so distances and headings are taken from
        // the body's owner, or from the tagged object if it has no body.
        return (body?.Owner ?? player).Transform;
    }

    /// <summary>
    /// Compared directly with a step's wanted speed, so the saved value has to be in the same unit.
    /// </summary>
    private float Speed() => runtime.Store.ReadFloat(SaveKeys.BusSpeed, 0f);

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        // A vector pointing almost straight up or down has no heading on the ground; a fixed axis
        // stands in, since normalising it could give NaN.
        return v.LengthSquared() < 1e-8f ? Vector3.UnitZ : Vector3.Normalize(v);
    }
}
