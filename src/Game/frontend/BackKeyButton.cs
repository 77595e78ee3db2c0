using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Input;
using RouteTen.Engine.Ui;

namespace RouteTen.Game.frontend;

/// <summary>
/// The back key (Escape) presses a screen's back button, so it does exactly what that button does,
/// and nothing while the button is hidden or switched off.
/// </summary>
public sealed class BackKeyButton : Component
{
    public UiButton? Button;

    protected override void OnFrame()
    {
        if (Button is null || !Input.WasKeyPressed(Keys.Escape) || !Button.IsActiveAndEnabled)
            return;
        var centre = Button.Get<UiRect>()?.ScreenBounds().Center ?? Vector2.Zero;
        ((IClickable)Button).OnClicked(new PointerEvent(-1, centre, centre, Vector2.Zero));
    }
}
