using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Ui;

namespace RouteTen.Game.vehicle;

/// <summary>
/// The on-screen steering wheel: turned by dragging a finger around its centre, springing back
/// to straight when let go. Every frame it shows the angle and sends angle / maximum to the bus
/// input component as the steering value.
/// </summary>
public class SteeringWheel : Component
{
    /// <summary>Moves within this many pixels of the centre do not turn the wheel.</summary>
    public const float DeadZone = 20f;

    /// <summary>The wheel picture: its rectangle is the wheel's area and it receives the pointer events.</summary>
    public UiImage? UI_Element;

    private UiRect? rectT;
    private Vector2 centerPoint;

    public float maximumSteeringAngle = 200f;

    /// <summary>Degrees per second the wheel returns toward straight while not held.</summary>
    public float wheelReleasedSpeed = 200f;

    /// <summary>Positive is clockwise (steer right).</summary>
    public float wheelAngle;

    private float wheelPrevAngle;
    private bool wheelBeingHeld;

    /// <summary>The object carrying the bus input component.</summary>
    public SceneObject? InputController;

    public bool IsHeld => wheelBeingHeld;

    public Vector2 CenterPoint => centerPoint;

    public float GetClampedValue() => wheelAngle / maximumSteeringAngle;

    public float GetAngle() => wheelAngle;

    protected override void OnFirstActivation()
    {
        if (UI_Element is null)
            return;
        rectT = UI_Element.Get<UiRect>();
        HookPointerEvents(UI_Element.Owner);
        centerPoint = ComputeCenter();
    }

    public void PressEvent(PointerEvent eventData)
    {
        wheelBeingHeld = true;
        wheelPrevAngle = PointerAngle(eventData.Position);
    }

    public void DragEvent(PointerEvent eventData)
    {
        var p = eventData.Position;
        var angle = PointerAngle(p);
        if (Vector2.Distance(p, centerPoint) > DeadZone)
        {
            // The side of the centre decides the sign, so a full circle keeps turning one way.
            var change = angle - wheelPrevAngle;
            if (p.X > centerPoint.X)
                wheelAngle += change;
            else
                wheelAngle -= change;
        }

        wheelAngle = Math.Clamp(wheelAngle, -maximumSteeringAngle, maximumSteeringAngle);
        wheelPrevAngle = angle;
    }

    public void ReleaseEvent(PointerEvent eventData)
    {
        DragEvent(eventData);
        wheelBeingHeld = false;
    }

    protected override void OnFrame()
    {
        if (!wheelBeingHeld && MathF.Abs(wheelAngle) > 1e-5f)
        {
            var step = wheelReleasedSpeed * Time.Delta;
            if (MathF.Abs(step) > MathF.Abs(wheelAngle))
                wheelAngle = 0f;
            else if (wheelAngle > 0f)
                wheelAngle -= step;
            else
                wheelAngle += step;
        }

        if (rectT is not null)
            rectT.Transform.LocalEulerAngles = new Vector3(0f, 0f, -wheelAngle);
        InputController?.Send("SetSteerInput", wheelAngle / maximumSteeringAngle);
    }

    /// <summary>Unsigned angle in degrees between the screen's up and the direction from the centre to <paramref name="p"/>.</summary>
    private float PointerAngle(Vector2 p)
    {
        var dir = p - centerPoint;
        var length = dir.Length();
        if (length < 1e-6f)
            return 0f;
        var cos = Math.Clamp(dir.Y / length, -1f, 1f);
        return MathF.Acos(cos) * MathUtil.Rad2Deg;
    }

    private Vector2 ComputeCenter()
    {
        if (rectT is null)
            return Vector2.Zero;
        var corners = rectT.WorldCorners();
        var x = corners[0].X;
        var y = corners[2].Y;
        var width = corners[2].X - corners[0].X;
        var height = corners[2].Y - corners[0].Y;
        return new Vector2(x + width * 0.5f, y - height * 0.5f);
    }

    /// <summary>Hooks down, drag and up on the picture's pointer trigger, adding the trigger when it has none.</summary>
    private void HookPointerEvents(SceneObject target)
    {
        var trigger = target.Get<UiPointerTrigger>() ?? target.Add<UiPointerTrigger>();
        trigger.Triggers ??= new List<PointerTriggerEntry>();
        trigger.Add(PointerTriggerKind.PointerDown, PressEvent);
        trigger.Add(PointerTriggerKind.Drag, DragEvent);
        trigger.Add(PointerTriggerKind.PointerUp, ReleaseEvent);
    }
}
