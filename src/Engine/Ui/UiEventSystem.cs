using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Input;

namespace RouteTen.Engine.Ui;

/// <summary>
/// Sends each finger (finger 0 is the left mouse button on the desktop) to the topmost UI element under it,
/// before the components' frame hooks. A press goes to the nearest element up the hierarchy that handles
/// presses (or clicks); lifting the finger over that same element clicks it. Moving the finger more than
/// <see cref="DragThreshold"/> pixels starts a drag on the nearest draggable element, which then takes the
/// pointer: the pressed element is released without a click (so a list still scrolls when dragged by one of
/// its buttons). Elements that catch pointers hide everything behind them, so a full-screen dialog panel
/// blocks the game's buttons and cameras underneath.
/// </summary>
public sealed class UiEventSystem : IFrameSystem
{
    private readonly GameRuntime runtime;
    private readonly Dictionary<int, PointerState> pointers = new();
    private readonly List<UiNode> nodes = new();
    private readonly List<int> finished = new();
    private readonly Stack<PointerState> spareStates = new();
    private bool nodesFresh;
    private SceneObject? mouseOver;
    private Component? hovered;

    public UiEventSystem(GameRuntime runtime, UiScreen screen)
    {
        this.runtime = runtime;
        Screen = screen;
    }

    public UiScreen Screen { get; }

    /// <summary>How far, in screen pixels, a finger must move before its press turns into a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Whether the mouse pointer lights up buttons it passes over.</summary>
    public bool TracksHover { get; set; } = true;

    /// <summary>The event system of a runtime (every host installs one).</summary>
    public static UiEventSystem Of(GameRuntime runtime) => runtime.RequireService<UiEventSystem>();

    /// <summary>
    /// Whether a finger is over an element that catches pointers, or went down on one and is still held.
    /// Pointer 0 without a finger down asks about the mouse.
    /// </summary>
    public bool IsPointerOverUi(int pointerId = 0)
    {
        if (pointers.TryGetValue(pointerId, out var state))
            return state.PressedOnUi || state.Over is not null;
        if (pointerId == 0)
            return mouseOver is not null;
        return false;
    }

    /// <summary>The element that catches pointers at a screen point right now, if any.</summary>
    public SceneObject? TopmostAt(Vector2 screen)
    {
        nodesFresh = false;
        return HitAt(screen);
    }

