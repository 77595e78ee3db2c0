using System.Globalization;
using RouteTen.Engine.Core;
using RouteTen.Engine.Ui;
using RouteTen.Game.level;

namespace RouteTen.Game.stunts;

/// <summary>The count-and-complete step shared by the stunt target counters.</summary>
public static class StuntCounting
{
    /// <summary>Game seconds between meeting the last target and the level's completion.</summary>
    public const float CompletionDelay = 3.0f;

    public const string UntaggedTag = SceneObject.DefaultTag;

    /// <summary>
    /// Counts one met target, unless the level is already lost. The contact that arrives with the counter already at
    /// <paramref name="completesOn"/> schedules the counter's "ShowGameComplete" and hides the game
    /// buttons instead; it neither raises the counter nor rewrites the label.
    /// </summary>
    /// <returns>The counter's new value.</returns>
    public static int Count(Component counter, int count, int completesOn, UiText? label, string totalText)
    {
        // A lost level is over: crates still tumbling after the buzzer must not raise the count the
        // failed dialog reports.
        if (counter.FindOfType<GameplayScript>() is { Outcome: LevelOutcome.Lost })
            return count;
        if (count == completesOn)
        {
            counter.CallLater("ShowGameComplete", CompletionDelay);
            counter.FindOfType<GameplayScript>()?.HideGameButtons();
            return count;
        }

        count++;
        if (label is not null)
            label.Text = Label(count, totalText);
        return count;
    }

    public static string Label(int count, string totalText) => count.ToString(CultureInfo.InvariantCulture) + " /" + totalText;

    public static string Total(int total) => total.ToString(CultureInfo.InvariantCulture);

    /// <summary>Completes the level through the scene's level controller.</summary>
    public static void CompleteLevel(Component from) => from.FindOfType<GameplayScript>()?.ShowGameComplete();
}
