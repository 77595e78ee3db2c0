using RouteTen.Engine.Scenes;
using RouteTen.Engine.Ui.Drawing;

namespace RouteTen.Engine.Ui;

/// <summary>
/// Paints the pictures a freshly loaded scene shows, with the mipmaps the card gets, on worker threads, so
/// the first frame only has to upload them. Those of hidden objects (dialogs, panels shown later) are painted
/// too: painted while the scene plays, they would leave their garbage in the middle of it. Painting needs no
/// window, so it can run while the window is still opening.
/// </summary>
public static class SpritePrepaint
{
    public static Task Start(Scene scene)
    {
        var sprites = scene.FindComponents<UiImage>(includeInactive: true)
            .Select(image => image.Sprite)
            .OfType<UiSprite>()
            .Distinct()
            .ToList();
        return Task.Run(() => Parallel.ForEach(sprites, sprite => _ = SpriteTextures.PixelsFor(sprite)));
    }
}
