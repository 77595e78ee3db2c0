/*
 * Creates the dialogs and end-of-level banners on one canvas, wires their buttons to the scripts
 * passed in, and returns the objects that have to be shown, hidden or filled later. Build does
 * this in one pass, using small helpers for the shared pieces: a shaded card, a ribbon, stars, a
 * badge and a control option. Only the objective dialog is left active, so it is what the player
 * sees first. The scripts must exist before the call, because their methods are attached to the
 * buttons here.
 */
using System.Globalization;
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Ui;
using RouteTen.Game.Art;
using RouteTen.Game.Autopilot;
using RouteTen.Game.level;
using static RouteTen.Engine.Ui.Anchors;

namespace RouteTen.Game.Scenes.Levels;

/// <summary>Builds the objective, complete, failed and pause dialogs over the HUD.</summary>
public static class DialogBuilder
{
    public const int CanvasSortOrder = 10;

    /// <summary>
    /// The common card size. Button sizes and offsets below are chosen to fit its width of 760, so
    /// a narrower card would make the buttons overlap.
    /// </summary>
    private static readonly Vector2 CardSize = new(760, 460);
    private static readonly Vector2 ObjectiveCardSize = new(800, 500);
    private static readonly Vector2 ButtonSize = new(240, 84);
    /// <summary>
    /// Smaller than the other buttons because three share a row: margins of 30, three widths of 210
    /// and two gaps of 35 add up to the card's 760.
    /// </summary>
    private static readonly Vector2 PauseButtonSize = new(210, 80);
    private static readonly Vector2 OptionSize = new(200, 132);

