/*
 * Checks that each sprite in a scene is painted once in all when SpritePrepaint.Start runs and its
 * Image is read afterwards. The scene has a sprite shared by two images, an image without a sprite
 * and an inactive dialog with its own; each paint function counts its calls under the sprite's
 * name.
 */
using RouteTen.Engine.Imaging;
using RouteTen.Testing;
using RouteTen.Engine.Ui;
using Xunit;

namespace RouteTen.Engine.Tests.Ui;

public sealed class SpritePrepaintTests
{
    [Fact]
    public async Task Pictures_shown_and_hidden_are_painted_once_each_ahead_of_the_first_frame()
    {
        var paints = new Dictionary<string, int>();
        UiSprite Counted(string name) => new(name, 4, 4, () =>
        {
            // Keeps the counts right should paint functions run on several threads at once.
            lock (paints)
                paints[name] = paints.GetValueOrDefault(name) + 1;
            return new PixelImage(4, 4);
        });
        var shared = Counted("shared");
        var hidden = Counted("hidden");
        var host = TestHost.Create(("Pictures", scene =>
        {
            scene.Create("A").Add<UiImage>(i => i.Sprite = shared);
            scene.Create("B").Add<UiImage>(i => i.Sprite = shared);
            scene.Create("Plain").Add<UiImage>();
            var dialog = scene.Create("Dialog");
            dialog.Add<UiImage>(i => i.Sprite = hidden);
            dialog.Active = false;
        }));
        host.Load("Pictures");

        await SpritePrepaint.Start(host.Runtime.Scene);
        _ = shared.Image;

        _ = hidden.Image;

        // The hidden dialog's picture too: painted when it opens, it would leave its garbage in the middle of the scene.
        Assert.Equal(new Dictionary<string, int> { ["shared"] = 1, ["hidden"] = 1 }, paints);
    }
}
