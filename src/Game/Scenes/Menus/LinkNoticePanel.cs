/*
 * Builds the link notice as an active holder with an inactive panel inside it, and hands the panel
 * and its empty label to the LinkNotice script that it returns.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Scenes;
using RouteTen.Engine.Ui;
using RouteTen.Game.Art;
using RouteTen.Game.frontend;
using static RouteTen.Engine.Ui.Anchors;

namespace RouteTen.Game.Scenes.Menus;

/// <summary>The note at the top of the menu that says a link could not be opened, hidden until then.</summary>
internal static class LinkNoticePanel
{
    public static LinkNotice Build(Scene scene, Transform parent)
    {
        var kit = UiKit.ForMenus(scene);
        var holder = scene.Create("LinkNotice", parent);
        holder.Add<UiRect>(r => r.Stretch());
        var panel = kit.Panel("LinkNoticePanel", holder.Transform, Top, new Vector2(0, -24), new Vector2(760, 110), UiPalette.MenuPanel, 18f);
        // The notice lies over the top of the menu, so its background lets clicks through to the
        // controls beneath.
        panel.BlocksPointer = false;
        var message = kit.Label("LinkNoticeText", panel.Transform, "", Centre, Vector2.Zero, new Vector2(720, 96), 26f);
        panel.Owner.Active = false;
        // The script sits on the holder, not the panel, so hiding the panel does not deactivate
        // the script that has to show it.
        return holder.Add<LinkNotice>(n =>
        {
            n.Panel = panel.Owner;
            n.Message = message;
        });
    }
}
