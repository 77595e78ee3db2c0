using System.Numerics;
using RouteTen.Engine.Animation;

namespace RouteTen.Game.Models.Animations;

/// <summary>Clips for small props: a blinking light and a door swinging open.</summary>
public static class PropClips
{
    /// <summary>The child a blinking animation switches, and the hinge a door animation turns.</summary>
    public const string LightPath = "Light";
    public const string DoorPath = "Door";

    /// <summary>Half a second on, half a second off, for ever.</summary>
    public static AnimationClip BlinkingLight { get; } = Blink(LightPath, 0.5f, 0.5f);

    /// <summary>The child "Door" swings 100° open about its hinge in 1.2 s, easing in and out, and stays open.</summary>
    public static AnimationClip DoorOpen { get; } = Door("door open", DoorPath, -100f, 1.2f);

    /// <summary>A loop that shows the object at <paramref name="path"/> for <paramref name="on"/> seconds, then hides it for <paramref name="off"/>.</summary>
    public static AnimationClip Blink(string path, float on, float off) =>
        new AnimationClip("blink", on + off, loop: true).Toggle(path, (0, true), (on, false));

    /// <summary>A one-shot swing of the hinge at <paramref name="path"/> about Y to <paramref name="degrees"/>.</summary>
    public static AnimationClip Door(string name, string path, float degrees, float seconds)
    {
        var ease = seconds * 0.15f;
        return new AnimationClip(name, seconds, loop: false)
            .Turn(path, Interpolation.Smooth, (0, Vector3.Zero), (ease, new(0, degrees * 0.08f, 0)),
                (seconds - ease, new(0, degrees * 0.95f, 0)), (seconds, new(0, degrees, 0)));
    }
}
