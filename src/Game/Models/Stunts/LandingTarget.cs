using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Rendering;
using RouteTen.Engine.Scenes;

namespace RouteTen.Game.Models.Stunts;

/// <summary>A raised landing deck painted with a bullseye, with a trigger over it where the bus lands.</summary>
public static class LandingTarget
{
    /// <param name="position">Centre of the deck's top.</param>
    /// <returns>The deck and the trigger volume above it.</returns>
    public static (SceneObject Deck, SceneObject Volume) Build(Scene scene, Transform? parent, Vector3 position, float yaw, Vector2 size, string name = "Target")
    {
        var root = PropParts.Root(scene, parent, name, position, yaw);
        var t = root.Transform;
        var deck = TrackDeck.Slab(scene, t, Vector3.Zero, size.X, size.Y, position.Y);
        PropParts.Visual(scene, t, "Bullseye", MeshFactory.Plane(size.X * 0.8f, size.X * 0.8f), StuntMaterials.Target, new Vector3(0f, 0.03f, 0f));
        var volume = PropParts.Volume(scene, t, "TargetZone", new Vector3(0f, 2f, 0f), new Vector3(size.X, 4f, size.Y));
        return (deck, volume);
    }
}
