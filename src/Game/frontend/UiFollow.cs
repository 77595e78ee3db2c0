using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Ui;

namespace RouteTen.Game.frontend;

/// <summary>
/// Keeps a UI element lying exactly over another one that lives elsewhere in the hierarchy
/// (a level's lock overlay over its button on a scrolling page). The element's parent must be an
/// unrotated, unscaled rectangle.
/// </summary>
public sealed class UiFollow : Component
{
    public UiRect? Target;

    protected override void BeforeFirstFrame() => Follow();

    protected override void AfterFrame() => Follow();

    private void Follow()
    {
        var own = Get<UiRect>();
        var frame = Owner.Parent?.Get<UiRect>();
        if (Target is null || own is null || frame is null || Target.IsDestroyed)
            return;
        var scale = own.Canvas?.ScaleFactor ?? 1f;
        var target = Target.ScreenBounds();
        var origin = frame.ScreenBounds().Min;
        own.AnchorMin = Vector2.Zero;
        own.AnchorMax = Vector2.Zero;
        own.Pivot = new Vector2(0.5f, 0.5f);
        own.AnchoredPosition = (target.Center - origin) / scale;
        own.SizeDelta = new Vector2(target.Width, target.Height) / scale;
    }
}
