using System.Numerics;
using RouteTen.Engine.Core;

namespace RouteTen.Game.platform;

/// <summary>
/// The driving camera, on the main camera. It follows <see cref="target"/> in one of four views
/// (smooth follow, fixed chase, driver's seat, orbit) that the camera button steps through.
/// It moves after everything else in the frame, in scaled time, so it holds still while the game is frozen.
/// </summary>
public class FollowCamera : Component
{
    /// <summary>The followed object; cleared, the camera stays where it is.</summary>
    public Transform? target;

    /// <summary>Follow height above the target, metres.</summary>
    public float height = 5.5f;

    /// <summary>Horizontal distance behind the target, metres.</summary>
    public float distance = 11f;

    /// <summary>Swing behind the direction of travel rather than the target's heading.</summary>
    public bool followVelocity = true;

    public float heightDamping = 2.5f;

    public float rotationDamping = 3f;

    /// <summary>How high above the target's origin the camera looks.</summary>
    public float lookHeight = 2f;

    /// <summary>Turning speed of the orbit view, degrees per second.</summary>
    public float orbitSpeed = 25f;

    /// <summary>
    /// Length and height of the bus the figures above are set for (the City Hopper); see <see cref="Reach"/>.
    /// </summary>
    public static readonly Vector2 ReferenceBusSize = new(12f, 3.1f);

    private const float MaxReachScale = 1.6f;

    private Transform? lastTarget;
    private Vector3 lastTargetPosition;
    private Vector3 smoothedVelocity;
    private float yaw;
    private float currentHeight;
    private float orbitAngle;
    private bool placed;
    private bool keepHeading;

    public FollowCameraView View { get; private set; } = FollowCameraView.SmoothFollow;

    /// <summary>The camera button: smooth follow → fixed → front → orbit → smooth follow.</summary>
    public void CameraButtonClicked()
    {
        View = View switch
        {
            FollowCameraView.SmoothFollow => FollowCameraView.Fixed,
            FollowCameraView.Fixed => FollowCameraView.Front,
            FollowCameraView.Front => FollowCameraView.Orbit,
            _ => FollowCameraView.SmoothFollow,
        };
        placed = false;
    }

    /// <summary>Jumps straight to the wanted place on the next frame instead of swinging there.</summary>
    public void Snap() => placed = false;

    // Switched on (as at the end of a level's intro flight), it starts right behind the target, wherever that has gone meanwhile.
    protected override void OnEnabled() => Snap();

    protected override void AfterFrame()
    {
        if (target is null)
            return;
        if (target != lastTarget)
        {
            lastTarget = target;
            placed = false;
            keepHeading = target.Owner.GetInParents<IKeepsCameraHeading>() is not null;
        }

        var dt = Time.FrameDelta;
        var snap = !placed;
        if (dt <= 0f && !snap)
            return;

        var position = target.Position;
        var heading = HeadingOf(target);
        var (back, rise) = Reach(target);
        if (snap)
        {
            lastTargetPosition = position;
            smoothedVelocity = Vector3.Zero;
            yaw = heading;
            currentHeight = position.Y + rise;
            orbitAngle = heading + 180f;
            placed = true;
        }

        var measured = dt > 0f ? (position - lastTargetPosition) / dt : Vector3.Zero;
        measured.Y = 0f;
        lastTargetPosition = position;
        smoothedVelocity = Vector3.Lerp(smoothedVelocity, measured, MathUtil.Clamp01(8f * dt));

        switch (View)
        {
            case FollowCameraView.SmoothFollow:
                PlaceSmooth(position, heading, back, rise, dt, snap);
                break;
            case FollowCameraView.Fixed:
                Transform.Position = position + Vector3.Transform(new Vector3(0f, rise, -back), YawRotation(heading));
                LookAtTarget(position);
                break;
            case FollowCameraView.Front:
                PlaceInCab();
                break;
            case FollowCameraView.Orbit:
                orbitAngle = MathUtil.Wrap360(orbitAngle + orbitSpeed * dt);
                Transform.Position = position + Vector3.Transform(new Vector3(0f, rise, -back), YawRotation(orbitAngle));
                LookAtTarget(position);
                break;
        }
    }

