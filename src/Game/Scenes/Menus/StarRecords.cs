using System.Globalization;
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Scenes;
using RouteTen.Engine.Ui;
using RouteTen.Game.Art;
using RouteTen.Game.level;
using static RouteTen.Engine.Ui.Anchors;

namespace RouteTen.Game.Scenes.Menus;

/// <summary>The menus' view of the level records: a level card's stars and best time, and the menu's star total.</summary>
internal static class StarRecords
{
    private static readonly Vector2 StripSize = new(168, 30);
    private const float StarSize = 24f;

    /// <summary>A strip along the bottom of a card's picture: three stars on the left, the best time on the right.</summary>
    public static void OnCard(Scene scene, Transform card, int level)
    {
        var kit = UiKit.ForMenus(scene);
        var store = scene.Runtime.Store;
        var stars = LevelRecords.Stars(store, level);
        var strip = kit.Panel("Record", card, Top, new Vector2(0, -84), StripSize, UiPalette.Shade, 0f);
        strip.BlocksPointer = false;
        for (var i = 0; i < StarThresholds.MaxStars; i++)
        {
            kit.Picture("Star" + (i + 1).ToString(CultureInfo.InvariantCulture), strip.Transform, UiArt.Star, Left,
                new Vector2(6 + i * (StarSize + 2), 0), new Vector2(StarSize), i < stars ? Rgba.White : UiPalette.StarUnlit);
        }

        var best = LevelRecords.BestTime(store, level);
        kit.Label("BestTime", strip.Transform, best is { } seconds ? TimeFormat.ToRaceTime(seconds) : "", Right, new Vector2(-6, 0),
            new Vector2(84, 28), 20f, UiPalette.Text, TextAlignment.Right, bold: true);
    }

    /// <summary>The menu's star pill: every level's best stars added up, out of the most there are.</summary>
    public static UiText Total(Scene scene, Transform parent, Vector2 anchor, Vector2 offset)
    {
        var kit = UiKit.ForMenus(scene);
        var pill = kit.Panel("StarPill", parent, anchor, offset, new Vector2(170, 62), UiPalette.MenuPanel, 31f);
        kit.Picture("Star", pill.Transform, UiArt.Star, Left, new Vector2(10, 0), new Vector2(44, 44));
        var total = LevelRecords.TotalStars(scene.Runtime.Store, LevelCards.LevelCount);
        var most = LevelCards.LevelCount * StarThresholds.MaxStars;
        return kit.Label("Stars", pill.Transform, total.ToString(CultureInfo.InvariantCulture) + "/" + most.ToString(CultureInfo.InvariantCulture),
            Left, new Vector2(62, 0), new Vector2(100, 56), 30f, UiPalette.MenuAccent, TextAlignment.Left, bold: true);
    }
}