    void IFrameSystem.BeforeFrame()
    {
        nodesFresh = false;
        // Fingers lifted last frame were kept so that frame's components could still ask about them.
        foreach (var id in finished)
        {
            if (pointers.Remove(id, out var done))
                Spare(done);
        }

        finished.Clear();
        if (runtime.Scenes.Current is null)
            return;
        var input = runtime.Input;
        var touches = input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    Press(touch);
                    break;
                case TouchPhase.Ended:
                    Move(touch);
                    Release(touch);
                    break;
                default:
                    Move(touch);
                    break;
            }
        }

        mouseOver = HitAt(input.PointerPosition);
        if (TracksHover)
            SetHovered(mouseOver is null ? null : HoverTarget(mouseOver));

        var wheel = input.Axis(InputState.MouseScrollWheel);
        if (wheel != 0 && mouseOver is not null && FindHandler<IScrollable>(mouseOver) is { } scrolled)
            Deliver<IScrollable, float>(scrolled, wheel, static (h, w) => h.OnScrolled(w));
    }

    void IFrameSystem.SceneUnloading()
    {
        pointers.Clear();
        finished.Clear();
        nodes.Clear();
        nodesFresh = false;
        mouseOver = null;
        hovered = null;
        Screen.Clear();
    }

    /// <summary>
    /// Presses an element from a key or gamepad button, as a finger put down on its centre would:
    /// the same press handlers, then <see cref="ReleaseFromKey"/> clicks it. <paramref name="source"/>
    /// names the key's press (a negative number, apart from the fingers); a source already down is ignored.
    /// </summary>
    public void PressFromKey(int source, SceneObject element)
    {
        if (pointers.ContainsKey(source))
            return;
        var centre = element.Get<UiRect>()?.ScreenBounds().Center ?? Vector2.Zero;
        var state = Fresh(source, centre);
        state.Over = element;
        state.PressedOnUi = true;
        pointers[source] = state;
        Begin(state, element);
    }

    /// <summary>Ends a key's press: the element is released and, if it can still take one, clicked.</summary>
    public void ReleaseFromKey(int source)
    {
        if (!pointers.Remove(source, out var state))
            return;
        var e = Event(state, Vector2.Zero);
        var pressed = state.PressTarget;
        var click = state.ClickEligible;
        Spare(state);
        if (pressed is null)
            return;
        Deliver<IPressable, PointerEvent>(pressed, e, static (h, e) => h.OnReleased(e));
        if (click && pressed.ActiveInHierarchy)
            Deliver<IClickable, PointerEvent>(pressed, e, static (h, e) => h.OnClicked(e));
    }

    private PointerState Fresh(int id, Vector2 at) => (spareStates.Count > 0 ? spareStates.Pop() : new PointerState()).Begin(id, at);

    private void Spare(PointerState state)
    {
        state.Release();
        spareStates.Push(state);
    }

    /// <summary>Whether a tap on the centre of a shown element would reach it (nothing covers it).</summary>
    public bool IsTappable(SceneObject element) =>
        element.ActiveInHierarchy && element.Get<UiRect>() is { } rect && UiScreen.IsWithin(TopmostAt(rect.ScreenBounds().Center), element);

    /// <summary>Whether a key's press is holding an element down.</summary>
    public bool IsKeyPressing(int source) => pointers.ContainsKey(source);

    private void Press(TouchPoint touch)
    {
        var over = HitAt(touch.Position);
        var state = Fresh(touch.FingerId, touch.Position);
        state.Over = over;
        state.PressedOnUi = over is not null;
        pointers[touch.FingerId] = state;
        if (over is null)
            return;
        Begin(state, over);
    }

    private void Begin(PointerState state, SceneObject over)
    {
        var e = Event(state, Vector2.Zero);
        var pressTarget = FindHandler<IPressable>(over);
        if (pressTarget is not null)
            Deliver<IPressable, PointerEvent>(pressTarget, e, static (h, e) => h.OnPressed(e));
        state.PressTarget = pressTarget ?? FindHandler<IClickable>(over);
        state.DragTarget = FindHandler<IDraggable>(over);
        state.ClickEligible = state.PressTarget is not null;
    }

    private void Move(TouchPoint touch)
    {
        if (!pointers.TryGetValue(touch.FingerId, out var state))
            return;
        state.Position = touch.Position;
        state.Over = HitAt(touch.Position);
        if (state.DragTarget is null)
            return;
        var moved = touch.Delta != Vector2.Zero;
        if (!state.Dragging)
        {
            var pastThreshold = Vector2.Distance(touch.Position, state.PressPosition) >= DragThreshold;
            if (!pastThreshold && !(moved && DragsAtOnce(state.DragTarget)))
                return;
            BeginDrag(state, touch.Delta);
        }

        if (moved && state.Dragging && state.DragTarget is not null)
        {
            var e = Event(state, touch.Delta);
            Deliver<IDraggable, PointerEvent>(state.DragTarget, e, static (h, e) => h.OnDragged(e));
        }
    }

    private void BeginDrag(PointerState state, Vector2 delta)
    {
        var target = state.DragTarget!;
        state.Dragging = true;
        var e = Event(state, delta);
        Deliver<IDraggable, PointerEvent>(target, e, static (h, e) => h.OnDragStarted(e));
        if (state.PressTarget is not null && state.PressTarget != target)
        {
            var pressed = state.PressTarget;
            state.PressTarget = null;
            state.ClickEligible = false;
            Deliver<IPressable, PointerEvent>(pressed, e, static (h, e) => h.OnReleased(e));
        }
    }

    private void Release(TouchPoint touch)
    {
        if (!pointers.TryGetValue(touch.FingerId, out var state))
            return;
        finished.Add(touch.FingerId);
        var e = Event(state, Vector2.Zero);
        if (state.PressTarget is { } pressed)
        {
            Deliver<IPressable, PointerEvent>(pressed, e, static (h, e) => h.OnReleased(e));
            var clickTarget = state.Over is null ? null : FindHandler<IClickable>(state.Over);
            if (state.ClickEligible && clickTarget == pressed)
                Deliver<IClickable, PointerEvent>(pressed, e, static (h, e) => h.OnClicked(e));
        }

        if (state.Dragging && state.DragTarget is { } dragged)
            Deliver<IDraggable, PointerEvent>(dragged, e, static (h, e) => h.OnDragEnded(e));
    }

    private static PointerEvent Event(PointerState state, Vector2 delta) => new(state.Id, state.Position, state.PressPosition, delta);

    private static bool DragsAtOnce(SceneObject target)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IDraggable { DragsWithoutThreshold: true } && components[i].IsActiveAndEnabled)
                return true;
        }

        return false;
    }

    /// <summary>The object itself or its nearest ancestor with a live component of type <typeparamref name="T"/>.</summary>
    private static SceneObject? FindHandler<T>(SceneObject start) where T : class
    {
        for (var t = start.Transform; t is not null; t = t.Parent)
        {
            // By index: a foreach over the read-only list would allocate on every pointer move.
            var components = t.Owner.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T && components[i].IsActiveAndEnabled)
                    return t.Owner;
            }
        }

        return null;
    }

    private static Component? HoverTarget(SceneObject over)
    {
        for (var t = over.Transform; t is not null; t = t.Parent)
        {
            if (t.Owner.Get<UiButton>() is { IsActiveAndEnabled: true } button)
                return button;
            if (t.Owner.Get<UiToggle>() is { IsActiveAndEnabled: true } toggle)
                return toggle;
        }

        return null;
    }

    private void SetHovered(Component? target)
    {
        if (target == hovered)
            return;
        SetHover(hovered, false);
        hovered = target;
        SetHover(hovered, true);
    }

    private static void SetHover(Component? control, bool on)
    {
        switch (control)
        {
            case UiButton { IsDestroyed: false } button:
                button.IsHovered = on;
                break;
            case UiToggle { IsDestroyed: false } toggle:
                toggle.IsHovered = on;
                break;
        }
    }

    /// <summary>Calls every live handler of type <typeparamref name="T"/> on the object; a failing handler is logged like any hook.</summary>
    /// <remarks>Runs on every pointer move of a drag, so it allocates nothing: the call is static and gets its argument.</remarks>
    private void Deliver<T, TArgument>(SceneObject target, TArgument argument, Action<T, TArgument> call) where T : class
    {
        // The handlers present now: one added by a handler waits for the next event, and components
        // leave their object only at the end of the frame.
        var components = target.ComponentList;
        var count = components.Count;
        for (var i = 0; i < count; i++)
        {
            if (components[i] is T handler && components[i].IsActiveAndEnabled)
                runtime.Lifecycle.Guard(components[i], (handler, argument, call), static (_, s) => s.call(s.handler, s.argument));
        }

        // Handlers may open dialogs or hide panels: look again before the next hit test.
        nodesFresh = false;
    }

    private SceneObject? HitAt(Vector2 screen) => UiScreen.TopmostAt(LaidOut(), screen);

    /// <summary>
    /// The screen's elements as laid out now: collected again only after something may have changed
    /// them (a new frame, a delivered event), so the focus navigator shares this frame's walk.
    /// </summary>
    internal List<UiNode> LaidOut()
    {
        if (!nodesFresh)
        {
            Screen.Collect(nodes);
            nodesFresh = true;
        }

        return nodes;
    }
}
