using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Rendering;

namespace RouteTen.Game.cameras;

/// <summary>
/// An orthographic view moved by the fingers: one finger drags it, two fingers pinch to zoom and
/// twist to turn it about the viewing axis, keeping the scene point under their midpoint in place.
/// Every change of the number of fingers spends one frame recording positions, so nothing jumps.
/// </summary>
public sealed class TouchCamera : Component
{
    // Degrees per radian as the view has always used it (1 / 0.0174532924).
    private const float RadiansPerDegree = 0.0174532924f;

    private readonly Vector2?[] oldTouchPositions = new Vector2?[2];
    private Vector2 oldTouchVector;
    private float oldTouchDistance;

    private Camera? camera;

    protected override void OnFirstActivation() => camera = Get<Camera>();

    protected override void OnFrame()
    {
        if (camera is null)
            return;
        var touches = Input.TouchCount;
        if (touches == 0)
        {
            oldTouchPositions[0] = null;
            oldTouchPositions[1] = null;
        }
        else if (touches == 1)
        {
            Drag(camera);
        }
        else
        {
            PinchAndTwist(camera);
        }
    }

    private void Drag(Camera view)
    {
        if (oldTouchPositions[0] is not { } old || oldTouchPositions[1] is not null)
        {
            oldTouchPositions[0] = Input.GetTouch(0).Position;
            oldTouchPositions[1] = null;
            return;
        }

        var p = Input.GetTouch(0).Position;
        var d = (old - p) * view.OrthographicSize / view.PixelRect.Height * 2f;
        Transform.Position += Transform.TransformDirection(new Vector3(d.X, d.Y, 0f));
        oldTouchPositions[0] = p;
    }

    private void PinchAndTwist(Camera view)
    {
        if (oldTouchPositions[1] is not { } oldSecond || oldTouchPositions[0] is not { } oldFirst)
        {
            oldTouchPositions[0] = Input.GetTouch(0).Position;
            oldTouchPositions[1] = Input.GetTouch(1).Position;
            oldTouchVector = oldTouchPositions[0]!.Value - oldTouchPositions[1]!.Value;
            oldTouchDistance = oldTouchVector.Length();
            return;
        }

        var pixels = view.PixelRect;
        var s = new Vector2(pixels.Width, pixels.Height);
        var a = Input.GetTouch(0).Position;
        var b = Input.GetTouch(1).Position;
        var v = a - b;
        var dist = v.Length();

        // Out to the old midpoint, with the size and rotation of the last frame...
        var o = (oldFirst + oldSecond - s) * view.OrthographicSize / s.Y;
        Transform.Position += Transform.TransformDirection(new Vector3(o.X, o.Y, 0f));

        // Fingers that meet at one point give no direction and no scale: skip the twist and the
        // zoom for that frame and keep the pan.
        if (oldTouchDistance > 0f && dist > 0f)
        {
            var sine = Math.Clamp((oldTouchVector.Y * v.X - oldTouchVector.X * v.Y) / oldTouchDistance / dist, -1f, 1f);
            var angle = MathF.Asin(sine) / RadiansPerDegree;
            Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathUtil.Deg2Rad);
            view.OrthographicSize *= oldTouchDistance / dist;
        }

        // ...and back from the new midpoint with the new ones.
        var q = (a + b - s) * view.OrthographicSize / s.Y;
        Transform.Position -= Transform.TransformDirection(new Vector3(q.X, q.Y, 0f));

        oldTouchPositions[0] = a;
        oldTouchPositions[1] = b;
        oldTouchDistance = dist;
        oldTouchVector = v;
    }
}
