using RouteTen.Engine.Scenes;
using RouteTen.Engine.Ui.Drawing;

namespace RouteTen.Engine.Ui;

/// <summary>
/// Paints the pictures a freshly loaded scene shows, with the mipmaps the card gets, on worker threads, so
/// the first frame only has to upload them. Those of hidden objects (dialogs, panels shown later) are painted
/// too, but without their mipmaps: painted while the scene plays, a picture would leave its garbage in the
/// middle of it, and mipmaps made ahead would be kept until the dialog opens, if it ever does. Painting needs
/// no window, so it can run while the window is still opening.
/// </summary>
public static class SpritePrepaint
{
    public static Task Start(Scene scene)
    {
        var shown = SpritesOf(scene.FindComponents<UiImage>());
        var hidden = SpritesOf(scene.FindComponents<UiImage>(includeInactive: true)).Except(shown).ToList();
        return Task.Run(() =>
        {
            Parallel.ForEach(shown, sprite => _ = SpriteTextures.PixelsFor(sprite));
            Parallel.ForEach(hidden, sprite => _ = sprite.Image);
        });
    }

    private static List<UiSprite> SpritesOf(IEnumerable<UiImage> images) =>
        images.Select(image => image.Sprite).OfType<UiSprite>().Distinct().ToList();
}
