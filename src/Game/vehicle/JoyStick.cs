using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Input;
using RouteTen.Engine.Ui;
using RouteTen.Game.level;

namespace RouteTen.Game.vehicle;

/// <summary>
/// The on-screen joystick that walks the driver on foot. Drag the knob away from the centre of
/// its pad (by finger or mouse); on a desktop WASD or the arrows do the same. Every frame it writes
/// its two axes, −1 to 1, to "JoyStickValX" and "JoyStickValY"; the walking figure reads them.
/// </summary>
public class JoyStick : Component, IPressable, IDraggable
{
    /// <summary>The knob, moved inside the pad to show the stick's position.</summary>
    public UiRect? handle;

    /// <summary>How far the knob travels from the centre at full deflection, in reference pixels.</summary>
    public float radius = 80f;

    /// <summary>Read WASD and the arrow keys too.</summary>
    public bool keyboard = true;

    private int pointer = -1;
    private Vector2 dragged;

    /// <summary>The stick as last written.</summary>
    public Vector2 Value { get; private set; }

    public void OnPressed(PointerEvent e)
    {
        pointer = e.PointerId;
        dragged = FromScreen(e.Position);
    }

    public void OnReleased(PointerEvent e)
    {
        if (e.PointerId != pointer)
            return;
        pointer = -1;
        dragged = Vector2.Zero;
    }

    public void OnDragStarted(PointerEvent e) => OnDragged(e);

    public void OnDragged(PointerEvent e)
    {
        if (e.PointerId == pointer)
            dragged = FromScreen(e.Position);
    }

    public void OnDragEnded(PointerEvent e) => OnReleased(e);

    protected override void OnDisabled()
    {
        pointer = -1;
        dragged = Vector2.Zero;
        Value = Vector2.Zero;
        if (handle is not null)
            handle.AnchoredPosition = Vector2.Zero;
    }

    protected override void OnFrame()
    {
        var value = pointer >= 0 ? dragged : Vector2.Zero;
        if (pointer < 0 && keyboard)
            value = FromKeys();
        if (pointer < 0 && value == Vector2.Zero && Input.GamepadConnected && Input.GamepadStick.LengthSquared() > PadDeadZone * PadDeadZone)
            value = Input.GamepadStick.LengthSquared() > 1f ? Vector2.Normalize(Input.GamepadStick) : Input.GamepadStick;
        Value = value;
        Store.WriteFloat(SaveKeys.JoyStickValX, value.X);
        Store.WriteFloat(SaveKeys.JoyStickValY, value.Y);
        if (handle is not null)
            handle.AnchoredPosition = value * radius;
    }

    /// <summary>A screen point as a stick position: its offset from the pad's centre, within the unit circle.</summary>
    public Vector2 FromScreen(Vector2 screen)
    {
        var pad = Get<UiRect>();
        var centre = pad?.ScreenBounds().Center ?? new Vector2(Input.ScreenWidth, Input.ScreenHeight) * 0.5f;
        var scale = pad?.Canvas?.ScaleFactor ?? 1f;
        var offset = (screen - centre) / (radius * scale);
        return offset.LengthSquared() > 1f ? Vector2.Normalize(offset) : offset;
    }

    private const float PadDeadZone = 0.15f;

    private Vector2 FromKeys()
    {
        var x = (Held(Keys.D, Keys.RightArrow) ? 1f : 0f) - (Held(Keys.A, Keys.LeftArrow) ? 1f : 0f);
        var y = (Held(Keys.W, Keys.UpArrow) ? 1f : 0f) - (Held(Keys.S, Keys.DownArrow) ? 1f : 0f);
        var v = new Vector2(x, y);
        return v.LengthSquared() > 1f ? Vector2.Normalize(v) : v;
    }

    private bool Held(int a, int b) => Input.IsKeyHeld(a) || Input.IsKeyHeld(b);
}
