using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;
using RouteTen.Game.level;

namespace RouteTen.Game.cameras;

/// <summary>
/// Follows the chosen bus's "ParkingPivot" from behind and above: the heading turns towards the
/// direction of travel (or the target's own heading) and the height eases, both damped, and the
/// camera looks at a point above the target. Everything runs in scaled time, so a frozen game
/// holds it still.
/// </summary>
public sealed class CamSmoothFollow : Component
{
    public const string CarsName = "Cars";
    public const string PivotName = "ParkingPivot";

    /// <summary>Only the first four buses under "Cars" are looked at for a pivot.</summary>
    public const int BusesLookedAt = 4;

    private const float SpeedThreshold = 1f;

    public Transform? target;

    public float distance = 10f;

    public float height = 5f;

    public float targetHeightRatio = 0.5f;

    public float heightDamping = 2f;

    public float rotationDamping = 3f;

    public bool followVelocity = true;

    public float velocityDamping = 5f;

    private Vector3 lastPos;
    private Vector3 currentVelocity;
    private float wantedRotationAngle;

    /// <summary>Set, the next frame starts the smoothing again from the target's heading.</summary>
    public bool reset = true;

    public float WantedRotationAngle => wantedRotationAngle;

    protected override void OnFirstActivation()
    {
        var cars = FindObject(CarsName);
        if (cars is null)
            return;
        var bus = PlayerBus.EntryOf(Store, cars.Transform.Children.Take(BusesLookedAt).ToArray());
        if (bus is not null)
            target = bus.Find(PivotName);
    }

    protected override void AfterFrame()
    {
        if (target is null)
            return;
        var dt = Time.FrameDelta;
        var targetPosition = target.Position;

        if (reset)
        {
            lastPos = targetPosition;
            wantedRotationAngle = target.EulerAngles.Y;
            currentVelocity = target.Forward * 2f;
            reset = false;
        }

        // A frozen frame measures nothing: the target's last known motion stands.
        var measured = dt > 0f ? (targetPosition - lastPos) / dt : Vector3.Zero;
        var horizontal = new Vector3(measured.X, 0f, measured.Z);
        if (horizontal.Length() > SpeedThreshold)
        {
            currentVelocity = Vector3.Lerp(currentVelocity, horizontal, MathUtil.Clamp01(velocityDamping * dt));
            wantedRotationAngle = MathF.Atan2(currentVelocity.X, currentVelocity.Z) * 57.29578f;
        }

        lastPos = targetPosition;

        if (!followVelocity)
            wantedRotationAngle = target.EulerAngles.Y;

        var wantedHeight = targetPosition.Y + height;
        var own = Transform.EulerAngles.Y;
        var currentRotationAngle = own + MathUtil.DeltaAngle(own, wantedRotationAngle) * MathUtil.Clamp01(rotationDamping * dt);
        var currentHeight = MathUtil.Lerp(Transform.Position.Y, wantedHeight, heightDamping * dt);

        var heading = Quaternion.CreateFromAxisAngle(Vector3.UnitY, currentRotationAngle * MathUtil.Deg2Rad);
        var place = targetPosition - Vector3.Transform(Vector3.UnitZ, heading) * distance;
        place.Y = currentHeight;
        Transform.Position = place;

        Transform.LookAt(LookPoint(target));
    }

    private Vector3 LookPoint(Transform followed)
    {
        var above = new Vector3(0f, height * targetHeightRatio, 0f);
        var body = followed.Owner.Get<RigidBody>();
        if (body is null)
            return followed.Position + above;
        var scale = followed.LocalScale;
        var centre = body.CenterOfMass / scale;
        return followed.TransformPoint(centre) + above;
    }
}
