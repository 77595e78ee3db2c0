/*
 * Builds a small scene around the daily chest script and gives tests control of what it reads: an
 * in-memory store and a clock that moves only by hand. The constructor seeds the store and creates
 * the host, but the scene is not loaded until Open is called. Tests then advance Clock, run frames
 * on Host, and read the outcome from Chest and Store.
 */
using RouteTen.Engine.Animation;
using RouteTen.Engine.Audio;
using RouteTen.Engine.Core;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Platform;
using RouteTen.Engine.Scenes;
using RouteTen.Engine.Storage;
using RouteTen.Engine.Ui;
using RouteTen.Game.frontend;
using RouteTen.Game.Tests.Support;
using RouteTen.Testing;

namespace RouteTen.Game.Tests.Frontend;

/// <summary>A chest on its own: the script, its dialog and the seven reward slots, on a hand-set wall clock.</summary>
internal sealed class ChestFixture
{
    public static readonly DateTime Start = new(2026, 3, 1, 12, 0, 0);

    public ChestFixture(Action<MemorySettingsStore>? seed = null)
    {
        // Property initialisers run before the constructor body, so Store already exists here.
        // Seeding comes before Open, so the script finds the saved values when it starts.
        seed?.Invoke(Store);
        Host = TestHost.Create(Store, Clock, ("Chest", Build));
    }

    public MemorySettingsStore Store { get; } = new();

    public ManualWallClock Clock { get; } = new(Start);

    public HeadlessHost Host { get; }

    /// <summary>
    /// Searches the current scene at each call, so it is usable only after Open.
    /// </summary>
    public RealTimeScript Chest => Host.Runtime.Scene.FindComponent<RealTimeScript>(includeInactive: true)!;

    public void Open() => Host.Load("Chest");

    /// <summary>
    /// Formats a time the way the tests expect it under LastChestOpen: a plain tick count,
    /// independent of the machine's culture.
    /// </summary>
    public static string Ticks(DateTime at) => at.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static void Build(Scene scene)
    {
        var root = scene.Create("DailyReward");
        var music = scene.Create("Music").Add<AudioSource>(s =>
        {
            s.Clip = new AudioClip("music", 8000, () => new short[8000]);
            s.Loop = true;
            s.PlayWhenEnabled = true;
        });
        var click = scene.Create("ChestClick").Add<AudioSource>(s => s.Clip = new AudioClip("click", 8000, () => new short[80]));
        var dialog = scene.Create("ChestDialog", root.Transform);
        // Starts hidden, so a test that finds it active knows the script opened it.
        dialog.Active = false;
        var timer = scene.Create("Timer", root.Transform).Add<UiText>();
        var cash = scene.Create("Cash", root.Transform).Add<UiText>();
        var cash1 = scene.Create("Cash1", root.Transform).Add<UiText>();
        var collectedPopup = scene.Create("CollectedPopup", dialog.Transform);
        collectedPopup.Active = false;
        var allCars = scene.Create("AllCarsPopup", dialog.Transform);
        allCars.Active = false;

        var buttons = new SceneObject?[7];
        var locks = new SceneObject?[7];
        var marks = new SceneObject?[7];
        var animators = new Animator?[7];
        // Indexes start at 0 but names at 1: k = 0 builds Reward1 with a button named "1". One
        // index means the same slot in all four arrays.
        for (var k = 0; k < 7; k++)
        {
            var slot = scene.Create("Reward" + (k + 1), dialog.Transform);
            buttons[k] = scene.Create((k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), slot.Transform);
            buttons[k]!.Active = false;
            // Button, animator and tick start switched off and the lock is left on, which is the
            // look of a reward not yet released.
            animators[k] = buttons[k]!.Add<Animator>(a => a.Enabled = false);
            locks[k] = scene.Create("Lock", slot.Transform);
            marks[k] = scene.Create("Tick", slot.Transform);
            marks[k]!.Active = false;
        }

        // Added last, because the script's fields refer to the objects made above.
        root.Add<RealTimeScript>(c =>
        {
            c.UserCash = cash;
            c.UserCash1 = cash1;
            c.Music = music;
            c.ClickSound = click;
            c.Collected = collectedPopup;
            c.unlockedAllCars = allCars;
            c.chestTimer = timer;
            c.ChestDialouge = dialog;
            c.collectButton = buttons;
            c.lockRewrd = locks;
            c.collected = marks;
            c.cashAnimatr = animators;
        });
    }
}
