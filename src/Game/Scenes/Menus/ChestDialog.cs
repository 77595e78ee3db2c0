/*
 * Builds the reward dialog and wires it to a RealTimeScript, which is created first because the
 * close, collect and popup buttons call into it. Build makes the frame, has BuildSlot add one
 * column per day, adds the countdown and the popups, then hands the script its references. The
 * slot arrays are tied together by index: entry k belongs to day k + 1 in each of them and in
 * Rewards. Every slot starts out locked, and changing that is left to the script.
 */
using System.Globalization;
using System.Numerics;
using RouteTen.Engine.Animation;
using RouteTen.Engine.Audio;
using RouteTen.Engine.Core;
using RouteTen.Engine.Scenes;
using RouteTen.Engine.Ui;
using RouteTen.Game.Art;
using RouteTen.Game.frontend;
using static RouteTen.Engine.Ui.Anchors;

namespace RouteTen.Game.Scenes.Menus;

/// <summary>
/// The daily reward chest: seven days in a row paying more each day, the seventh with a free bus,
/// the countdown to the next release, and the two popups.
/// </summary>
internal static class ChestDialog
{
    /// <summary>Cash of rewards 1 to 7.</summary>
    public static readonly int[] Rewards = [100, 200, 300, 500, 750, 1000, 1500];

    /// <summary>The reward that also unlocks the next locked bus.</summary>
    public const int BusRewardDay = 7;

    public static RealTimeScript Build(Scene scene, Transform canvas, UiText menuCash, AudioSource music, AudioSource click)
    {
        var kit = UiKit.ForMenus(scene);
        var holder = scene.Create("DailyReward", canvas);
        holder.Add<UiRect>(r => r.Stretch());
        var chest = holder.Add<RealTimeScript>();

        var (dialog, body) = kit.Dialog("ChestDialouge", holder.Transform, "DAILY REWARDS", new Vector2(1160, 480));
        MainButtonsPanel.IconButton(scene, body, "CrossButton", MenuArt.Close, TopRight, new Vector2(-18, -18), UiPalette.MenuStop, chest.CrossClick, 60f);
        var cashPill = kit.Panel("CashPill", body, TopLeft, new Vector2(24, -22), new Vector2(230, 56), UiPalette.MenuPanelLight, 28f);
        kit.Picture("Coin", cashPill.Transform, MenuArt.Coin, Left, new Vector2(8, 0), new Vector2(40, 40));
        var dialogCash = kit.Label("Cash", cashPill.Transform, "", Left, new Vector2(56, 0), new Vector2(168, 50), 26f, UiPalette.MenuAccent, TextAlignment.Left, bold: true);

        // Filled in place by BuildSlot, then given to the script. Their length and the loop's
        // bound must match Rewards: a shorter Rewards would throw on the missing index, and a
        // longer one would leave days without a slot.
        var buttons = new SceneObject?[7];
        var locks = new SceneObject?[7];
        var marks = new SceneObject?[7];
        var animators = new Animator?[7];
        for (var k = 0; k < 7; k++)
            BuildSlot(scene, body, chest, k, buttons, locks, marks, animators);

        // Right-aligned against a left-aligned timer, so the two texts meet near the middle and
        // read as one line.
        kit.Label("NextCaption", body, "Next reward in", Bottom, new Vector2(-160, 26), new Vector2(300, 44), 28f, UiPalette.TextSoft, TextAlignment.Right);
        var timer = kit.Label("ChestTimer", body, "", Bottom, new Vector2(100, 26), new Vector2(200, 44), 30f, UiPalette.MenuAccent, TextAlignment.Left, bold: true);

        var collectedPopup = Popup(scene, holder.Transform, "CollectedPopup", "REWARD COLLECTED!", "Enjoy your reward.", chest);
        var allCarsPopup = Popup(scene, holder.Transform, "AllBusesOwnedPopup", "EVERY BUS IS YOURS", "You already own every bus in the garage.", chest);

        chest.UserCash = menuCash;
        chest.UserCash1 = dialogCash;
        chest.Music = music;
        chest.ClickSound = click;
        chest.Collected = collectedPopup;
        chest.unlockedAllCars = allCarsPopup;
        chest.chestTimer = timer;
        chest.ChestDialouge = dialog;
        chest.collectButton = buttons;
        chest.lockRewrd = locks;
        chest.collected = marks;
        chest.cashAnimatr = animators;
        // The label was built empty and takes its text from the menu's cash label, so both show
        // the same balance.
        dialogCash.Owner.Add<TextMirror>(m => m.Source = menuCash);
        return chest;
    }

