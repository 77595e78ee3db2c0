using System.Globalization;
using RouteTen.Engine.Animation;
using RouteTen.Engine.Audio;
using RouteTen.Engine.Core;
using RouteTen.Engine.Ui;
using RouteTen.Game.level;

namespace RouteTen.Game.frontend;

/// <summary>
/// The daily reward chest: a row of seven rewards, one released per period of the local wall clock,
/// each collected by its own button; collecting all seven starts a new row. Also grants a bus.
/// </summary>
public sealed class RealTimeScript : Component
{
    private const int RewardCount = 7;
    private const int LastBusOfChest = 10;

    public UiText? UserCash;
    public UiText? UserCash1;
    public AudioSource? Music;
    public AudioSource? ClickSound;
    public SceneObject? Collected;
    public SceneObject? unlockedAllCars;
    public float TimeInMintues = 1440f;
    public UiText? chestTimer;
    private ulong lastChestOpen;
    public SceneObject? ChestDialouge;
    public SceneObject?[] collectButton = new SceneObject?[RewardCount];
    public SceneObject?[] lockRewrd = new SceneObject?[RewardCount];
    public SceneObject?[] collected = new SceneObject?[RewardCount];
    public Animator?[] cashAnimatr = new Animator?[RewardCount];
    private int collect;
    private int collectClick;
    private int status;
    private int a;
    // What the countdown last wrote: the label is made afresh once a second, not every frame.
    private int shownSeconds = -1;
    private string? shownText;

    private ulong Now => (ulong)Runtime.WallClock.Now.Ticks;

    protected override void OnEnabled()
    {
        collect = Store.ReadInt(SaveKeys.Collect, 0);
        collectClick = Store.ReadInt(SaveKeys.CollectClick, 0);
        lastChestOpen = ReadLastChestOpen();

        for (var n = 1; n <= RewardCount; n++)
        {
            status = Store.ReadInt(SaveKeys.ClickReward(n), 0);
            var k = n - 1;
            switch (status)
            {
                case 0:
                    SetActive(collectButton[k], false);
                    SetActive(lockRewrd[k], true);
                    break;
                case 1:
                    SetActive(collectButton[k], false);
                    SetActive(lockRewrd[k], false);
                    SetActive(collected[k], true);
                    break;
                case 2:
                    SetActive(collectButton[k], true);
                    SetEnabled(cashAnimatr[k], true);
                    SetActive(lockRewrd[k], false);
                    break;
            }
        }

        if (isChestReady())
        {
            SetActive(ChestDialouge, true);
            SetEnabled(Music, false);
        }
    }

    protected override void OnFrame()
    {
        if (isChestReady() || chestTimer is null)
            return;
        var seconds = WholeSeconds(RemainingSeconds());
        if (seconds == shownSeconds && ReferenceEquals(chestTimer.Text, shownText))
            return;
        shownSeconds = seconds;
        shownText = FormatCountdown(seconds);
        chestTimer.Text = shownText;
    }

    /// <summary>Releases the next reward when the period has run out; true while the chest is ready.</summary>
    public bool isChestReady()
    {
        var now = Now;
        if (now < lastChestOpen)
        {
            // The clock was set back: wait a whole period from now rather than release at once.
            RestartWait(now);
            Log.Info("The clock is earlier than the last chest release; the wait starts again.");
            return false;
        }

        if (RemainingSeconds(now) >= 0f)
            return false;

        // A count no row can reach (a hand-edited or damaged save) releases nothing rather than a reward
        // that does not exist.
        if (collect is < 0 or > RewardCount)
            return false;

        if (collect <= 5)
            RestartWait(now);
        if (collect <= 6)
        {
            ChestClicked();
            collect++;
            Store.WriteInt(SaveKeys.Collect, collect);
        }

        Log.Info("collect" + collect);
        return true;
    }

    /// <summary>Releases reward <c>collect</c> + 1 and opens the chest.</summary>
    public void ChestClicked()
    {
        Store.WriteInt(SaveKeys.ClickReward(collect + 1), 2);
        SetActive(collectButton[collect], true);
        SetActive(lockRewrd[collect], false);
        SetEnabled(cashAnimatr[collect], true);
        SetActive(ChestDialouge, true);
    }

