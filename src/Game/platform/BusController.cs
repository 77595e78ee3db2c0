using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Rendering;
using RouteTen.Game.level;

namespace RouteTen.Game.platform;

/// <summary>
/// Drives one bus: a rigid body carried by ray-cast wheels. Each physics step it measures every
/// suspension, then puts the engine, brakes and tyre grip to the road, and writes the bus's
/// forward speed to "BusSpeed". The controls come from the bus input component.
/// </summary>
/// <remarks>
/// Grip at each tyre is capped at what would stop its slip within the step, and the brakes and
/// rolling resistance act together as one hold on the whole bus, so a parked bus sits still
/// (no creeping, no shaking) and a braked one stays put on a slope.
/// </remarks>
public class BusController : Component
{
    private const float HighSpeedSteerReference = 11f;
    private const float MinimumSteerDegrees = 4f;
    private const float LateralSettle = 0.5f;
    private const float IdleHoldSpeed = 0.8f;
    private const float IdleHoldBrake = 0.35f;
    private const float AirRighting = 2f;
    private const float AirSpinDamping = 2f;

    /// <summary>Share of a tyre's peak grip the anti-lock brakes let the foot brake use.</summary>
    private const float AntiLockGrip = 0.9f;
    private const float AirDensity = 1.2f;

    /// <summary>How far back a reset looks, in steps, for a spot clear of walls.</summary>
    private const float ResetSearchStep = 1.5f;
    private const int ResetSearchSteps = 24;

    /// <summary>A drop under part of the bus deeper than this (more than any ramp or kerb it stands across) makes a spot no place to reset to.</summary>
    private const float ResetLedgeDrop = 3f;

    /// <summary>The handling figures; set before the bus is first activated.</summary>
    public BusHandling Handling = new();

    /// <summary>The driver's eyes in the bus's own axes, for the cab view.</summary>
    public Vector3 DriverEye = new(0f, 2.2f, 3.5f);

    /// <summary>Width, height and length of the body, metres; the follow camera keeps its distance in proportion.</summary>
    public Vector3 BodySize = new(2.55f, 3.1f, 12f);

    /// <summary>Layers the wheels can stand on (the bus's own colliders never count).</summary>
    public int GroundMask = LayerMask.Everything;

    private readonly List<BusWheel> wheels = new();
    private RigidBody? body;
    private PhysicsWorld? physics;
    private BusEngine? engine;
    private float steer;
    private float throttle;
    private float brake;
    private float handBrake;
    private bool resetPending;
    private bool brakeLights;
    private float[] steerBuffer = [];
    private List<Pavement>? pavements;

    public IReadOnlyList<BusWheel> Wheels => wheels;

    public RigidBody? Body => body;

    public BusEngine Engine => engine ??= new BusEngine(Handling);

    /// <summary>Velocity along the bus's forward axis, m/s; negative when reversing.</summary>
    public float ForwardSpeed { get; private set; }

    public int GroundedWheels { get; private set; }

    public bool BrakeLightsOn => brakeLights;

    /// <summary>Controls as last received: steering −1..1.</summary>
    public float Steering => steer;

    public float ThrottleAmount => throttle;

    public float BrakeAmount => brake;

    public float HandBrakeAmount => handBrake;

    /// <summary>The controls for the next steps: steering −1..1, throttle, brake and hand brake 0..1.</summary>
    public void SetControls(float steering, float throttleAmount, float brakeAmount, float handBrakeAmount)
    {
        var changed = MathF.Abs(steering - steer) > 1e-3f || throttleAmount != throttle || brakeAmount != brake || handBrakeAmount != handBrake;
        steer = Math.Clamp(steering, -1f, 1f);
        throttle = MathUtil.Clamp01(throttleAmount);
        brake = MathUtil.Clamp01(brakeAmount);
        handBrake = MathUtil.Clamp01(handBrakeAmount);
        if (changed && (throttle > 0f || brake > 0f))
            body?.WakeUp();
    }