    /// <summary>
    /// Builds the whole set for one level. The level supplies the number in the title, the
    /// objective text and the places passed to the fail message.
    /// </summary>
    public static LevelDialogs Build(UiKit kit, LevelDescription level, ObjectiveDialogScript objective, GameCompleteScript complete,
        GameFailScript fail, PauseMenuScript pause)
    {
        var canvas = kit.Canvas("DialogCanvas", CanvasSortOrder);
        var root = canvas.Transform;

        var completeImage = Banner(kit, root, "completeimg", "LEVEL COMPLETE!", UiArt.RibbonGold);
        Stars(kit, completeImage.Transform, "completeimgStar");
        var failImage = Banner(kit, root, "failimg", "LEVEL FAILED", UiArt.RibbonRed);
        Badge(kit, failImage.Transform, "failimgBadge", UiArt.Close);

        // The invariant culture keeps the number's formatting the same whatever the device's
        // language settings.
        var (objectiveDialog, objectiveCard) = Dialog(kit, root, "ObjectiveDialog", "LEVEL " + level.Number.ToString(CultureInfo.InvariantCulture),
            ObjectiveCardSize);
        // Levels write their objectives in several lines; long ones shrink to fit between the title and OK.
        var objectiveText = kit.Label("ObjectiveText", objectiveCard, level.Objective, Centre, new Vector2(0, 14), new Vector2(740, 250), 30);
        // The text starts at size 30 and may shrink to 18. Its box ends 15 below the title and 19
        // above the OK button, so a larger box would run into them.
        objectiveText.BestFit = true;
        objectiveText.MinFontSize = 18;
        kit.LabelledButton("OkButton", objectiveCard, "OK", 36, UiArt.Play, Bottom, new Vector2(0, 36), ButtonSize, UiKit.GoColour)
            .Clicked += objective.OkButtonClicked;

        var (completeDialog, completeCard) = Dialog(kit, root, "GameCompleteDialog", "LEVEL COMPLETE");
        // The offset moves the stars from the card's top edge down into it, where they fill the
        // space between the title, which ends 96 down, and the reward caption, which starts 192
        // down.
        Stars(kit, completeCard, "CompleteStar", new Vector2(0, -176));
        kit.Label("RewardCaption", completeCard, "REWARD", Centre, new Vector2(0, 20), new Vector2(400, 36), 24, colour: UiPalette.TextSoft, bold: true);
        kit.Picture("RewardCoin", completeCard, UiArt.Coin, Centre, new Vector2(-118, -36), new Vector2(60, 60));
        // The text starts empty and is returned with the dialogs, so the amount can be filled in
        // once the reward is known.
        var rewardText = kit.Label("RewardText", completeCard, "", Centre, new Vector2(92, -36), new Vector2(320, 70), 54, alignment: TextAlignment.Left, colour: UiPalette.Gold, bold: true);
        kit.LabelledButton("CompleteHomeButton", completeCard, "HOME", 30, UiArt.Home, BottomLeft, new Vector2(60, 36), ButtonSize, UiKit.SecondaryColour)
            .Clicked += complete.HomeButtonClicked;
        kit.LabelledButton("NextButton", completeCard, "NEXT", 30, UiArt.Next, BottomRight, new Vector2(-60, 36), ButtonSize, UiKit.GoColour)
            .Clicked += complete.NextButtonClicked;

        var (failDialog, failCard) = Dialog(kit, root, "GameFailDialog", "LEVEL FAILED");
        var failIcon = kit.Picture("FailIcon", failCard, UiArt.Stopwatch, Centre, new Vector2(0, 72), new Vector2(96, 96), UiPalette.StopTop);
        var failText = kit.Label("FailText", failCard, "So close! Try again?", Centre, new Vector2(0, -32), new Vector2(720, 84), 30);
        failDialog.Add<FailMessage>(m =>
        {
            m.Icon = failIcon;
            m.Text = failText;
            // The way is the bus's start followed by the target of each driving step, in route
            // order; steps of other kinds are left out. A start at A and drives to B and C give A,
            // B, C, and a route without drives gives only the start.
            m.Way = [level.BusStart, .. level.Route.Steps.OfType<DriveTo>().Select(d => d.Target)];
        });
        kit.LabelledButton("FailHomeButton", failCard, "HOME", 30, UiArt.Home, BottomLeft, new Vector2(60, 36), ButtonSize, UiKit.SecondaryColour)
            .Clicked += fail.HomeButtonClicked;
        kit.LabelledButton("RestartButton", failCard, "RESTART", 30, UiArt.Restart, BottomRight, new Vector2(-60, 36), ButtonSize, UiKit.GoColour)
            .Clicked += fail.RestartButtonClicked;

        var (pauseDialog, pauseCard) = Dialog(kit, root, "PauseDialog", "PAUSED");
        kit.Label("ControlsCaption", pauseCard, "CONTROLS", Centre, new Vector2(0, 114), new Vector2(400, 36), 24, colour: UiPalette.TextSoft, bold: true);
        // The three options are 230 apart and 200 wide, which leaves 30 between tiles and 8
        // between their larger tick frames. This one shows a pair of arrows, so it passes a second
        // icon.
        var buttonsTick = Option(kit, pauseCard, "ButtonsOption", "BUTTONS", UiArt.ArrowLeft, -230, pause.ButtonsOptionClicked, "buttonsTick", UiArt.ArrowRight);
        var steeringTick = Option(kit, pauseCard, "SteeringOption", "WHEEL", UiArt.SteeringWheel, 0, pause.SteeringOptionClicked, "steeringTick");
        var tiltTick = Option(kit, pauseCard, "TiltOption", "TILT", UiArt.Tilt, 230, pause.TiltOptionClicked, "TiltTick");
        kit.LabelledButton("PauseHomeButton", pauseCard, "HOME", 26, UiArt.Home, BottomLeft, new Vector2(30, 34), PauseButtonSize, UiKit.SecondaryColour)
            .Clicked += pause.HomeButtonClicked;
        kit.LabelledButton("PauseRestartButton", pauseCard, "RESTART", 26, UiArt.Restart, Bottom, new Vector2(0, 34), PauseButtonSize, UiKit.SecondaryColour)
            .Clicked += pause.RestartButtonClicked;
        kit.LabelledButton("ResumeButton", pauseCard, "RESUME", 26, UiArt.Play, BottomRight, new Vector2(-30, 34), PauseButtonSize, UiKit.GoColour)
            .Clicked += pause.ResumeButtonClicked;

        // These are hidden only after everything has been built and wired, and each is switched on
        // later through the returned object. The objective dialog is left out on purpose, as it
        // opens the level.
        completeImage.Active = false;
        failImage.Active = false;
        completeDialog.Active = false;
        failDialog.Active = false;
        pauseDialog.Active = false;

        // The three ticks are handed over as built; which one matches the chosen scheme is not
        // decided here.
        return new LevelDialogs
        {
            Canvas = canvas,
            ObjectiveDialog = objectiveDialog,
            ObjectiveText = objectiveText,
            GameCompleteDialog = completeDialog,
            RewardText = rewardText,
            GameFailDialog = failDialog,
            PauseDialog = pauseDialog,
            ButtonsTick = buttonsTick,
            SteeringTick = steeringTick,
            TiltTick = tiltTick,
            CompleteImage = completeImage,
            FailImage = failImage,
        };
    }

    /// <summary>A full-screen shade that takes every pointer, with a titled card in the middle.</summary>
    private static (SceneObject Dialog, Transform Card) Dialog(UiKit kit, Transform root, string name, string title, Vector2? size = null)
    {
        // The card is a child of the shade, so switching the returned dialog on or off affects
        // both together. Content goes on the returned card transform, which makes its offsets
        // relative to the card and not to the screen.
        var dialog = kit.Backdrop(name, root, UiKit.BackdropColour);
        // The size parameter is nullable because a default value must be a compile-time constant,
        // which CardSize is not.
        var card = kit.Panel(name + "Card", dialog.Transform, Centre, Vector2.Zero, size ?? CardSize, UiKit.DialogColour, 24);
        kit.Label(name + "Title", card.Transform, title, Top, new Vector2(0, -26), new Vector2(700, 70), 50, colour: UiKit.Accent, bold: true);
        return (dialog, card.Transform);
    }

