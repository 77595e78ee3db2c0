using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Rendering;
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
        const float height = 7f;
        for (var side = -1; side <= 1; side += 2)
        {
            PropParts.Visual(scene, t, side < 0 ? "PostL" : "PostR", MeshFactory.Box(0.6f, height, 0.6f), StuntMaterials.Steel,
                new Vector3(side * (width * 0.5f + 0.5f), height * 0.5f, 0f));
        }

        PropParts.Visual(scene, t, "Banner", MeshFactory.Box(width + 1.6f, 1.4f, 0.2f), StuntMaterials.Finish, new Vector3(0f, height - 0.7f, 0f));
        PropParts.Visual(scene, t, "Line", MeshFactory.Plane(width, 1.5f), StuntMaterials.Finish, new Vector3(0f, 0.03f, 0f));
        var label = scene.Create("Label", t);
        label.Transform.LocalPosition = new Vector3(0f, height + 0.9f, 0f);
        label.Add<TextMesh>(m =>
        {
            m.Text = "FINISH";
            m.CharacterSize = 1.4f;
            m.Colour = new Rgba(1f, 0.85f, 0.2f);
        });
        return PropParts.Volume(scene, t, "FinishZone", new Vector3(0f, 2f, 2f), new Vector3(width, 4f, 4f));
    }
}
