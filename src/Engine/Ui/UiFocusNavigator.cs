using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Input;

namespace RouteTen.Engine.Ui;

/// <summary>
/// Moves a key focus between the screen's buttons and toggles: arrows, WASD, the d-pad or the left stick
/// pick the nearest control that way; Enter, Space or the gamepad's A press it through the event system,
/// as a tap would. Only controls a tap could reach are candidates, so a dialog on top takes the focus;
/// the control that had it gets it back when the dialog goes. The ring shows while keys or a gamepad
/// are in use and hides when the pointer moves.
/// </summary>
public sealed class UiFocusNavigator : IFrameSystem
{
    /// <summary>How long a stick held over must wait before the focus moves again.</summary>
    public const float StickRepeatSeconds = 0.3f;

    private const int ConfirmSource = -1000;
    private static readonly int[] DefaultConfirmKeys = [Keys.Return, Keys.Space, PadButtons.A];

    private readonly GameRuntime runtime;
    private readonly UiEventSystem events;
    private readonly List<SceneObject> candidates = new();
    private readonly List<Vector2> centres = new();
    private readonly List<SceneObject> remembered = new();
    private int[] confirmKeys = DefaultConfirmKeys;
    private bool ringShown;
    private Vector2 lastStickDirection;
    private float stickWait;

    public UiFocusNavigator(GameRuntime runtime, UiEventSystem events)
    {
        this.runtime = runtime;
        this.events = events;
    }

    /// <summary>The control with the focus, if the screen has any.</summary>
    public SceneObject? Focused { get; private set; }

    /// <summary>Whether the ring is drawn: keys or a gamepad were used last.</summary>
    public bool RingVisible => Focused is not null && runtime.Input.LastDevice != InputDevice.Pointer;

    /// <summary>The keys that press the focused control; a scene whose Space is the hand brake leaves it out. Reset with each scene.</summary>
    public IReadOnlyList<int> ConfirmKeys
    {
        get => confirmKeys;
        set => confirmKeys = value.ToArray();
    }

    public static UiFocusNavigator Of(GameRuntime runtime) => runtime.RequireService<UiFocusNavigator>();

    /// <summary>
    /// Set while a control waits for the player's next key (a rebinding): the navigator leaves every key
    /// alone, and the back keys' screens should too. Cleared with each scene.
    /// </summary>
    public bool Suspended { get; set; }

    /// <summary>The controls the focus can reach now, as laid out this frame.</summary>
    public IReadOnlyList<SceneObject> Candidates => candidates;

    /// <summary>Puts the focus on a control (one of <see cref="Candidates"/> by the next frame).</summary>
    public void Focus(SceneObject control) => Focused = control;

    void IFrameSystem.BeforeFrame()
    {
        if (runtime.Scenes.Current is null || Suspended)
            return;
        var input = runtime.Input;
        var ringWasShown = ringShown;
        var direction = DirectionPressed(input);
        var confirmDown = ConfirmPressed(input);
        FindCandidates();
        KeepFocus();
        ringShown = input.LastDevice != InputDevice.Pointer;
        if (Focused is null)
            return;

        // The first direction after the pointer only brings the ring back where it was; confirm
        // presses at once, as the focus always rests on the screen's main control or the last one used.
        if (direction != Vector2.Zero && ringWasShown)
            Move(direction);
        if (confirmDown != 0)
            events.PressFromKey(ConfirmSource - confirmDown, Focused);
        foreach (var key in confirmKeys)
        {
            if (input.WasKeyReleased(key))
                events.ReleaseFromKey(ConfirmSource - key);
        }
    }

    void IFrameSystem.SceneUnloading()
    {
        Focused = null;
        Suspended = false;
        remembered.Clear();
        candidates.Clear();
        confirmKeys = DefaultConfirmKeys;
    }

    private void Move(Vector2 direction)
    {
        if (direction.Y == 0 && AdjustableOf(Focused!) is { } adjustable)
        {
            adjustable.Adjust(direction.X > 0 ? 1 : -1);
            return;
        }

        var from = CentreOf(Focused!);
        var next = FocusMoves.Nearest(from, direction, centres);
        if (next >= 0)
            Focused = candidates[next];
    }

