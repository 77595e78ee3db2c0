using System.Numerics;
using RouteTen.Engine.Core;

namespace RouteTen.Game.cameras;

/// <summary>
/// Orbits <see cref="target"/> under the fingers: one finger swings the camera round and up or
/// down, two fingers pinch to zoom; the camera eases towards the wanted rotation and distance.
/// Without a target it makes one, "Cam Target", <see cref="distance"/> ahead of where it starts.
/// </summary>
public sealed class MobilemaxCamera : Component
{
    public const string MadeTargetName = "Cam Target";

    private const float SwingScale = 0.002f;
    private const float PinchScale = 0.0025f;

    public Transform? target;

    /// <summary>Not used by the behaviour.</summary>
    public Vector3 targetOffset;

    /// <summary>Orbit distance; replaced at start by the measured one.</summary>
    public float distance = 5f;

    public float maxDistance = 20f;

    public float minDistance = 0.6f;

    public float xSpeed = 5f;

    public float ySpeed = 5f;

    public int yMinLimit = -80;

    public int yMaxLimit = 80;

    public float zoomRate = 10f;

    /// <summary>Not used by the behaviour.</summary>
    public float panSpeed = 0.3f;

    /// <summary>Easing rate for rotation and distance, per second.</summary>
    public float zoomDampening = 5f;

    private float xDeg;
    private float yDeg;
    private float currentDistance;
    private float desiredDistance;
    private Quaternion currentRotation;
    private Quaternion desiredRotation;
    private Quaternion rotation;
    private Vector3 position;

    /// <summary>The wanted orbit angle about the vertical and elevation, degrees.</summary>
    public Vector2 DesiredAngles => new(xDeg, yDeg);

    public float DesiredDistance => desiredDistance;

    public float CurrentDistance => currentDistance;

    // Setup runs on the first activation and again every time the component is switched on.
    protected override void OnEnabled() => Init();

    private void Init()
    {
        if (target is null)
        {
            var made = Scene.Create(MadeTargetName);
            made.Transform.Position = Transform.Position + Transform.Forward * distance;
            target = made.Transform;
        }

        distance = Vector3.Distance(Transform.Position, target.Position);
        currentDistance = distance;
        desiredDistance = distance;

        position = Transform.Position;
        rotation = Transform.Rotation;
        currentRotation = Transform.Rotation;
        desiredRotation = Transform.Rotation;

        var cos = Math.Clamp(Vector3.Dot(Vector3.UnitY, Vector3.Normalize(Transform.Up)), -1f, 1f);
        yDeg = MathF.Acos(cos) * MathUtil.Rad2Deg;
    }

    protected override void AfterFrame()
    {
        if (target is null)
            return;
        // Real frame time: the look-around view turns while the level stands frozen beneath it.
        var dt = Time.UnscaledDelta;

        if (Input.TouchCount == 2)
        {
            var touch0 = Input.GetTouch(0);
            var touch1 = Input.GetTouch(1);
            var before0 = touch0.Position - touch0.Delta;
            var before1 = touch1.Position - touch1.Delta;
            var prev = Vector2.Distance(before0, before1);
            var now = Vector2.Distance(touch0.Position, touch1.Position);
            desiredDistance += (prev - now) * dt * zoomRate * PinchScale * MathF.Abs(desiredDistance);
        }

        if (Input.TouchCount == 1 && Input.GetTouch(0).Phase == Engine.Input.TouchPhase.Moved)
        {
            var delta = Input.GetTouch(0).Delta;
            xDeg += delta.X * xSpeed * SwingScale;
            yDeg -= delta.Y * ySpeed * SwingScale;
            yDeg = OrbitAngles.ClampAngle(yDeg, yMinLimit, yMaxLimit);
        }

        desiredRotation = MathUtil.FromEuler(yDeg, xDeg, 0f);
        currentRotation = Transform.Rotation;
        rotation = Quaternion.Lerp(currentRotation, desiredRotation, MathUtil.Clamp01(dt * zoomDampening));
        Transform.Rotation = rotation;

        desiredDistance = Math.Clamp(desiredDistance, minDistance, maxDistance);
        currentDistance = MathUtil.Lerp(currentDistance, desiredDistance, dt * zoomDampening);

        position = target.Position - Vector3.Transform(Vector3.UnitZ, rotation) * currentDistance;
        Transform.Position = position;
    }
}