    /// <summary>
    /// Because k is a parameter, each call has its own day, button and animator for the click
    /// handler to capture. Inlined in the loop, a handler reading k would see 7 once the loop had
    /// ended, past the last index of Rewards.
    /// </summary>
    private static void BuildSlot(Scene scene, Transform body, RealTimeScript chest, int k,
        SceneObject?[] buttons, SceneObject?[] locks, SceneObject?[] marks, Animator?[] animators)
    {
        var kit = UiKit.ForMenus(scene);
        var day = k + 1;
        var size = new Vector2(146, 270);
        // Columns are 146 wide at steps of 158, which leaves 12 between them. Day 1 starts at 28
        // and day 7 at 28 + 6 * 158 = 976, ending at 1122 within the dialog's 1160.
        var slot = kit.Panel("Reward" + day, body, TopLeft, new Vector2(28 + k * 158, -100), size,
            day == BusRewardDay ? UiPalette.MenuAccentDeep.WithAlpha(0.55f) : UiPalette.MenuPanelLight, 20f).Owner;
        var s = slot.Transform;
        kit.Label("Day", s, "DAY " + day, Top, new Vector2(0, -10), new Vector2(140, 36), 26f, UiPalette.TextSoft, bold: true);
        kit.Picture("Picture", s, day == BusRewardDay ? MenuArt.Bus : MenuArt.Coin, Top, new Vector2(0, -52), new Vector2(72, 72));
        var amount = Rewards[k].ToString(CultureInfo.InvariantCulture);
        kit.Label("Amount", s, day == BusRewardDay ? "+" + amount + "\n+ A BUS" : "+" + amount, Top, new Vector2(0, -130), new Vector2(140, 64), 26f, UiPalette.MenuAccent, bold: true);

        // The collect button is named after its reward: the chest reads the number from the name.
        var collect = kit.Button(day.ToString(CultureInfo.InvariantCulture), s, "COLLECT", Bottom, new Vector2(0, 12), new Vector2(130, 56), UiPalette.MenuGo, () => { }, 22f, active: false);
        collect.Owner.Add<UiFocusDefault>();
        // Added switched off, so the throb waits until something enables the animator; the script
        // receives it for that through cashAnimatr.
        var animator = collect.Owner.Add<Animator>(a => a.Enabled = false);
        animator.AddState(MenuClips.CashThrob);
        var button = collect.Owner;
        // For day 3 the script gets the button named "3", then Rewards[2], which is 300 cash. Day
        // 7 pays 1500 and calls adCar as well. This runs on a click, after Build has set the
        // script's fields.
        collect.Clicked += () =>
        {
            chest.lastCollectClick(button);
            chest.AddCash(Rewards[day - 1]);
            chest.animatorOff(animator);
            if (day == BusRewardDay)
                chest.adCar();
        };

        // Lock, collect button and mark share one place and size, so only one of them should be
        // active at a time. The lock is the one left active here: the button is created inactive
        // and the mark is switched off below.
        var locked = kit.Panel("Lock", s, Bottom, new Vector2(0, 12), new Vector2(130, 56), UiPalette.Shade, 18f).Owner;
        kit.Picture("LockIcon", locked.Transform, MenuArt.Lock, Centre, Vector2.Zero, new Vector2(36, 36));
        // Without lock art the picture has nothing to show, so a word takes its place.
        if (MenuArt.Lock is null)
            kit.Label("Caption", locked.Transform, "LOCKED", Centre, Vector2.Zero, new Vector2(130, 56), 22f, UiPalette.TextSoft, bold: true);

        var mark = kit.Panel("Collected", s, Bottom, new Vector2(0, 12), new Vector2(130, 56), UiPalette.MenuGo.WithAlpha(0.35f), 18f).Owner;
        kit.Picture("Tick", mark.Transform, MenuArt.Tick, Left, new Vector2(8, 0), new Vector2(34, 34));
        kit.Label("Caption", mark.Transform, "TAKEN", Right, new Vector2(-10, 0), new Vector2(84, 56), 22f, UiPalette.Text, TextAlignment.Right, bold: true);
        mark.Active = false;

        buttons[k] = button;
        locks[k] = locked;
        marks[k] = mark;
        animators[k] = animator;
    }

    /// <summary>
    /// The OK handler passes its own root to the script, so one Ok method serves both popups and
    /// can tell which of them was answered.
    /// </summary>
    private static SceneObject Popup(Scene scene, Transform parent, string name, string title, string text, RealTimeScript chest)
    {
        var kit = UiKit.ForMenus(scene);
        var (root, body) = kit.Dialog(name, parent, title, new Vector2(600, 300));
        kit.Label("Text", body, text, Centre, new Vector2(0, 10), new Vector2(560, 60), 28f, UiPalette.TextSoft);
        kit.Button("OkButton", body, "OK", Bottom, new Vector2(0, 28), new Vector2(220, 76), UiPalette.MenuAccent, () => chest.Ok(root), 34f);
        return root;
    }
}