    /// <summary>A ribbon across the screen above the middle, shown the moment the level ends; pointers pass through it.</summary>
    private static SceneObject Banner(UiKit kit, Transform root, string name, string text, UiSprite ribbon)
    {
        var banner = kit.Panel(name, root, Centre, new Vector2(0, 88), new Vector2(760, 130), Rgba.White, 0);
        var image = banner;
        image.Sprite = ribbon;
        // Without this the ribbon would take clicks meant for whatever lies beneath it.
        image.BlocksPointer = false;
        var caption = kit.Caption(name + "Text", banner.Transform, text, 50);
        caption.OutlineWidth = 3f;
        // On the raised band, clear of the tails.
        var rect = caption.Get<UiRect>()!;
        // The caption stretches with the ribbon, so negative values shrink it: 760 by 130 becomes
        // 620 by 86, and the next line raises it by 17.
        rect.SizeDelta = new Vector2(-140, -44);
        rect.AnchoredPosition = new Vector2(0, 17);
        return banner.Owner;
    }

    /// <summary>Three stars in an arc, the middle one bigger, standing on the top edge of <paramref name="parent"/> (moved by <paramref name="offset"/>).</summary>
    private static void Stars(UiKit kit, Transform parent, string name, Vector2 offset = default)
    {
        // Top is how far a star's upper edge rises above the parent's. The outer stars rise 52 of
        // their 66 and the middle one 74 of its 86, so each dips slightly over the edge and seems
        // to stand on it.
        var stars = new (float X, float Top, float Size)[] { (-100, 52, 66), (0, 74, 86), (100, 52, 66) };
        for (var i = 0; i < stars.Length; i++)
        {
            var (x, top, size) = stars[i];
            // Names are numbered from 1, left to right, as in CompleteStar1 to CompleteStar3.
            kit.Picture(name + (i + 1).ToString(CultureInfo.InvariantCulture), parent, UiArt.Star, Top, new Vector2(x, top) + offset, new Vector2(size));
        }
    }

    /// <summary>A round red badge with an icon, standing on the top edge of <paramref name="parent"/>.</summary>
    private static void Badge(UiKit kit, Transform parent, string name, UiSprite icon)
    {
        // Like the stars, the badge dips over the edge, by 14: it is 84 high and rises 70.
        var badge = kit.Picture(name, parent, UiArt.RoundButton, Top, new Vector2(0, 70), new Vector2(84, 84), new Rgba(1f, 0.42f, 0.45f));
        kit.Picture(name + "Icon", badge.Transform, icon, Centre, new Vector2(0, 2), new Vector2(44, 44));
    }

    /// <summary>
    /// A control-scheme option: a tile with the scheme's picture over its name. Returns its tick: a glowing
    /// frame round the tile with a tick badge on its corner, shown while the scheme is chosen.
    /// </summary>
    private static SceneObject Option(UiKit kit, Transform card, string name, string caption, UiSprite icon, float x, Action clicked, string tickName,
        UiSprite? secondIcon = null)
    {
        var button = kit.Button(name, card, caption, Centre, new Vector2(x, -6), OptionSize, UiKit.SecondaryColour, fontSize: 24);
        button.Clicked += clicked;
        // This relies on the kit naming the button's caption after the button plus "Text"; if that
        // naming changes, the lookup fails here.
        var captionRect = button.Owner.Transform.Find(name + "Text")!.Owner.Get<UiRect>()!;
        // The caption normally fills the tile. These values cut it to a strip 40 high whose centre
        // is 36 below the tile's, leaving 10 under it and the upper part free for the icon.
        captionRect.SizeDelta = new Vector2(0, -OptionSize.Y + 40);
        captionRect.AnchoredPosition = new Vector2(0, -OptionSize.Y * 0.5f + 30);
        if (secondIcon is null)
        {
            kit.Picture(name + "Icon", button.Transform, icon, Top, new Vector2(0, -14), new Vector2(70, 70));
        }
        else
        {
            // Two icons are drawn smaller, at 56 instead of 70, and moved 30 to each side, so they
            // sit next to each other with 4 between them.
            kit.Picture(name + "Icon", button.Transform, icon, Top, new Vector2(-30, -20), new Vector2(56, 56));
            kit.Picture(name + "Icon2", button.Transform, secondIcon, Top, new Vector2(30, -20), new Vector2(56, 56));
        }

        // The frame is 22 larger than the tile in both directions, so it stands out by 11 on every
        // side.
        var tick = kit.Panel(tickName, button.Transform, Centre, Vector2.Zero, OptionSize + new Vector2(22, 22), Rgba.White, 0);
        var frame = tick;
        frame.Sprite = UiArt.SelectionFrame;
        // The frame covers the whole tile, so it must let pointers through or the option could not
        // be clicked while ticked.
        frame.BlocksPointer = false;
        kit.Picture(tickName + "Badge", tick.Transform, UiArt.TickBadge, new Vector2(1f, 1f), new Vector2(16, 16), new Vector2(46, 46));
        kit.Caption(tickName + "Mark", tick.Transform, "", 16);
        // The badge and the mark are children of the frame, so switching this one object shows or
        // hides the complete tick.
        return tick.Owner;
    }
}
