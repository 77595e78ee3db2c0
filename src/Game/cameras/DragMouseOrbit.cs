using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Input;
using RouteTen.Engine.Physics;

namespace RouteTen.Game.cameras;

/// <summary>
/// Orbits <see cref="target"/> while the pointer is held, keeps swinging after release and lets the
/// swing die away, zooms with the scroll wheel and pulls in in front of anything on the
/// <see cref="Layermask"/> layers between the target and the camera.
/// </summary>
public sealed class DragMouseOrbit : Component
{
    private const float SwingScale = 0.02f;
    private const float ScrollZoom = 5f;

    public Transform? target;

    public float distance = 5f;

    public float xSpeed = 120f;

    public float ySpeed = 120f;

    public float yMinLimit = -20f;

    public float yMaxLimit = 80f;

    public float distanceMin = 0.5f;

    public float distanceMax = 15f;

    public float smoothTime = 2f;

    /// <summary>Layers that count as obstacles between the target and the camera.</summary>
    public int Layermask;

    private float rotationYAxis;
    private float rotationXAxis;
    private float velocityX;
    private float velocityY;

    /// <summary>The swing speeds about the vertical and in elevation, degrees per frame.</summary>
    public Vector2 Velocity => new(velocityX, velocityY);

    protected override void OnFirstActivation()
    {
        var angles = Transform.EulerAngles;
        rotationYAxis = angles.Y;
        rotationXAxis = angles.X;
        var body = Get<RigidBody>();
        if (body is not null)
            body.Constraints |= RigidBodyConstraints.FreezeRotation;
    }

    protected override void AfterFrame()
    {
        if (target is null)
            return;

        if (Input.IsPointerHeld(0))
        {
            velocityX += xSpeed * Input.Axis(InputState.MouseX) * distance * SwingScale;
            velocityY += ySpeed * Input.Axis(InputState.MouseY) * SwingScale;
        }

        rotationYAxis += velocityX;
        rotationXAxis -= velocityY;
        rotationXAxis = OrbitAngles.ClampAngle(rotationXAxis, yMinLimit, yMaxLimit);
        var rotation = MathUtil.FromEuler(rotationXAxis, rotationYAxis, 0f);

        distance = Math.Clamp(distance - ScrollZoom * Input.Axis(InputState.MouseScrollWheel), distanceMin, distanceMax);

        // Not clamped again until the next frame's zoom step.
        if (this.Physics().Linecast(target.Position, Transform.Position, Layermask, out var hit))
            distance -= Vector3.Distance(target.Position, hit.Point);

        var position = Vector3.Transform(new Vector3(0f, 0f, -distance), rotation) + target.Position;
        Transform.Rotation = rotation;
        Transform.Position = position;

        var t = Time.FrameDelta * smoothTime;
        velocityX = MathUtil.Lerp(velocityX, 0f, t);
        velocityY = MathUtil.Lerp(velocityY, 0f, t);
    }
}
