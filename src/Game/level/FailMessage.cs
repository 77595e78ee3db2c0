using System.Globalization;
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Ui;
using RouteTen.Game.Art;
using RouteTen.Game.Models.Buses;

namespace RouteTen.Game.level;

/// <summary>
/// Words and picture of the failed dialog, filled in as it opens: what ended the level (the clock, a
/// fall, a fail volume) and how far the player got: the targets met on a level of targets, else how far
/// along the level's way the bus had come.
/// </summary>
public sealed class FailMessage : Component
{
    /// <summary>From this share of the way on, the dialog says the player was close.</summary>
    public const float CloseShare = 0.8f;

    public UiImage? Icon;
    public UiText? Text;

    /// <summary>The level's way: where the bus starts, then its route's points to the finish.</summary>
    public Vector3[] Way = [];

    internal static string Headline(LevelFailCause cause) => cause switch
    {
        LevelFailCause.FellOff => "You fell off the track!",
        LevelFailCause.HitFailVolume => "You left the course!",
        _ => "Time's up!",
    };

    internal static UiSprite Picture(LevelFailCause cause) => cause switch
    {
        LevelFailCause.FellOff => UiArt.ArrowDown,
        LevelFailCause.HitFailVolume => UiArt.Close,
        _ => UiArt.Stopwatch,
    };

    /// <summary>The second line: the share of the way done, and "so close" only when it was.</summary>
    internal static string HowFar(float share)
    {
        var percent = ((int)MathF.Floor(Math.Clamp(share, 0f, 1f) * 100f)).ToString(CultureInfo.InvariantCulture);
        return share >= CloseShare
            ? "So close! You got " + percent + "% of the way. Try again?"
            : "You got " + percent + "% of the way. Try again?";
    }

    /// <summary>The second line on a level of targets; "so close" only with one target left.</summary>
    internal static string HowFar(int met, int total, string targetNames)
    {
        var done = met.ToString(CultureInfo.InvariantCulture) + " of " + total.ToString(CultureInfo.InvariantCulture) + " " + targetNames;
        return met == total - 1
            ? "So close! You got " + done + ". Try again?"
            : "You got " + done + ". Try again?";
    }

    protected override void OnEnabled()
    {
        if (FindOfType<GameplayScript>() is not { } gameplay)
            return;
        var cause = gameplay.FailCause;
        if (Icon is not null)
            Icon.Sprite = Picture(cause);
        if (Text is not null)
            Text.Text = Headline(cause) + "\n" + HowFarTheBusGot();
    }

    private string HowFarTheBusGot()
    {
        var player = Scene.FindWithTag(BusFactory.PlayerTag);
        if (player is null)
            return HowFar(0f);
        var bus = player.GetInParents<RigidBody>()?.Owner ?? player;
        // Most levels count on the bus, and every bus carries a counter, so the player's speaks first; the
        // wall jumps count in the one volume the bus flies through.
        if ((bus.GetInChildren<ITargetTally>() ?? FindOfType<ITargetTally>()) is { } tally)
            return HowFar(tally.Met, tally.Total, tally.TargetNames);
        return HowFar(LevelProgress.Fraction(Way, bus.Transform.Position));
    }
}
