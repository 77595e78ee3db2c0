using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Input;
using RouteTen.Engine.Ui;
using RouteTen.Game.platform.Ads;

namespace RouteTen.Game.frontend;

/// <summary>
/// The back key (Escape) presses a screen's back button, so it does exactly what that button does,
/// and nothing while the button is hidden or switched off. A screen whose back changes with the
/// dialog on top lists its back buttons topmost first: the first one shown is pressed. While an
/// advert covers the screen the key waits for it, as a finger would.
/// </summary>
public sealed class BackKeyButton : Component
{
    public UiButton?[] Buttons = [];

    protected override void OnFrame()
    {
        if (!Input.WasBackPressed || UiFocusNavigator.Of(Runtime).Suspended || Runtime.GetService<AdvertService>()?.Showing is not null)
            return;
        var button = Buttons.FirstOrDefault(b => b is { IsActiveAndEnabled: true, Interactable: true });
        if (button is null)
            return;
        var centre = button.Get<UiRect>()?.ScreenBounds().Center ?? Vector2.Zero;
        ((IClickable)button).OnClicked(new PointerEvent(-1, centre, centre, Vector2.Zero));
    }
}
