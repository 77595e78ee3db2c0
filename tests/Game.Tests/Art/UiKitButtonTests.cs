/*
 * Checks the look that UiKit gives its buttons in its two styles, the one for menus and the one
 * used in the level. A table lists colours and corner radii with the face, tint and caption colour
 * they should produce, and one test builds a button for each row. A second test compares how the
 * styles treat icon buttons without a caption. Buttons are made inside a scene builder and
 * inspected once the scene has loaded.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Ui;
using RouteTen.Game.Art;
using RouteTen.Game.Scenes;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Art;

public class UiKitButtonTests
{
    /// <summary>
    /// Names for the expected pictures, used in the table in place of the sprites themselves. The
    /// Sprite method turns them back.
    /// </summary>
    public enum Face { Gold, RoundGold, Blue, HudPanel, RoundHud, Dialog }

    // One kit for every screen: the colour picks the face, the tint and whether the caption is dark.
    public static TheoryData<bool, Rgba, float, Face, Rgba, bool> Buttons => new()
    {
        { true, UiPalette.MenuAccent, 24f, Face.Gold, Rgba.White, true },
        { true, UiPalette.MenuGo, 24f, Face.Gold, UiPalette.GoTint, false },
        { true, UiPalette.MenuStop, 24f, Face.Gold, UiPalette.StopTint, false },
        { true, UiPalette.MenuNeutral, 24f, Face.Blue, Rgba.White, false },
        { true, UiPalette.MenuPanelLight, 24f, Face.Blue, Rgba.White, false },
        { false, UiKit.GoColour, 14f, Face.Gold, Rgba.White, true },
        { false, UiKit.GoColour, 50f, Face.RoundGold, Rgba.White, true },
        { false, UiKit.StopColour, 14f, Face.Gold, UiPalette.StopTint, false },
        { false, UiKit.SecondaryColour, 14f, Face.Blue, Rgba.White, false },
        { false, UiKit.ControlColour, 14f, Face.HudPanel, Rgba.White, false },
        { false, UiKit.ControlColour, 50f, Face.RoundHud, Rgba.White, false },
        { false, UiKit.DialogColour, 14f, Face.Dialog, Rgba.White, false },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void AButton_WearsTheFaceOfItsColour_OnTheMenusAndInTheLevel(bool menu, Rgba colour, float radius, Face face, Rgba tint, bool darkCaption)
    {
        // Stays null until Load has run the builder, so the checks must come after it.
        UiButton? button = null;
        var host = TestHost.Create(("Kit", scene =>
        {
            var kit = menu ? UiKit.ForMenus(scene) : new UiKit(scene);
            var canvas = kit.Canvas("Canvas");
            button = kit.Button("Go", canvas.Transform, "GO", Anchors.Centre, Vector2.Zero, new Vector2(100, 100), colour, cornerRadius: radius);
        }));
        host.Load("Kit");

        var image = button!.Owner.Require<UiImage>();
        // The caption's object is called "Caption" on the menus. In the level it is the button's
        // name followed by "Text", here "GoText".
        var caption = button.Owner.Transform.Find(menu ? "Caption" : "GoText")!.Owner.Require<UiText>();
        // Compares references, since the button must wear the shared picture and not one that
        // merely looks like it.
        Assert.Same(Sprite(face), image.Sprite);
        Assert.Equal(tint, image.Color);
        Assert.Equal(radius, image.CornerRadius);
        Assert.Equal("GO", caption.Text);
        Assert.Equal(darkCaption ? UiPalette.TextDark : UiPalette.Text, caption.Color);
        // Dark lettering stands on the yellow face alone; light lettering keeps the screen's outline.
        Assert.Equal(darkCaption || menu ? Rgba.Clear : UiPalette.TextOutline, caption.OutlineColor);
    }

    [Fact]
    public void AnEmptyCaption_IsLeftOutOnTheMenus_ButKeptInTheLevel()
    {
        SceneObject? menuButton = null;
        SceneObject? levelButton = null;
        var host = TestHost.Create(("Kit", scene =>
        {
            var menu = UiKit.ForMenus(scene);
            var level = new UiKit(scene);
            // Both buttons hang on one canvas, so the difference in their children comes from the
            // kits.
            var canvas = level.Canvas("Canvas");
            menuButton = menu.IconButton("Close", canvas.Transform, UiArt.Close, 40f, Anchors.TopRight, Vector2.Zero, new Vector2(68, 68), UiPalette.MenuStop).Owner;
            levelButton = level.IconButton("Pause", canvas.Transform, UiArt.Pause, 54f, Anchors.TopLeft, Vector2.Zero, new Vector2(100, 100), UiKit.ControlColour).Owner;
        }));
        host.Load("Kit");

        Assert.Equal(["Icon"], menuButton!.Transform.Children.Select(c => c.Owner.Name));
        // The order counts as well as the names: the empty text comes before the icon in the list
        // of children.
        Assert.Equal(["PauseText", "PauseIcon"], levelButton!.Transform.Children.Select(c => c.Owner.Name));
    }

    /// <summary>
    /// Dialog is the one face without a line of its own, so it takes the last case. A new face
    /// would do so too until it gets a line here.
    /// </summary>
    private static UiSprite Sprite(Face face) => face switch
    {
        Face.Gold => UiArt.ButtonPanel,
        Face.RoundGold => UiArt.RoundButton,
        Face.Blue => UiArt.SecondaryButtonPanel,
        Face.HudPanel => UiArt.HudPanel,
        Face.RoundHud => UiArt.RoundHudButton,
        _ => UiArt.DialogPanel,
    };
}
