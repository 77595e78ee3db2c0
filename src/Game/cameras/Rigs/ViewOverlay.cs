using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Ui;
using RouteTen.Game.Scenes.Levels;
using RouteTen.Game.Scenes;
using static RouteTen.Engine.Ui.Anchors;

namespace RouteTen.Game.cameras.Rigs;

/// <summary>The controls over an extra view: its title and hint along the top, and a close button.</summary>
internal static class ViewOverlay
{
    public static SceneObject Build(UiKit kit, Transform canvas, string name, string title, string hint, ViewModeSwitch view)
    {
        var overlay = kit.Box(name, canvas, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        overlay.Get<UiRect>()!.Stretch();
        // Along the bottom: the top middle is the advert banner's.
        var bar = kit.Panel(name + "Bar", overlay.Transform, Bottom, new Vector2(0, 24), new Vector2(620, 92), UiKit.ControlColour, 18);
        kit.Label(name + "Title", bar.Transform, title, Top, new Vector2(0, -6), new Vector2(600, 44), 34, colour: UiKit.Accent, bold: true);
        kit.Label(name + "Hint", bar.Transform, hint, Top, new Vector2(0, -52), new Vector2(600, 30), 20);
        var close = kit.Button(name + "Close", overlay.Transform, "CLOSE", TopRight, new Vector2(-30, -30), new Vector2(150, 80), UiKit.StopColour, fontSize: 26, cornerRadius: 20);
        close.Clicked += view.Close;
        overlay.Active = false;
        return overlay;
    }
}
