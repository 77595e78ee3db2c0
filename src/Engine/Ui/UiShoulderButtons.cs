using RouteTen.Engine.Core;
using RouteTen.Engine.Input;

namespace RouteTen.Engine.Ui;

/// <summary>
/// The gamepad's bumpers press a pair of previous / next arrows (pages, a turntable) as a tap would,
/// while the arrows are shown and uncovered.
/// </summary>
public sealed class UiShoulderButtons : Component
{
    private const int PreviousSource = -3000;
    private const int NextSource = -3001;

    public SceneObject? Previous;

    public SceneObject? Next;

    protected override void OnFrame()
    {
        var events = UiEventSystem.Of(Runtime);
        Work(events, PadButtons.LeftBumper, PreviousSource, Previous);
        Work(events, PadButtons.RightBumper, NextSource, Next);
    }

    private void Work(UiEventSystem events, int button, int source, SceneObject? arrow)
    {
        if (Input.WasKeyReleased(button))
            events.ReleaseFromKey(source);
        else if (Input.WasKeyPressed(button) && arrow is not null && events.IsTappable(arrow))
            events.PressFromKey(source, arrow);
    }
}
