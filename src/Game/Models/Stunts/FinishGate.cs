using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Scenes;

namespace RouteTen.Game.Models.Stunts;

/// <summary>A chequered finish arch over the track, with the finish trigger under it.</summary>
public static class FinishGate
{
    /// <returns>The trigger volume under the arch.</returns>
    public static SceneObject Build(Scene scene, Transform? parent, Vector3 position, float yaw, float width, string name = "Finish")
    {
        var root = PropParts.Root(scene, parent, name, position, yaw);
        var t = root.Transform;
        PropParts.Arch(scene, t, width, 7f, StuntMaterials.Finish, 1.5f, "FINISH", 1.4f, new Rgba(1f, 0.85f, 0.2f));
        return PropParts.Volume(scene, t, "FinishZone", new Vector3(0f, 2f, 2f), new Vector3(width, 4f, 4f));
    }
}
