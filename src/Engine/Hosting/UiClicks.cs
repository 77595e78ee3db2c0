using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Ui;

namespace RouteTen.Engine.Hosting;

/// <summary>
/// Test helpers that work the UI the way a player does: a finger goes down on the centre of an
/// element's rectangle, a frame runs, it lifts, another frame runs. Whatever lies on top at that
/// point gets the touch, so a covered button is not clicked.
/// </summary>
public static class UiClicks
{
    /// <summary>The centre of an element's rectangle on the screen.</summary>
    public static Vector2 CentreOf(SceneObject element)
    {
        var rect = element.Get<UiRect>()
            ?? throw new InvalidOperationException($"'{element.Name}' has no UI rectangle to click.");
        return rect.LocalToScreen(rect.Size * 0.5f);
    }

    public static SceneObject? Click(this HeadlessHost host, UiButton button, int finger = 0) => host.Click(button.Owner, finger);

    public static SceneObject? Click(this HeadlessHost host, UiToggle toggle, int finger = 0) => host.Click(toggle.Owner, finger);

    public static SceneObject? Click(this HeadlessHost host, SceneObject element, int finger = 0) => host.ClickAt(CentreOf(element), finger);

    /// <summary>Taps a screen point (pixels, origin bottom left). Returns the element that was on top there, if any.</summary>
    public static SceneObject? ClickAt(this HeadlessHost host, Vector2 screen, int finger = 0)
    {
        var top = UiEventSystem.Of(host.Runtime).TopmostAt(screen);
        host.Input.TouchDown(finger, screen);
        host.RunFrame();
        host.Input.TouchUp(finger);
        host.RunFrame();
        return top;
    }

    /// <summary>Puts a finger down on an element and runs a frame; it stays down until <see cref="Lift"/>.</summary>
    public static void Press(this HeadlessHost host, SceneObject element, int finger = 0)
    {
        host.Input.TouchDown(finger, CentreOf(element));
        host.RunFrame();
    }

    public static void Lift(this HeadlessHost host, int finger = 0)
    {
        host.Input.TouchUp(finger);
        host.RunFrame();
    }

    /// <summary>
    /// Drags a finger in a straight line from <paramref name="from"/> to <paramref name="to"/> over
    /// <paramref name="frames"/> frames (one frame down, then the moves), lifting it at the end unless told not to.
    /// </summary>
    public static void Drag(this HeadlessHost host, Vector2 from, Vector2 to, int frames = 10, bool lift = true, int finger = 0)
    {
        if (frames < 1)
            throw new ArgumentOutOfRangeException(nameof(frames), "A drag takes at least one frame.");
        host.Input.TouchDown(finger, from);
        host.RunFrame();
        for (var i = 1; i <= frames; i++)
        {
            host.Input.TouchMove(finger, Vector2.Lerp(from, to, i / (float)frames));
            host.RunFrame();
        }

        if (lift)
            host.Lift(finger);
    }
}
