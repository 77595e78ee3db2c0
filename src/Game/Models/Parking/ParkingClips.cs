using System.Numerics;
using RouteTen.Engine.Animation;
using RouteTen.Engine.Core;

namespace RouteTen.Game.Models.Parking;

/// <summary>Little loops for the parking props, played on a child named "Body": a bob and a spin.</summary>
public static class ParkingClips
{
    public const string BodyPath = "Body";

    /// <summary>Up and down by 0.5 m, once a second and a half.</summary>
    public static AnimationClip Bob { get; } = new AnimationClip("bob", 1.5f, loop: true)
        .Move(BodyPath, Interpolation.Smooth, (0f, Vector3.Zero), (0.75f, new Vector3(0f, 0.5f, 0f)), (1.5f, Vector3.Zero));

    /// <summary>A full turn about the vertical every two seconds.</summary>
    public static AnimationClip Spin { get; } = new AnimationClip("spin", 2f, loop: true)
        .Turn(BodyPath, Interpolation.Linear, (0f, Vector3.Zero), (1f, new Vector3(0f, 180f, 0f)), (2f, new Vector3(0f, 360f, 0f)));

    /// <summary>An animator on <paramref name="root"/> that plays <paramref name="clip"/> for ever.</summary>
    public static Animator Play(SceneObject root, AnimationClip clip) => root.Add<Animator>(a => a.AddState(clip));
}
