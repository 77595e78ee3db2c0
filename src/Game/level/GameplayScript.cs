using System.Globalization;
using RouteTen.Engine.Audio;
using RouteTen.Engine.Core;
using RouteTen.Engine.Scenes;
using RouteTen.Engine.Ui;
using RouteTen.Game.platform;
using RouteTen.Game.platform.Ads;
using RouteTen.Game.vehicle;

namespace RouteTen.Game.level;

/// <summary>
/// The level controller: one per level scene. It holds the level frozen behind the objective dialog,
/// counts the level time down once play starts, and ends the level won (<see cref="ShowGameComplete"/>)
/// or lost (<see cref="ShowGameOver(LevelFailCause)"/>), each with its sound, banner image, interstitial and dialog.
/// </summary>
public sealed class GameplayScript : Component, IResetButtonOwner
{
    public const int RewardPerLevel = 500;
    public const float AdvertDelay = 2f;
    public const float DialogDelay = 0.3f;

    /// <summary>Index of the control that showing the game buttons always hides.</summary>
    public const int HiddenControlIndex = 10;

    /// <summary>The level is running: set by the objective dialog's OK button.</summary>
    public static bool isGameStarted;

    /// <summary>The level has ended, won or lost.</summary>
    public static bool isGameComplete;

    /// <summary>The on-screen controls, in the order of the control index table (0 left, 1 right, 2 wheel...).</summary>
    public SceneObject[] GameButtons = Array.Empty<SceneObject>();

    public UiText TimeText = null!;

    public float LevelTime;

    public SceneObject GameCompleteDialog = null!;

    public SceneObject GameFailDialog = null!;

    public UiText RewardText = null!;

    public SceneObject pausedialouge = null!;

    public AudioSource? nitrobuttonsound;

    public SceneObject completeimg = null!;

    public SceneObject failimg = null!;

    /// <summary>The stored template instantiated once on entry (the level's sky and light).</summary>
    public ObjectTemplate? EntryTemplate;

    private float currentTime;

    /// <summary>Hidden during a stunt jump by the stunt ramp handler; this controller never touches it.</summary>
    public SceneObject? resetbutton { get; set; }

    /// <summary>Time left on the countdown, in seconds.</summary>
    public float CurrentTime => currentTime;

    /// <summary>Which ending ran, if one has. A level ends once: the first ending wins and later calls do nothing.</summary>
    public LevelOutcome Outcome { get; private set; }

    public bool HasEnded => Outcome != LevelOutcome.Running;

    /// <summary>Why the level was lost, once it has been.</summary>
    public LevelFailCause FailCause { get; private set; }

    public void HideGameButtons()
    {
        foreach (var button in GameButtons)
            button.Active = false;
    }

    public void ShowGameButtons()
    {
        foreach (var button in GameButtons)
            button.Active = true;
        switch (Store.ReadInt(SaveKeys.Controls, 2))
        {
            case (int)ControlScheme.Steering:
                GameButtons[2].Active = true;
                GameButtons[0].Active = false;
                GameButtons[1].Active = false;
                BusInput.istilt = false;
                break;
            case (int)ControlScheme.Tilt:
                GameButtons[0].Active = false;
                GameButtons[1].Active = false;
                GameButtons[2].Active = false;
                FindOfType<BusInput>()?.SetTilt();
                break;
            case (int)ControlScheme.Buttons:
                GameButtons[0].Active = true;
                GameButtons[1].Active = true;
                GameButtons[2].Active = false;
                BusInput.istilt = false;
                break;
        }

        GameButtons[HiddenControlIndex].Active = false;
    }

    /// <summary>The completion routine: pays 500 × level, unlocks the next level, and opens the complete dialog 2.3 s later.</summary>
    public void ShowGameComplete()
    {
        if (HasEnded)
            return;
        Outcome = LevelOutcome.Won;

        var total = Store.ReadInt(SaveKeys.totalLevels, 1);
        var level = Store.ReadInt(SaveKeys.CurrentLevel, 1);
        var reward = (long)RewardPerLevel * level;
        RewardText.Text = reward.ToString(CultureInfo.InvariantCulture) + " XP";
        CashBalance.Add(Store, reward);
        if (level == total)
            Store.WriteInt(SaveKeys.totalLevels, total + 1);
        isGameComplete = true;
        HideGameButtons();
        LevelSounds.Stop(this, LevelSounds.Music);
        LevelSounds.Play(this, LevelSounds.LevelComplete);
        completeimg.Active = true;
        CallLater(nameof(ShowAdComplete), AdvertDelay);
    }

    /// <summary>The time-out routine: opens the failed dialog 2.3 s later.</summary>
    public void ShowGameOver() => ShowGameOver(LevelFailCause.TimeUp);

    /// <summary>Loses the level as <see cref="ShowGameOver()"/> does, noting why for the failed dialog.</summary>
    public void ShowGameOver(LevelFailCause cause)
    {
        if (HasEnded)
            return;
        Outcome = LevelOutcome.Lost;
        FailCause = cause;

        isGameComplete = true;
        HideGameButtons();
        LevelSounds.Stop(this, LevelSounds.Music);
        LevelSounds.Play(this, LevelSounds.LevelFail);
        failimg.Active = true;
        CallLater(nameof(ShowAdFail), AdvertDelay);
    }

    public void ShowAdComplete()
    {
        FindOfType<AdManager>()?.ShowInterstitial();
        CallLater(nameof(completeDialouge), DialogDelay);
    }

    public void completeDialouge()
    {
        GameCompleteDialog.Active = true;
        Time.Scale = 0f;
    }

    public void ShowAdFail()
    {
        FindOfType<AdManager>()?.ShowInterstitial();
        CallLater(nameof(failDialouge), DialogDelay);
    }

    public void failDialouge()
    {
        GameFailDialog.Active = true;
        Time.Scale = 0f;
    }

    public string ToMinuteSeconds(float seconds) => TimeFormat.ToMinuteSeconds(seconds);

    public void pausebuttonclicked()
    {
        Time.Scale = 0f;
        var video = VideoAdService.For(this);
        if (video.IsReady())
            video.Show();
        else
            FindOfType<AdManager>()?.ShowInterstitial();
        pausedialouge.Active = true;
    }

    public void NitroButtonClickedDown()
    {
        FindOfType<VehicleNitro>()?.NitroButtonClickedDown1();
        nitrobuttonsound?.Play();
    }

    public void NitroButtonClickedUp()
    {
        FindOfType<VehicleNitro>()?.NitroButtonClickedUp1();
        nitrobuttonsound?.Stop();
    }

    protected override void OnFirstActivation()
    {
        if (EntryTemplate is not null)
            Instantiate(EntryTemplate);
    }

    protected override void BeforeFirstFrame()
    {
        Time.Scale = 0f;
        isGameStarted = false;
        isGameComplete = false;
        HideGameButtons();
        currentTime = LevelTime;
    }

    protected override void OnFrame()
    {
        Store.WriteFloat(SaveKeys.Time, (float)Time.FixedClock);
        if (!isGameStarted)
            return;
        if (currentTime > 0f && !PauseMenuScript.isGamePaused)
        {
            currentTime -= Time.Delta;
            TimeText.Text = ToMinuteSeconds(currentTime);
            return;
        }

        if (!isGameComplete && currentTime <= 0f && !PauseMenuScript.isGamePaused)
            ShowGameOver();
    }
}