    /// <summary>Puts the bus back on its wheels where it stands, facing the way it faced, at rest.</summary>
    public void ResetBus()
    {
        if (body is null)
        {
            resetPending = true;
            return;
        }

        var position = body.Position;
        var rotation = body.Rotation;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        forward.Y = 0f;
        if (forward.LengthSquared() < 1e-4f)
        {
            // Nose straight up or down: take the heading from the roof instead.
            forward = Vector3.Transform(Vector3.UnitY, rotation);
            forward = new Vector3(-forward.X, 0f, -forward.Z);
        }

        var heading = forward.LengthSquared() < 1e-6f ? 0f : MathF.Atan2(forward.X, forward.Z);
        var upright = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading);
        var standing = StandingSpot(position, upright);

        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        Transform.SetPositionAndRotation(standing, upright);
        body.WakeUp();
        foreach (var wheel in wheels)
            wheel.Compression = 0f;
        Engine.Reset();
        resetPending = false;
        Log.Info("Bus reset");
    }

    /// <summary>
    /// Where a reset stands the bus: right where it is, unless any part of its footprint is over a
    /// wall (<see cref="NoStandingSurface"/>); then the first clear spot behind it, back along its
    /// heading, or failing that beside it.
    /// </summary>
    private Vector3 StandingSpot(Vector3 position, Quaternion upright)
    {
        var back = Vector3.Transform(-Vector3.UnitZ, upright);
        var right = Vector3.Transform(Vector3.UnitX, upright);
        // Back the way it came first; failing that (the top of a long side wall), the nearest clear spot to either side.
        var searches = new[] { new[] { back }, new[] { right, -right } };
        foreach (var directions in searches)
        {
            for (var i = 0; i < ResetSearchSteps; i++)
            {
                foreach (var direction in directions)
                {
                    var spot = position + direction * (i * ResetSearchStep);
                    if (GroundUnder(spot, upright) is { } ground)
                        return new Vector3(spot.X, ground + 0.15f, spot.Z);
                }
            }
        }

        return position;
    }

    /// <summary>
    /// The ground's height under the middle of the bus at <paramref name="spot"/>, or null when part of the bus would
    /// stand on a wall or hang out over a drop (the edge of a raised track), where it tips straight off again.
    /// </summary>
    private float? GroundUnder(Vector3 spot, Quaternion upright)
    {
        if (physics is null)
            return spot.Y;
        var (front, rear, side) = Footprint();
        float? middle = null;
        var nearestMiddle = float.MaxValue;
        var lowest = float.MaxValue;
        // Rays under a metre apart along the middle and both sides, from the rear bumper to the front one.
        var rows = (int)MathF.Ceiling(front - rear) + 1;
        for (var row = 0; row <= rows; row++)
        {
            var z = rear + (front - rear) * row / rows;
            foreach (var x in new[] { 0f, -side, side })
            {
                var point = spot + Vector3.Transform(new Vector3(x, 0f, z), upright) + Vector3.UnitY * 4f;
                if (!physics.Raycast(point, -Vector3.UnitY, 30f, GroundMask, out var hit, ignoreBody: body))
                    continue;
                if (hit.Collider.GetInParents<NoStandingSurface>() is not null)
                    return null;
                lowest = MathF.Min(lowest, hit.Point.Y);
                if (x == 0f && MathF.Abs(z) < nearestMiddle)
                {
                    nearestMiddle = MathF.Abs(z);
                    middle = hit.Point.Y;
                }
            }
        }

        if (middle is { } ground && lowest < ground - ResetLedgeDrop)
            return null;
        return middle ?? spot.Y;
    }

    /// <summary>The wheel stands on a grass ground, off every pavement laid over it.</summary>
    private bool OnGrass(BusWheel wheel)
    {
        if (wheel.Ground?.GetInParents<GrassSurface>() is null)
            return false;
        pavements ??= Scene.FindComponents<Pavement>(includeInactive: true);
        foreach (var pavement in pavements)
        {
            if (pavement.Covers(wheel.ContactPoint))
                return false;
        }

        return true;
    }

    /// <summary>How far the bus reaches ahead of its origin, behind it (negative) and to each side: its body's box, else a guess from the axles.</summary>
    private (float Front, float Rear, float Side) Footprint()
    {
        if (Get<BoxCollider>() is { IsTrigger: false } box)
            return (box.Center.Z + box.Size.Z * 0.5f, box.Center.Z - box.Size.Z * 0.5f, box.Size.X * 0.5f);
        var h = Handling;
        return (h.Axles.Max(a => a.Z) + h.WheelRadius * 3f, h.Axles.Min(a => a.Z) - h.WheelRadius * 3f, h.Track * 0.5f);
    }

    /// <summary>Lights or darkens the brake-light flares ("BackLightFlare" under "body" and under its first child).</summary>
    public void SetBrakeLights(bool on)
    {
        brakeLights = on;
        var bodyPart = Transform.Find("body");
        if (bodyPart is null)
            return;
        SetFlare(bodyPart.Find("BackLightFlare"), on);
        if (bodyPart.ChildCount > 0)
            SetFlare(bodyPart.GetChild(0).Find("BackLightFlare"), on);
    }

    private static void SetFlare(Transform? flare, bool on)
    {
        var billboard = flare?.Owner.Get<Billboard>();
        if (billboard is not null)
            billboard.Enabled = on;
    }

    protected override void OnFirstActivation()
    {
        body = Get<RigidBody>();
        physics = Runtime.GetService<PhysicsWorld>();
        if (body is not null)
        {
            body.Mass = Handling.MassKg;
            body.CenterOfMass = new Vector3(0f, Handling.CenterOfMassHeight, -Handling.RearAxleOffset * 0.1f);
        }

        if (wheels.Count == 0)
            BuildWheels();
        Engine.Reset();
        SetBrakeLights(false);
    }

    private void BuildWheels()
    {
        var h = Handling;
        var anchorHeight = h.WheelRadius + h.SuspensionTravel * (1f - BusHandling.RestCompression);
        for (var a = 0; a < h.Axles.Count; a++)
        {
            var axle = h.Axles[a];
            foreach (var left in new[] { true, false })
            {
                var name = WheelName(a, left);
                var x = (left ? -0.5f : 0.5f) * h.Track;
                var wheel = new BusWheel(name, new Vector3(x, anchorHeight, axle.Z), h.WheelRadius, h.SuspensionTravel, axle, a, left);
                var pivot = Transform.FindDeep(name);
                wheel.Pivot = pivot;
                wheel.Spinner = pivot?.Find("Spin");
                wheel.Compression = h.SuspensionTravel * BusHandling.RestCompression;
                wheels.Add(wheel);
            }
        }
    }

    /// <summary>Name of the visual wheel object for an axle (0 at the front) and side.</summary>
    public static string WheelName(int axle, bool left) => $"Wheel{axle}{(left ? 'L' : 'R')}";

    protected override void OnPhysicsStep()
    {
        if (body is null)
            return;
        if (resetPending)
            ResetBus();

        var rotation = body.Rotation;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        ForwardSpeed = Vector3.Dot(body.Velocity, forward);
        Store.WriteFloat(SaveKeys.BusSpeed, ForwardSpeed);
        if (body.IsKinematic || physics is null)
            return;

        Drive(Time.Delta, rotation, forward);
    }

    private void Drive(float dt, Quaternion rotation, Vector3 forward)
    {
        var h = Handling;
        var body = this.body!;
        var position = body.Position;
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var mass = body.Mass;
        var gravity = new Vector3(0f, -BusHandling.Gravity, 0f);

        var steerAngles = SteerAngles();
        MeasureSuspension(dt, position, rotation, up);
        var totalLoad = 0f;
        GroundedWheels = 0;
        var drivenGrounded = 0;
        foreach (var w in wheels)
        {
            if (!w.Grounded)
                continue;
            totalLoad += w.Load;
            GroundedWheels++;
            if (w.Axle.Driven)
                drivenGrounded++;
        }

        // Brake while rolling forward; once (nearly) stopped the brake pedal backs the bus up.
        var reversing = brake > 0f && (ForwardSpeed < 0.5f || Engine.Gear < 0);
        var pedal = reversing ? brake : throttle;
        var serviceBrake = reversing ? 0f : brake;
        if (throttle > 0f && ForwardSpeed < -0.5f)
        {
            serviceBrake = MathF.Max(serviceBrake, throttle);
            pedal = 0f;
        }

        if (throttle <= 0f && brake <= 0f && MathF.Abs(ForwardSpeed) < IdleHoldSpeed)
            serviceBrake = IdleHoldBrake;

        var driveTotal = Engine.Step(ForwardSpeed, pedal, reversing, dt);
        if (GroundedWheels == 0 || totalLoad < 1f)
        {
            AirControl(up);
            ApplyDrag();
            return;
        }

        // Longitudinal: drive at the driven wheels, then one pooled hold from brakes and rolling resistance.
        Span<float> drive = stackalloc float[wheels.Count];
        Span<float> capacity = stackalloc float[wheels.Count];
        Span<float> longitudinal = stackalloc float[wheels.Count];
        Span<bool> locked = stackalloc bool[wheels.Count];
        Span<Vector3> rolling = stackalloc Vector3[wheels.Count];
        Span<Vector3> side = stackalloc Vector3[wheels.Count];
        Span<float> grip = stackalloc float[wheels.Count];
        var demand = -mass * (ForwardSpeed / dt + Vector3.Dot(gravity, forward));
        var pooledCapacity = 0f;
        for (var i = 0; i < wheels.Count; i++)
        {
            var w = wheels[i];
            w.SteerAngle = steerAngles[i];
            if (!w.Grounded)
                continue;
            var wheelForward = Vector3.Transform(Vector3.UnitZ, rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, w.SteerAngle * MathUtil.Deg2Rad));
            var n = w.ContactNormal;
            wheelForward = Vector3.Normalize(wheelForward - n * Vector3.Dot(wheelForward, n));
            rolling[i] = wheelForward;
            side[i] = Vector3.Normalize(Vector3.Cross(n, wheelForward));
            var contactVelocity = body.GetPointVelocity(w.ContactPoint);
            var vLong = Vector3.Dot(contactVelocity, wheelForward);
            w.RollingSpeed = vLong;

            var wanted = w.Axle.Driven && drivenGrounded > 0 ? driveTotal / drivenGrounded : 0f;
            w.OnGrass = OnGrass(w);
            grip[i] = h.Grip * (w.OnGrass ? GrassSurface.GripShare : 1f);
            drive[i] = TyreModel.Traction(wanted, w.Load, grip[i]);
            // Anti-lock brakes: the pedal never asks a tyre for more than it can hold, so a light wheel
            // (a bounce on landing, the weight thrown onto the nose) keeps rolling and the bus keeps its line.
            var footBrake = MathF.Min(serviceBrake * h.BrakeForcePerWheel, AntiLockGrip * TyreModel.PeakLongitudinal(w.Load, grip[i]));
            var brakeForce = footBrake + (w.Axle.HandBrake ? handBrake * h.HandBrakeForcePerWheel : 0f);
            var rollingResistance = w.OnGrass ? GrassSurface.RollingResistance : TyreModel.RollingResistance;
            capacity[i] = TyreModel.ResistCapacity(brakeForce, w.Load, grip[i], vLong, rollingResistance, out locked[i]);
            w.Locked = locked[i];
            w.Slipping = locked[i] || MathF.Abs(drive[i]) < MathF.Abs(wanted) - 1f;
            demand -= drive[i];
            if (locked[i])
            {
                // A locked wheel slides against its own motion at the sliding grip.
                var speed = contactVelocity.Length();
                var share = mass * w.Load / totalLoad;
                var slide = speed > 1e-3f ? capacity[i] * MathF.Abs(vLong) / speed : capacity[i];
                longitudinal[i] = Math.Clamp(-share * vLong / dt, -slide, slide);
                demand -= longitudinal[i];
            }
            else
            {
                pooledCapacity += capacity[i];
            }
        }

        var hold = Math.Clamp(demand, -pooledCapacity, pooledCapacity);
        for (var i = 0; i < wheels.Count; i++)
        {
            var w = wheels[i];
            if (!w.Grounded)
                continue;
            if (!locked[i])
                longitudinal[i] = drive[i] + (pooledCapacity > 0f ? hold * capacity[i] / pooledCapacity : 0f);

            var contactVelocity = body.GetPointVelocity(w.ContactPoint);
            var contact = new TyreContact(
                w.Load,
                Vector3.Dot(contactVelocity, rolling[i]),
                Vector3.Dot(contactVelocity, side[i]),
                mass * w.Load / totalLoad,
                Vector3.Dot(gravity, side[i]));
            var lateral = TyreModel.Lateral(contact, grip[i], locked[i], LateralSettle, dt);

            // Friction circle: together the two forces cannot exceed the tyre's grip.
            var limit = locked[i] ? TyreModel.SlidingLongitudinal(w.Load, grip[i]) : TyreModel.PeakLongitudinal(w.Load, grip[i]);
            var combined = MathF.Sqrt(longitudinal[i] * longitudinal[i] + lateral * lateral);
            if (combined > limit && combined > 0f)
            {
                var scale = limit / combined;
                longitudinal[i] *= scale;
                lateral *= scale;
                w.Slipping = true;
            }

            var lift = up * h.RollCentreHeight;
            body.AddForceAtPosition(rolling[i] * longitudinal[i], w.ContactPoint);
            body.AddForceAtPosition(side[i] * lateral, w.ContactPoint + lift);
            PushGround(w, -(rolling[i] * longitudinal[i] + side[i] * lateral));
        }

        ApplyDrag();
    }


    private void MeasureSuspension(float dt, Vector3 position, Quaternion rotation, Vector3 up)
    {
        var h = Handling;
        var spring = h.SpringRate;
        var damper = h.DamperRate;
        foreach (var w in wheels)
        {
            var origin = position + Vector3.Transform(w.Anchor, rotation);
            var reach = w.Travel + w.Radius;
            var last = w.Compression;
            if (physics!.Raycast(origin, -up, reach, GroundMask, out var hit, ignoreBody: body))
            {
                w.Grounded = true;
                w.Compression = reach - hit.Distance;
                w.ContactPoint = hit.Point;
                w.ContactNormal = hit.Normal.LengthSquared() > 0.5f ? Vector3.Normalize(hit.Normal) : up;
                w.Ground = hit.Collider;
                var force = TyreModel.Suspension(MathF.Min(w.Compression, w.Travel), (w.Compression - last) / dt, spring, damper);
                // Past the end of its travel the wheel is on its bump stop.
                if (w.Compression > w.Travel)
                    force += spring * 8f * (w.Compression - w.Travel);
                w.Load = force;
            }
            else
            {
                w.Grounded = false;
                w.Locked = false;
                w.OnGrass = false;
                w.Compression = 0f;
                w.Load = 0f;
                w.Ground = null;
            }
        }

        // Anti-roll bars: whatever one side of an axle is compressed more than the other is pushed back level.
        for (var i = 0; i + 1 < wheels.Count; i += 2)
        {
            var l = wheels[i];
            var r = wheels[i + 1];
            var difference = (l.Grounded ? l.Compression : 0f) - (r.Grounded ? r.Compression : 0f);
            var roll = difference * h.AntiRollRate;
            if (l.Grounded)
                l.Load = MathF.Max(0f, l.Load + roll);
            if (r.Grounded)
                r.Load = MathF.Max(0f, r.Load - roll);
        }

        foreach (var w in wheels)
        {
            if (w.Grounded && w.Load > 0f)
                body!.AddForceAtPosition(up * w.Load, w.ContactPoint);
        }
    }

    /// <summary>Angle of the middle of the front axle at full steering, degrees: the lock narrows as the speed rises.</summary>
    public float SteerLimitDegrees(float speed)
    {
        var ratio = speed / HighSpeedSteerReference;
        return MathF.Max(MinimumSteerDegrees, Handling.MaxSteerDegrees / (1f + ratio * ratio));
    }

    private float[] SteerAngles()
    {
        var h = Handling;
        if (steerBuffer.Length != wheels.Count)
            steerBuffer = new float[wheels.Count];
        var angles = steerBuffer;
        Array.Clear(angles);
        if (MathF.Abs(steer) < 1e-4f)
            return angles;
        var centre = steer * SteerLimitDegrees(ForwardSpeed) * MathUtil.Deg2Rad;
        // Ackermann: both steered wheels aim at one turning centre level with the rear axle.
        var radius = h.Wheelbase / MathF.Tan(MathF.Abs(centre));
        var half = h.Track * 0.5f;
        var turnRight = centre > 0f;
        for (var i = 0; i < wheels.Count; i++)
        {
            var w = wheels[i];
            if (!w.Axle.Steers)
                continue;
            var reach = w.Axle.Z + h.RearAxleOffset;
            var inner = w.IsLeft != turnRight;
            var angle = MathF.Atan(reach / (radius + (inner ? -half : half)));
            // A steered rear axle (reach behind the turning line) turns the other way.
            angles[i] = MathF.Sign(centre) * angle * MathUtil.Rad2Deg;
        }

        return angles;
    }

    private void AirControl(Vector3 up)
    {
        // In the air the bus slowly rights itself and its pitch and roll die away, so a jump lands on
        // the wheels more often than not. These are angular accelerations, whatever the bus weighs:
        // sized as torques on the mass, they were an order of magnitude too weak for a bus's inertia
        // (a 12 m body's pitch inertia is about twelve times its mass), and a nose-down spin picked up
        // on a ramp's lip carried on through the whole flight.
        var righting = Vector3.Cross(up, Vector3.UnitY) * AirRighting;
        var spin = body!.AngularVelocity;
        var damping = -new Vector3(spin.X, 0f, spin.Z) * AirSpinDamping;
        body.AddTorque(righting + damping, ForceMode.Acceleration);
    }

    private void ApplyDrag()
    {
        var v = body!.Velocity;
        var speed = v.Length();
        if (speed < 0.1f)
            return;
        var drag = -0.5f * AirDensity * Handling.DragCoefficient * Handling.FrontalArea * speed * v;
        body.AddForce(drag);
    }

    private static void PushGround(BusWheel wheel, Vector3 force)
    {
        var other = wheel.Ground?.AttachedRigidBody;
        if (other is not null && !other.IsKinematic)
            other.AddForceAtPosition(force, wheel.ContactPoint);
    }

    protected override void OnFrame()
    {
        var dt = Time.FrameDelta;
        foreach (var w in wheels)
        {
            w.SpinAngle = MathUtil.Wrap360(w.SpinAngle + w.RollingSpeed / w.Radius * MathUtil.Rad2Deg * dt);
            if (w.Pivot is not null)
            {
                w.Pivot.LocalPosition = w.Anchor - Vector3.UnitY * w.HubDrop;
                w.Pivot.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, w.SteerAngle * MathUtil.Deg2Rad);
            }

            if (w.Spinner is not null)
                w.Spinner.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, w.SpinAngle * MathUtil.Deg2Rad);
        }
    }
}
