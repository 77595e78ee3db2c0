/*
 * Builds a full-screen loading cover that is raised by enabling its image, while the object itself
 * stays active; a helper component ties the caption to that image.
 */
using RouteTen.Engine.Core;
using RouteTen.Engine.Scenes;
using RouteTen.Engine.Ui;
using RouteTen.Game.Art;
using RouteTen.Game.frontend;

namespace RouteTen.Game.Scenes.Menus;

/// <summary>The "Loading" object: a full-screen cover whose image stays switched off until a scene is chosen.</summary>
internal static class LoadingCover
{
    public static SceneObject Build(Scene scene, Transform canvas)
    {
        var kit = UiKit.ForMenus(scene);
        var cover = kit.Group("Loading", canvas);
        cover.Add<UiImage>(i =>
        {
            i.Color = UiPalette.MenuPanel.WithAlpha(1f);
            // Switching off the image, not the object, keeps the component added below active.
            i.Enabled = false;
        });
        var caption = kit.Label("Caption", cover.Transform, "LOADING...", Anchors.Centre, System.Numerics.Vector2.Zero,
            new System.Numerics.Vector2(600, 80), 48f, UiPalette.MenuAccent, bold: true).Owner;
        // Starts hidden to match the disabled image; ShowWhileImageShown receives this object to
        // show.
        caption.Active = false;
        cover.Add<ShowWhileImageShown>(s => s.Shown = caption);
        return cover;
    }
}