    /// <summary>
    /// The distance and height the views keep from <paramref name="followed"/>: a bus longer or taller
    /// than the reference pushes the camera back in proportion, and a taller one lifts it by the extra height.
    /// </summary>
    public (float Distance, float Height) Reach(Transform followed) => ReachFor(followed, distance, height);

    /// <summary>
    /// <paramref name="baseDistance"/> and <paramref name="baseHeight"/>, set for the reference bus, grown
    /// to the bus <paramref name="followed"/> belongs to (it may be the bus or a point on it).
    /// </summary>
    public static (float Distance, float Height) ReachFor(Transform followed, float baseDistance, float baseHeight)
    {
        if (BodyOf(followed) is not { } size)
            return (baseDistance, baseHeight);
        var scale = Math.Clamp(MathF.Max(size.X / ReferenceBusSize.X, size.Y / ReferenceBusSize.Y), 1f, MaxReachScale);
        return (baseDistance * scale, baseHeight + size.Y - ReferenceBusSize.Y);
    }

    /// <summary>Length and height of the followed bus; null when the camera follows something else.</summary>
    private static Vector2? BodyOf(Transform followed) =>
        (followed.Owner.Get<BusController>() ?? followed.Parent?.Owner.Get<BusController>()) is { } bus ? new Vector2(bus.BodySize.Z, bus.BodySize.Y) : null;

    /// <summary>How high above the origin of <paramref name="followed"/> the views look.</summary>
    public float LookHeightFor(Transform followed) =>
        BodyOf(followed) is { } size ? lookHeight * size.Y / ReferenceBusSize.Y : lookHeight;

    private void PlaceSmooth(Vector3 position, float heading, float back, float rise, float dt, bool snap)
    {
        // On foot the camera keeps its heading (set when it took the figure on) and only follows him about.
        var wanted = keepHeading ? yaw : heading;
        if (!keepHeading && followVelocity && smoothedVelocity.Length() > 1f && Vector3.Dot(smoothedVelocity, target!.Forward) >= 0f)
            wanted = MathF.Atan2(smoothedVelocity.X, smoothedVelocity.Z) * MathUtil.Rad2Deg;

        if (snap)
        {
            yaw = wanted;
            currentHeight = position.Y + rise;
        }
        else
        {
            yaw += MathUtil.DeltaAngle(yaw, wanted) * MathUtil.Clamp01(rotationDamping * dt);
            currentHeight = MathUtil.Lerp(currentHeight, position.Y + rise, heightDamping * dt);
        }

        var behind = position - Vector3.Transform(Vector3.UnitZ, YawRotation(yaw)) * back;
        behind.Y = currentHeight;
        Transform.Position = behind;
        LookAtTarget(position);
    }

    private void PlaceInCab()
    {
        var eye = target!.Owner.Get<BusController>()?.DriverEye ?? new Vector3(0f, 2.2f, 3.5f);
        Transform.Position = target.TransformPoint(eye);
        Transform.Rotation = target.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 6f * MathUtil.Deg2Rad);
    }

    private void LookAtTarget(Vector3 position) => Transform.LookAt(position + Vector3.UnitY * LookHeightFor(target!));

    private static Quaternion YawRotation(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathUtil.Deg2Rad);

    private static float HeadingOf(Transform t)
    {
        var f = t.Forward;
        return MathF.Abs(f.X) + MathF.Abs(f.Z) < 1e-5f ? MathUtil.ToEuler(t.Rotation).Y : MathF.Atan2(f.X, f.Z) * MathUtil.Rad2Deg;
    }
}
