using System.Numerics;
using RouteTen.Engine.Animation;
using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Rendering;
using RouteTen.Game.level;
using RouteTen.Game.platform;

namespace RouteTen.Game.vehicle;

/// <summary>
/// The driver on foot: a capsule that walks where the joystick points, relative to the camera's
/// view as it was when the stick was pushed, and is stopped by walls like any solid body. It reads "JoyStickValX" and "JoyStickValY"
/// every physics step and sets the animator's "walk" flag while it moves.
/// </summary>
/// <remarks>Needs a rigid body with a capsule collider on the same object; rotations are locked so it stays upright.</remarks>
public class WalkingFigure : Component, IKeepsCameraHeading
{
    public const string WalkFlag = "walk";

    /// <summary>Walking pace at full stick, m/s.</summary>
    public float speed = 2.4f;

    /// <summary>How fast the figure turns to face its way, degrees per second.</summary>
    public float turnSpeed = 540f;

    /// <summary>Stick deflection below which the figure stands still.</summary>
    public float deadZone = 0.1f;

    /// <summary>The view the stick is read against; the main camera when not set.</summary>
    public Transform? view;

    private RigidBody? body;
    private Animator? animator;
    private float heading;
    private (Vector3 Forward, Vector3 Right)? heldAxes;

    public bool IsWalking { get; private set; }

    /// <summary>The ground axes the stick is read against now: those held since it was pushed, else the view's.</summary>
    public (Vector3 Forward, Vector3 Right) StickAxes => heldAxes ?? ViewAxes();

    protected override void OnEnabled()
    {
        body = Get<RigidBody>();
        if (body is not null)
            body.Constraints |= RigidBodyConstraints.FreezeRotation;
        animator = GetInChildren<Animator>(includeInactive: true);
        var f = Transform.Forward;
        heading = MathF.Atan2(f.X, f.Z) * MathUtil.Rad2Deg;
    }

    /// <summary>Turns the figure at once to face <paramref name="point"/> (on the ground plane).</summary>
    public void FaceTowards(Vector3 point)
    {
        var towards = point - Transform.Position;
        if (towards.X * towards.X + towards.Z * towards.Z < 1e-6f)
            return;
        heading = MathF.Atan2(towards.X, towards.Z) * MathUtil.Rad2Deg;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * MathUtil.Deg2Rad);
    }

    protected override void OnDisabled()
    {
        heldAxes = null;
        IsWalking = false;
        animator?.SetBool(WalkFlag, false);
    }

    protected override void OnPhysicsStep()
    {
        var stick = new Vector2(Store.ReadFloat(SaveKeys.JoyStickValX, 0f), Store.ReadFloat(SaveKeys.JoyStickValY, 0f));
        if (stick.LengthSquared() > 1f)
            stick = Vector2.Normalize(stick);
        var moving = stick.Length() > deadZone;

        var move = Vector3.Zero;
        if (moving)
        {
            // The view's axes are taken when the stick leaves the centre and kept while it is held: the
            // camera swings round behind the figure, and axes that followed it would walk him in circles.
            heldAxes ??= ViewAxes();
            var (forward, right) = heldAxes.Value;
            move = (forward * stick.Y + right * stick.X) * speed;
            var wanted = MathF.Atan2(move.X, move.Z) * MathUtil.Rad2Deg;
            heading += Math.Clamp(MathUtil.DeltaAngle(heading, wanted), -turnSpeed * Time.Delta, turnSpeed * Time.Delta);
        }

        else
        {
            heldAxes = null;
        }

        var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * MathUtil.Deg2Rad);
        if (body is { IsKinematic: false })
        {
            // Walk by setting the ground velocity; gravity keeps the vertical one.
            var v = body.Velocity;
            body.Velocity = new Vector3(move.X, v.Y, move.Z);
            body.AngularVelocity = Vector3.Zero;
            if (moving)
            {
                body.MoveRotation(facing);
                body.WakeUp();
            }
        }
        else if (moving)
        {
            Transform.Position += move * Time.Delta;
            Transform.Rotation = facing;
        }

        if (moving != IsWalking)
        {
            IsWalking = moving;
            animator?.SetBool(WalkFlag, moving);
        }
    }

    private (Vector3 Forward, Vector3 Right) ViewAxes()
    {
        var eye = view ?? Camera.FindMain(Runtime)?.Transform;
        var forward = eye?.Forward ?? Vector3.UnitZ;
        forward.Y = 0f;
        if (forward.LengthSquared() < 1e-6f)
            forward = eye is null ? Vector3.UnitZ : new Vector3(eye.Up.X, 0f, eye.Up.Z);
        forward = forward.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(forward);
        var right = Vector3.Cross(Vector3.UnitY, forward);
        return (forward, right);
    }
}
