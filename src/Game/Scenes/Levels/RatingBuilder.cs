/*
 * Wires the star rating through a level in one pass: the counters put on the buses go to a single
 * rating object, and that rating goes to the reveal on the complete dialog. Install looks up the
 * buses, the dialog's card and its star images instead of creating them, so they must exist before
 * it is called.
 */
using System.Numerics;
using RouteTen.Engine.Audio;
using RouteTen.Engine.Ui;
using RouteTen.Game.Audio;
using RouteTen.Game.level;
using static RouteTen.Engine.Ui.Anchors;

namespace RouteTen.Game.Scenes.Levels;

/// <summary>Adds the star rating to a level: a hit counter on every bus, the rating, and the complete dialog's reveal.</summary>
public static class RatingBuilder
{
    public const string StarName = "CompleteStar";

    public static LevelRating Install(LevelParts parts)
    {
        // ToArray adds the counters right here, once per bus; a lazy query would add another set
        // each time it was enumerated.
        var counters = parts.Cars.Transform.Children.Select(bus => bus.Owner.Add<HitCounter>()).ToArray();
        var rating = parts.Scene.Create("LevelRating").Add<LevelRating>(r =>
        {
            r.Gameplay = parts.Gameplay;
            r.Level = parts.Description.Number;
            r.Thresholds = parts.Description.Stars;
            r.Counters = counters;
        });

        var dialog = parts.Dialogs.GameCompleteDialog;
        var card = dialog.Transform.FindDeep("GameCompleteDialogCard")
            ?? throw new InvalidOperationException("The complete dialog has no card.");
        // Numbers start at 1, so index 0 holds CompleteStar1. A missing star object and one
        // without a UiImage both throw here.
        var stars = Enumerable.Range(1, StarThresholds.MaxStars)
            .Select(n => dialog.Transform.FindDeep(StarName + n)?.Owner.Get<UiImage>()
                ?? throw new InvalidOperationException($"The complete dialog has no {StarName}{n}."))
            .ToArray();
        // Between the reward and the buttons.
        var time = parts.Kit.Label("RunTimeText", card, "", Centre, new Vector2(0, -90), new Vector2(620, 34), 24, bold: true);
        var chime = parts.Scene.Create("StarChime").Add<AudioSource>(s => s.Clip = GameSounds.StarChime);
        dialog.Add<StarReveal>(r =>
        {
            r.Rating = rating;
            r.Stars = stars;
            r.TimeText = time;
            r.Chime = chime;
        });
        return rating;
    }
}
