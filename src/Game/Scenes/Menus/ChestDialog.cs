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
using static RouteTen.Game.Scenes.Menus.MenuKit;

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
        var holder = scene.Create("DailyReward", canvas);
        holder.Add<UiRect>(r => r.Stretch());
        var chest = holder.Add<RealTimeScript>();

        var (dialog, body) = Dialog(scene, holder.Transform, "ChestDialouge", "DAILY REWARDS", new Vector2(1160, 480));
        MainButtonsPanel.IconButton(scene, body, "CrossButton", MenuArt.Close, TopRight, new Vector2(-18, -18), UiPalette.MenuStop, chest.CrossClick, 60f);
        var cashPill = Panel(scene, body, "CashPill", TopLeft, new Vector2(24, -22), new Vector2(230, 56), UiPalette.MenuPanelLight, 28f);
        Picture(scene, cashPill.Transform, "Coin", MenuArt.Coin, Left, new Vector2(8, 0), new Vector2(40, 40));
        var dialogCash = Label(scene, cashPill.Transform, "Cash", "", Left, new Vector2(56, 0), new Vector2(168, 50), 26f, UiPalette.MenuAccent, TextAlignment.Left, bold: true);

        var buttons = new SceneObject?[7];
        var locks = new SceneObject?[7];
        var marks = new SceneObject?[7];
        var animators = new Animator?[7];
        for (var k = 0; k < 7; k++)
            BuildSlot(scene, body, chest, k, buttons, locks, marks, animators);

        Label(scene, body, "NextCaption", "Next reward in", Bottom, new Vector2(-160, 26), new Vector2(300, 44), 28f, UiPalette.TextSoft, TextAlignment.Right);
        var timer = Label(scene, body, "ChestTimer", "", Bottom, new Vector2(100, 26), new Vector2(200, 44), 30f, UiPalette.MenuAccent, TextAlignment.Left, bold: true);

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
        dialogCash.Owner.Add<TextMirror>(m => m.Source = menuCash);
        return chest;
    }

    private static void BuildSlot(Scene scene, Transform body, RealTimeScript chest, int k,
        SceneObject?[] buttons, SceneObject?[] locks, SceneObject?[] marks, Animator?[] animators)
    {
        var day = k + 1;
        var size = new Vector2(146, 270);
        var slot = Panel(scene, body, "Reward" + day, TopLeft, new Vector2(28 + k * 158, -100), size,
            day == BusRewardDay ? UiPalette.MenuAccentDeep.WithAlpha(0.55f) : UiPalette.MenuPanelLight, 20f).Owner;
        var s = slot.Transform;
        Label(scene, s, "Day", "DAY " + day, Top, new Vector2(0, -10), new Vector2(140, 36), 26f, UiPalette.TextSoft, bold: true);
        Picture(scene, s, "Picture", day == BusRewardDay ? MenuArt.Bus : MenuArt.Coin, Top, new Vector2(0, -52), new Vector2(72, 72));
        var amount = Rewards[k].ToString(CultureInfo.InvariantCulture);
        Label(scene, s, "Amount", day == BusRewardDay ? "+" + amount + "\n+ A BUS" : "+" + amount, Top, new Vector2(0, -130), new Vector2(140, 64), 26f, UiPalette.MenuAccent, bold: true);

        // The collect button is named after its reward: the chest reads the number from the name.
        var collect = Button(scene, s, day.ToString(CultureInfo.InvariantCulture), "COLLECT", Bottom, new Vector2(0, 12), new Vector2(130, 56), UiPalette.MenuGo, () => { }, 22f, active: false);
        var animator = collect.Owner.Add<Animator>(a => a.Enabled = false);
        animator.AddState(MenuClips.CashThrob);
        var button = collect.Owner;
        collect.Clicked += () =>
        {
            chest.lastCollectClick(button);
            chest.AddCash(Rewards[day - 1]);
            chest.animatorOff(animator);
            if (day == BusRewardDay)
                chest.adCar();
        };

        var locked = Panel(scene, s, "Lock", Bottom, new Vector2(0, 12), new Vector2(130, 56), UiPalette.Shade, 18f).Owner;
        Picture(scene, locked.Transform, "LockIcon", MenuArt.Lock, Centre, Vector2.Zero, new Vector2(36, 36));
        if (MenuArt.Lock is null)
            Label(scene, locked.Transform, "Caption", "LOCKED", Centre, Vector2.Zero, new Vector2(130, 56), 22f, UiPalette.TextSoft, bold: true);

        var mark = Panel(scene, s, "Collected", Bottom, new Vector2(0, 12), new Vector2(130, 56), UiPalette.MenuGo.WithAlpha(0.35f), 18f).Owner;
        Picture(scene, mark.Transform, "Tick", MenuArt.Tick, Left, new Vector2(8, 0), new Vector2(34, 34));
        Label(scene, mark.Transform, "Caption", "TAKEN", Right, new Vector2(-10, 0), new Vector2(84, 56), 22f, UiPalette.Text, TextAlignment.Right, bold: true);
        mark.Active = false;

        buttons[k] = button;
        locks[k] = locked;
        marks[k] = mark;
        animators[k] = animator;
    }

    private static SceneObject Popup(Scene scene, Transform parent, string name, string title, string text, RealTimeScript chest)
    {
        var (root, body) = Dialog(scene, parent, name, title, new Vector2(600, 300));
        Label(scene, body, "Text", text, Centre, new Vector2(0, 10), new Vector2(560, 60), 28f, UiPalette.TextSoft);
        Button(scene, body, "OkButton", "OK", Bottom, new Vector2(0, 28), new Vector2(220, 76), UiPalette.MenuAccent, () => chest.Ok(root), 34f);
        return root;
    }
}