    public void lastCollectClick(SceneObject collectTap)
    {
        ClickSound?.Play();
        if (!int.TryParse(collectTap.Name, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1 || n > RewardCount)
        {
            Log.Warning("A collect button must be named after its reward (1 to 7), not \"" + collectTap.Name + "\".");
            return;
        }

        a = n;
        collectTap.Active = false;
        SetActive(collected[a - 1], true);
        collectClick++;
        Store.WriteInt(SaveKeys.CollectClick, collectClick);
        Store.WriteInt(SaveKeys.ClickReward(a), 1);

        if (collectClick == RewardCount)
            ResetRow();
    }

    public void AddCash(int cashWin)
    {
        var cash = CashBalance.Add(Store, cashWin);
        SetText(UserCash, cash + " XP");
        SetText(UserCash1, cash + " XP");
        SetActive(Collected, true);
    }

    public void animatorOff(Animator cashBlink) => cashBlink.Enabled = false;

    /// <summary>The bus reward: the lowest-numbered locked bus becomes owned.</summary>
    public void adCar()
    {
        for (var n = 2; n <= LastBusOfChest; n++)
        {
            var key = SaveKeys.BusStatus(n);
            status = Store.ReadInt(key, 0);
            if (status == 1)
            {
                SetActive(Collected, false);
                SetActive(unlockedAllCars, true);
            }
            else if (status == 0)
            {
                Store.WriteInt(key, 1);
                SetActive(Collected, true);
                SetActive(unlockedAllCars, false);
                break;
            }
        }
    }

    public void Ok(SceneObject obj)
    {
        ClickSound?.Play();
        obj.Active = false;
    }

    public void DailyRewrdClick()
    {
        SetEnabled(Music, false);
        ClickSound?.Play();
        SetActive(ChestDialouge, true);
    }

    public void CrossClick()
    {
        SetEnabled(Music, true);
        ClickSound?.Play();
        SetActive(ChestDialouge, false);
    }

    /// <summary>Hours without padding, then minutes and seconds of two digits at least: "1:05:07".</summary>
    internal static string FormatCountdown(float remaining) => FormatCountdown(WholeSeconds(remaining));

    // Round the whole count first, so 59.6 s left carries into the minute instead of reading ":60".
    private static int WholeSeconds(float remaining) => (int)MathF.Round(MathF.Max(remaining, 0f), MidpointRounding.AwayFromZero);

    // Made once a second while the garage shows the wait: one string, no pieces to join.
    private static string FormatCountdown(int total)
    {
        var hours = total / 3600;
        var minutes = total % 3600 / 60;
        var seconds = total % 60;
        return string.Create(CultureInfo.InvariantCulture, $"{hours}:{minutes:00}:{seconds:00}");
    }

    private float RemainingSeconds() => RemainingSeconds(Now);

    private float RemainingSeconds(ulong now)
    {
        var elapsedMilliseconds = (float)((now - lastChestOpen) / 10000UL);
        return (TimeInMintues * 60000f - elapsedMilliseconds) / 1000f;
    }

    private void ResetRow()
    {
        for (var k = 0; k < RewardCount; k++)
            SetActive(lockRewrd[k], true);
        for (var k = 0; k < RewardCount; k++)
            SetActive(collected[k], false);
        for (var k = 0; k < RewardCount; k++)
            SetActive(collectButton[k], false);
        Store.WriteInt(SaveKeys.Collect, 0);
        Store.WriteInt(SaveKeys.CollectClick, 0);
        RestartWait(Now);
        collect = Store.ReadInt(SaveKeys.Collect, 0);
        collectClick = Store.ReadInt(SaveKeys.CollectClick, 0);
        for (var n = 1; n <= RewardCount; n++)
            Store.WriteInt(SaveKeys.ClickReward(n), 0);
    }

    private void RestartWait(ulong now)
    {
        lastChestOpen = now;
        Store.WriteString(SaveKeys.LastChestOpen, now.ToString(CultureInfo.InvariantCulture));
    }

    private ulong ReadLastChestOpen()
    {
        var text = Store.ReadString(SaveKeys.LastChestOpen, "0");
        if (ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var ticks))
            return ticks;

        // A damaged value must not stop the menu: count the wait from now.
        Log.Info("LastChestOpen \"" + text + "\" is not a tick count; the wait starts from now.");
        var now = Now;
        RestartWait(now);
        return now;
    }

    private static void SetActive(SceneObject? obj, bool active)
    {
        if (obj is not null)
            obj.Active = active;
    }

    private static void SetEnabled(Component? component, bool enabled)
    {
        if (component is not null)
            component.Enabled = enabled;
    }

    private static void SetText(UiText? label, string text)
    {
        if (label is not null)
            label.Text = text;
    }
}
