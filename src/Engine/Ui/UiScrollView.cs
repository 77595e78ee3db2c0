using System.Numerics;
using RouteTen.Engine.Core;

namespace RouteTen.Engine.Ui;

/// <summary>
/// Lets the player drag a content rectangle inside a viewport, horizontally, vertically or both. Let go,
/// the content keeps its speed and slows down (<see cref="Inertia"/>, <see cref="DecelerationRate"/>), and
/// content pulled past the edges springs back (<see cref="ScrollMovement.Elastic"/>). Drag events are raised
/// as <see cref="DragStarted"/>, <see cref="Dragged"/> and <see cref="DragEnded"/>; other components on the
/// same object that implement <see cref="IDraggable"/> receive the same drags from the event system.
/// Movement runs on unscaled time, so lists still scroll while the game is frozen behind a dialog.
/// </summary>
public sealed class UiScrollView : Component, IDraggable, IScrollable
{
    private Vector2 pointerStart;
    private Vector2 contentStart;
    private Vector2 previousPosition;
    private bool hasPrevious;

    /// <summary>The rectangle that moves (its children are the list items or pages).</summary>
    public UiRect? Content { get; set; }

    /// <summary>The visible window; the scroll view's own rectangle when unset.</summary>
    public UiRect? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;

    /// <summary>Roughly how long, in seconds, content pulled past an edge takes to spring back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of its speed the content keeps after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per unit of mouse wheel.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    /// <summary>Speed of the content in canvas units per second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    public event Action<PointerEvent>? DragStarted;

    public event Action<PointerEvent>? Dragged;

    public event Action<PointerEvent>? DragEnded;

    /// <summary>The content moved; carries the new <see cref="NormalizedPosition"/>.</summary>
    public event Action<Vector2>? ValueChanged;

    /// <summary>Where the view sits over the content, 0 to 1 each way (0,0 shows the bottom-left end).</summary>
    public Vector2 NormalizedPosition
    {
        get => new(NormalizedAlong(0), NormalizedAlong(1));
        set
        {
            SetNormalizedAlong(0, value.X);
            SetNormalizedAlong(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => NormalizedAlong(0);
        set => SetNormalizedAlong(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => NormalizedAlong(1);
        set => SetNormalizedAlong(1, value);
    }

    /// <summary>Stops any coasting at once.</summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    void IDraggable.OnDragStarted(PointerEvent e)
    {
        if (!IsActiveAndEnabled || Content is null)
            return;
        Velocity = Vector2.Zero;
        // Measured from where the finger went down, so the content stays under it.
        pointerStart = ToContentParent(e.PressPosition);
        contentStart = Content.AnchoredPosition;
        IsDragging = true;
        DragStarted?.Invoke(e);
    }

    void IDraggable.OnDragged(PointerEvent e)
    {
        if (!IsDragging || Content is null)
            return;
        var target = contentStart + (ToContentParent(e.Position) - pointerStart);
        var current = Content.AnchoredPosition;
        var (view, content) = Bounds();
        var offset = Offset(view, content, target - current);
        target += offset;
        if (MovementType == ScrollMovement.Elastic)
        {
            var viewSize = view.Max - view.Min;
            if (offset.X != 0)
                target.X -= RubberBand(offset.X, viewSize.X);
            if (offset.Y != 0)
                target.Y -= RubberBand(offset.Y, viewSize.Y);
        }

        SetContentPosition(target);
        Dragged?.Invoke(e);
    }

    void IDraggable.OnDragEnded(PointerEvent e)
    {
        if (!IsDragging)
            return;
        IsDragging = false;
        DragEnded?.Invoke(e);
    }

    void IScrollable.OnScrolled(float amount)
    {
        if (!IsActiveAndEnabled || Content is null || IsDragging)
            return;
        var delta = Vertical ? new Vector2(0, -amount * ScrollSensitivity)
            : Horizontal ? new Vector2(amount * ScrollSensitivity, 0) : Vector2.Zero;
        var target = Content.AnchoredPosition + delta;
        if (MovementType == ScrollMovement.Clamped)
        {
            var (view, content) = Bounds();
            target += Offset(view, content, target - Content.AnchoredPosition);
        }

        SetContentPosition(target);
    }

    protected override void OnDisabled()
    {
        IsDragging = false;
        Velocity = Vector2.Zero;
        hasPrevious = false;
    }

    protected override void AfterFrame()
    {
        if (Content is null)
            return;
        var dt = Time.UnscaledDelta;
        var (view, content) = Bounds();
        var offset = Offset(view, content, Vector2.Zero);
        var position = Content.AnchoredPosition;

        if (!IsDragging && (offset != Vector2.Zero || Velocity != Vector2.Zero))
        {
            var velocity = Velocity;
            for (var axis = 0; axis < 2; axis++)
            {
                if (!Scrolls(axis))
                {
                    velocity = With(velocity, axis, 0);
                    continue;
                }

                var speed = Along(velocity, axis);
                if (MovementType == ScrollMovement.Elastic && Along(offset, axis) != 0)
                {
                    var p = Along(position, axis);
                    p = SpringTowards(p, p + Along(offset, axis), ref speed, MathF.Max(Elasticity, 1e-3f), dt);
                    if (MathF.Abs(speed) < 1)
                        speed = 0;
                    position = With(position, axis, p);
                }
                else if (Inertia)
                {
                    speed *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(speed) < 1)
                        speed = 0;
                    position = With(position, axis, Along(position, axis) + speed * dt);
                }
                else
                {
                    speed = 0;
                }

                velocity = With(velocity, axis, speed);
            }

            Velocity = velocity;
            if (MovementType == ScrollMovement.Clamped)
                position += Offset(view, content, position - Content.AnchoredPosition);
            SetContentPosition(position);
        }

        if (IsDragging && Inertia && dt > 0 && hasPrevious)
        {
            var frameVelocity = (Content.AnchoredPosition - previousPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, frameVelocity, MathF.Min(dt * 10f, 1f));
        }

        if (hasPrevious && Content.AnchoredPosition != previousPosition)
            ValueChanged?.Invoke(NormalizedPosition);
        previousPosition = Content.AnchoredPosition;
        hasPrevious = true;
    }

    private bool Scrolls(int axis) => axis == 0 ? Horizontal : Vertical;

    private void SetContentPosition(Vector2 position)
    {
        if (Content is null)
            return;
        var current = Content.AnchoredPosition;
        Content.AnchoredPosition = new Vector2(Horizontal ? position.X : current.X, Vertical ? position.Y : current.Y);
    }

    private Vector2 ToContentParent(Vector2 screen)
    {
        if (Content is null)
            return screen;
        return Content.ParentFrame().TryScreenToLocal(screen, out var local) ? local : screen;
    }

    /// <summary>
    /// The viewport and the content, both in the content's parent frame. Content smaller than the view is
    /// treated as filling it, kept in place by its pivot.
    /// </summary>
    private ((Vector2 Min, Vector2 Max) View, (Vector2 Min, Vector2 Max) Content) Bounds()
    {
        var parent = Content!.ParentFrame();
        var viewRect = Viewport ?? Get<UiRect>();
        (Vector2, Vector2) view;
        Span<Vector2> corners = stackalloc Vector2[4];
        if (viewRect is null)
        {
            view = (Vector2.Zero, parent.Size);
        }
        else
        {
            viewRect.Frame().GetCorners(corners);
            view = LocalBounds(parent, corners);
        }

        var contentFrame = Content.FrameIn(new RectFrame(Matrix3x2.Identity, parent.Size));
        contentFrame.GetCorners(corners);
        var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));

        var viewSize = view.Item2 - view.Item1;
        var size = max - min;
        var pivot = Content.Pivot;
        for (var axis = 0; axis < 2; axis++)
        {
            var excess = Along(viewSize, axis) - Along(size, axis);
            if (excess <= 0)
                continue;
            var lo = Along(min, axis) - excess * Along(pivot, axis);
            min = With(min, axis, lo);
            max = With(max, axis, lo + Along(viewSize, axis));
        }

        return (view, (min, max));
    }

