using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;

namespace RouteTen.Engine.Motion;

/// <summary>
/// Moves its object along the waypoints of <see cref="Path"/> at <see cref="Speed"/>, turning to face the
/// way it goes at up to <see cref="TurnRate"/> degrees a second. It moves while enabled and not paused:
/// enabling it starts the walk (or drive) from where the object stands toward the next waypoint.
/// At the end it stops or loops; on stopping it raises <see cref="Arrived"/> and, when
/// <see cref="ArrivedMessage"/> is set, sends that method name to <see cref="ArrivedReceiver"/>
/// (its own object by default).
/// </summary>
/// <remarks>
/// With a rigid body on the object it drives the body kinematically every physics step
/// (<see cref="RigidBody.MovePosition"/>), so it pushes what it meets and sets off trigger volumes.
/// An object with colliders and no body gets a kinematic body when the mover starts
/// (<see cref="AddKinematicBody"/>). Without colliders it moves the transform every frame.
/// </remarks>
public sealed class PathMover : Component
{
    private int target;
    private bool paused;
    private bool arrived;
    private RigidBody? body;

    public PathWaypoints? Path { get; set; }

    /// <summary>Waypoints in world space, used when <see cref="Path"/> is not set.</summary>
    public Vector3[] Points { get; set; } = Array.Empty<Vector3>();

    /// <summary>Units per second along the path.</summary>
    public float Speed { get; set; } = 1.5f;

    /// <summary>Degrees per second of turning toward the way of travel; 0 turns at once.</summary>
    public float TurnRate { get; set; } = 360f;

    /// <summary>Turn to face the way of travel.</summary>
    public bool FaceTravel { get; set; } = true;

    /// <summary>Turn about the vertical axis only (figures and cars stay upright on slopes).</summary>
    public bool KeepUpright { get; set; } = true;

    public PathEnd End { get; set; } = PathEnd.Stop;

    /// <summary>Give an object with colliders but no rigid body a kinematic one, so its moves set off trigger volumes.</summary>
    public bool AddKinematicBody { get; set; } = true;

    /// <summary>Method called by name when the last waypoint is reached (with <see cref="PathEnd.Stop"/>).</summary>
    public string? ArrivedMessage { get; set; }

    /// <summary>Object that receives <see cref="ArrivedMessage"/>; its own object when null.</summary>
    public SceneObject? ArrivedReceiver { get; set; }

    public event Action<PathMover>? Arrived;

    public bool IsPaused => paused;

    /// <summary>Reached the end of a path that stops.</summary>
    public bool HasArrived => arrived;

    /// <summary>Index of the waypoint it is heading for.</summary>
    public int TargetIndex => target;

    public int WaypointCount => Path is not null ? Path.Count : Points.Length;

    public bool IsMoving => Enabled && Owner.ActiveInHierarchy && !paused && !arrived && WaypointCount > 0;

    /// <summary>Holds the object where it is.</summary>
    public void Pause() => paused = true;

    /// <summary>Goes on along the path from where the object is.</summary>
    public void Resume() => paused = false;

    /// <summary>Heads for the first waypoint again.</summary>
    public void Restart()
    {
        target = 0;
        arrived = false;
        paused = false;
    }

    public Vector3 GetWaypoint(int index) => Path is not null ? Path.GetPoint(index) : Points[index];

    protected override void OnEnabled()
    {
        body = RigidBody.FindOwning(Owner);
        if (body is null && AddKinematicBody && Owner.GetInChildren<Collider>() is not null)
        {
            body = Owner.Add<RigidBody>(b =>
            {
                b.IsKinematic = true;
                b.UseGravity = false;
            });
        }

        // A body above this object moves it; only drive a body of our own.
        if (body is not null && body.Owner != Owner)
            body = null;
    }

    protected override void OnPhysicsStep()
    {
        if (body is not null)
            Advance(Time.Delta);
    }

    protected override void OnFrame()
    {
        if (body is null)
            Advance(Time.Delta);
    }

    private void Advance(float dt)
    {
        var count = WaypointCount;
        if (paused || arrived || count == 0 || dt <= 0f)
            return;

        var start = body?.Position ?? Transform.Position;
        var position = start;
        var remaining = Speed * dt;
        var justArrived = false;
        var heading = Vector3.Zero;
        // Several short segments may pass in one step.
        for (var guard = 0; guard < count + 1 && remaining > 0f; guard++)
        {
            var goal = GetWaypoint(target);
            var toGoal = goal - position;
            var distance = toGoal.Length();
            if (distance > 1e-6f)
                heading = toGoal / distance;
            if (distance > remaining)
            {
                position += toGoal / distance * remaining;
                break;
            }

            position = goal;
            remaining -= distance;
            if (target + 1 < count)
            {
                target++;
            }
            else if (End == PathEnd.Loop && count > 1)
            {
                target = 0;
            }
            else
            {
                justArrived = true;
                break;
            }
        }

        var rotation = body?.Rotation ?? Transform.Rotation;
        if (FaceTravel)
        {
            var look = KeepUpright ? heading with { Y = 0f } : heading;
            if (look.LengthSquared() > 1e-8f)
                rotation = TurnToward(rotation, MathUtil.LookRotation(Vector3.Normalize(look), Vector3.UnitY), TurnRate * dt);
        }

        if (body is not null)
        {
            body.MovePosition(position);
            body.MoveRotation(rotation);
        }
        else
        {
            Transform.SetPositionAndRotation(position, rotation);
        }

        if (justArrived)
        {
            arrived = true;
            Arrived?.Invoke(this);
            if (!string.IsNullOrEmpty(ArrivedMessage))
                (ArrivedReceiver ?? Owner).Send(ArrivedMessage);
        }
    }

    private static Quaternion TurnToward(Quaternion from, Quaternion to, float maxDegrees)
    {
        if (maxDegrees <= 0f || !(maxDegrees < float.PositiveInfinity))
            return to;
        var dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(from, to)));
        var angle = 2f * MathF.Acos(dot) * MathUtil.Rad2Deg;
        if (angle <= maxDegrees || angle < 1e-4f)
            return to;
        return Quaternion.Slerp(from, to, maxDegrees / angle);
    }
}
