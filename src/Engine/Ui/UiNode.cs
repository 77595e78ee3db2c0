using RouteTen.Engine.Core;

namespace RouteTen.Engine.Ui;

/// <summary>
/// One laid-out element of the screen's UI, as drawn and hit-tested this frame.
/// <paramref name="Clip"/> is the screen area masks leave it (only when <paramref name="IsClipped"/>).
/// </summary>
public readonly record struct UiNode(SceneObject Object, UiRect Rect, RectFrame Frame, ScreenRect Clip, bool IsClipped)
{
    public bool IsVisibleAt(System.Numerics.Vector2 screen) => (!IsClipped || Clip.Contains(screen)) && Frame.Contains(screen);
}