    private static (Vector2 Min, Vector2 Max) LocalBounds(RectFrame frame, ReadOnlySpan<Vector2> screenCorners)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in screenCorners)
        {
            frame.TryScreenToLocal(c, out var p);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        return (min, max);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, must shift to sit inside the edges.</summary>
    private Vector2 Offset((Vector2 Min, Vector2 Max) view, (Vector2 Min, Vector2 Max) content, Vector2 delta)
    {
        if (MovementType == ScrollMovement.Unrestricted)
            return Vector2.Zero;
        var offset = Vector2.Zero;
        for (var axis = 0; axis < 2; axis++)
        {
            if (!Scrolls(axis))
                continue;
            var toMin = Along(view.Min, axis) - (Along(content.Min, axis) + Along(delta, axis));
            var toMax = Along(view.Max, axis) - (Along(content.Max, axis) + Along(delta, axis));
            if (toMin < -0.001f)
                offset = With(offset, axis, toMin);
            else if (toMax > 0.001f)
                offset = With(offset, axis, toMax);
        }

        return offset;
    }

    private float NormalizedAlong(int axis)
    {
        if (Content is null)
            return 0;
        var (view, content) = Bounds();
        var hidden = Along(content.Max - content.Min, axis) - Along(view.Max - view.Min, axis);
        var before = Along(view.Min, axis) - Along(content.Min, axis);
        if (hidden <= 0.001f)
            return before > 0.001f ? 1 : 0;
        return before / hidden;
    }

    private void SetNormalizedAlong(int axis, float value)
    {
        if (Content is null)
            return;
        var (view, content) = Bounds();
        var hidden = Along(content.Max - content.Min, axis) - Along(view.Max - view.Min, axis);
        var wantedMin = Along(view.Min, axis) - value * hidden;
        var shift = wantedMin - Along(content.Min, axis);
        if (MathF.Abs(shift) <= 0.001f)
            return;
        var p = Content.AnchoredPosition;
        Content.AnchoredPosition = With(p, axis, Along(p, axis) + shift);
    }

    /// <summary>How much of an overshoot past the edge actually shows: less and less the further it goes.</summary>
    private static float RubberBand(float overshoot, float viewSize)
    {
        if (viewSize <= 0)
            return 0;
        var shown = (1 - 1 / (MathF.Abs(overshoot) * 0.55f / viewSize + 1)) * viewSize;
        return MathF.CopySign(shown, overshoot);
    }

    /// <summary>A critically damped spring: reaches the target in about <paramref name="time"/> seconds without overshooting.</summary>
    private static float SpringTowards(float current, float target, ref float speed, float time, float dt)
    {
        var omega = 2f / time;
        var x = omega * dt;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (speed + omega * change) * dt;
        speed = (speed - omega * temp) * decay;
        var result = target + (change + temp) * decay;
        if ((target - current > 0) == (result > target))
        {
            speed = 0;
            return target;
        }

        return result;
    }

    private static float Along(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);
}
