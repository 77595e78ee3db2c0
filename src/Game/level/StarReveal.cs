using RouteTen.Engine.Audio;
using RouteTen.Engine.Core;
using RouteTen.Engine.Ui;
using RouteTen.Game.Art;

namespace RouteTen.Game.level;

/// <summary>
/// On the level-complete dialog: lights the earned stars one by one, each with a chime a step higher,
/// then shows the run's time against the best. The dialog opens with time stopped, so this runs on
/// unscaled time.
/// </summary>
public sealed class StarReveal : Component
{
    public const float FirstStarDelay = 0.35f;
    public const float StarInterval = 0.4f;
    public const float PitchStep = 0.12f;


    public LevelRating Rating = null!;

    public UiImage[] Stars = [];

    public UiText TimeText = null!;

    public AudioSource? Chime;

    private float shownFor;

    /// <summary>How many stars are lit so far.</summary>
    public int LitStars { get; private set; }

    protected override void OnEnabled()
    {
        shownFor = 0f;
        LitStars = 0;
        foreach (var star in Stars)
            star.Color = UiPalette.StarUnlit;
        TimeText.Text = "";
    }

    protected override void OnFrame()
    {
        if (Rating.Result is not { } win)
            return;
        shownFor += Time.UnscaledDelta;
        while (LitStars < win.Stars && LitStars < Stars.Length && shownFor >= FirstStarDelay + LitStars * StarInterval)
        {
            Stars[LitStars].Color = Rgba.White;
            if (Chime is not null)
            {
                Chime.Pitch = 1f + LitStars * PitchStep;
                Chime.Play();
            }

            LitStars++;
        }

        if (TimeText.Text.Length == 0 && shownFor >= FirstStarDelay + win.Stars * StarInterval)
            ShowTime(win);
    }

    private void ShowTime(RatedWin win)
    {
        if (win.IsNewBest)
        {
            TimeText.Text = "TIME " + TimeFormat.ToRaceTime(win.Seconds) + "   New best!";
            TimeText.Color = UiPalette.Gold;
            return;
        }

        TimeText.Text = win.IsBestTime
            ? "TIME " + TimeFormat.ToRaceTime(win.Seconds)
            : "TIME " + TimeFormat.ToRaceTime(win.Seconds) + "   BEST " + TimeFormat.ToRaceTime(win.BestTime);
        TimeText.Color = UiPalette.TextSoft;
    }
}
