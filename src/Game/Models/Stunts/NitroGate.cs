using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Scenes;

namespace RouteTen.Game.Models.Stunts;

/// <summary>
/// A glowing arch over the track where a jump's run-up begins, with a band painted across the deck under
/// it: the cue to press and hold NITRO. It touches nothing; the posts stand just beyond the track's edges.
/// </summary>
public static class NitroGate
{
    public const string Label = "HOLD NITRO";

    /// <summary>
    /// Tall enough that the follow camera of the tallest bus, riding higher still under a boost's bumps, passes
    /// well under the banner instead of through it (a screen of solid colour just as the ramp needs lining up).
    /// </summary>
    public const float Height = 11f;

    public static float BannerBottom => Height - PropParts.ArchBannerDepth;

    /// <param name="position">Middle of the track's top under the arch.</param>
    public static SceneObject Build(Scene scene, Transform? parent, Vector3 position, float yaw, float width, string name = "NitroGate")
    {
        var root = PropParts.Root(scene, parent, name, position, yaw);
        PropParts.Arch(scene, root.Transform, width, Height, StuntMaterials.Nitro, 2f, Label, 1.6f, new Rgba(1f, 0.6f, 0.15f));
        return root;
    }
}