    private void KeepFocus()
    {
        if (Focused is not null && candidates.Contains(Focused))
        {
            // A control that came back (its dialog closed) no longer waits to be given the focus.
            remembered.Remove(Focused);
            return;
        }

        // Covered by a dialog: remember it, so closing the dialog gives the focus back.
        if (Focused is { IsDestroyed: false, ActiveInHierarchy: true } covered && !remembered.Contains(covered))
            remembered.Add(covered);
        Focused = null;
        for (var i = remembered.Count - 1; i >= 0; i--)
        {
            if (remembered[i].IsDestroyed)
            {
                remembered.RemoveAt(i);
                continue;
            }

            if (candidates.Contains(remembered[i]))
            {
                Focused = remembered[i];
                remembered.RemoveAt(i);
                return;
            }
        }

        if (candidates.Count == 0)
            return;
        var preferred = candidates.FindIndex(c => c.Get<UiFocusDefault>() is { Enabled: true });
        Focused = candidates[preferred >= 0 ? preferred : FocusMoves.FirstInReadingOrder(centres)];
    }

    private void FindCandidates()
    {
        candidates.Clear();
        centres.Clear();
        var nodes = events.LaidOut();
        var screen = new ScreenRect(0, 0, runtime.Input.ScreenSize.X, runtime.Input.ScreenSize.Y);
        foreach (var node in nodes)
        {
            if (!IsControl(node.Object))
                continue;
            var centre = node.Frame.Bounds().Center;
            if (!screen.Contains(centre) || Skipped(node.Object) || !UiScreen.IsWithin(UiScreen.TopmostAt(nodes, centre), node.Object))
                continue;
            candidates.Add(node.Object);
            centres.Add(centre);
        }
    }

    private static bool IsControl(SceneObject obj) =>
        obj.Get<UiButton>() is { IsActiveAndEnabled: true, Interactable: true }
        || obj.Get<UiToggle>() is { IsActiveAndEnabled: true, Interactable: true };

    private static bool Skipped(SceneObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            if (t.Owner.Get<UiFocusSkip>() is { Enabled: true })
                return true;
        }

        return false;
    }

    private static IFocusAdjustable? AdjustableOf(SceneObject obj)
    {
        foreach (var c in obj.Components)
        {
            if (c is IFocusAdjustable adjustable && c.IsActiveAndEnabled)
                return adjustable;
        }

        return null;
    }

    private static Vector2 CentreOf(SceneObject obj) => obj.Get<UiRect>()?.ScreenBounds().Center ?? Vector2.Zero;

    private int ConfirmPressed(InputState input)
    {
        foreach (var key in confirmKeys)
        {
            if (input.WasKeyPressed(key))
                return key;
        }

        return 0;
    }

    private Vector2 DirectionPressed(InputState input)
    {
        if (Pressed(input, Keys.UpArrow, Keys.W, PadButtons.DpadUp))
            return Vector2.UnitY;
        if (Pressed(input, Keys.DownArrow, Keys.S, PadButtons.DpadDown))
            return -Vector2.UnitY;
        if (Pressed(input, Keys.LeftArrow, Keys.A, PadButtons.DpadLeft))
            return -Vector2.UnitX;
        if (Pressed(input, Keys.RightArrow, Keys.D, PadButtons.DpadRight))
            return Vector2.UnitX;
        return StickDirection(input);
    }

    private static bool Pressed(InputState input, int a, int b, int c) =>
        input.WasKeyPressed(a) || input.WasKeyPressed(b) || input.WasKeyPressed(c);

    /// <summary>The stick moves the focus once when pushed over half way, then again while held.</summary>
    private Vector2 StickDirection(InputState input)
    {
        var stick = input.GamepadStick;
        var direction = Vector2.Zero;
        if (stick.LengthSquared() > 0.25f)
            direction = MathF.Abs(stick.X) > MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0) : new Vector2(0, MathF.Sign(stick.Y));
        if (direction == Vector2.Zero)
        {
            lastStickDirection = Vector2.Zero;
            return Vector2.Zero;
        }

        stickWait -= runtime.Time.UnscaledDelta;
        if (direction == lastStickDirection && stickWait > 0f)
            return Vector2.Zero;
        lastStickDirection = direction;
        stickWait = StickRepeatSeconds;
        return direction;
    }
}
