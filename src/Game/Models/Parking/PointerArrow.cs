using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Rendering;
using RouteTen.Engine.Scenes;

namespace RouteTen.Game.Models.Parking;

/// <summary>Arrows that float in the air: one pointing down at a place (bobbing), and a flat one that lies over the bus.</summary>
public static class PointerArrow
{
    private static readonly Lazy<Mesh> head = new(() => MeshFactory.Cone(0.9f, 1.4f, 16));
    private static readonly Lazy<Mesh> shaft = new(() => MeshFactory.Cylinder(0.35f, 1.6f, 12));
    private static readonly Lazy<Mesh> flatHead = new(() => FlatArrowHead());
    private static readonly Lazy<Mesh> flatShaft = new(() => MeshFactory.Box(0.2f, 0.5f, 1.2f));

    /// <summary>An arrow hovering <paramref name="height"/> above <paramref name="position"/>, pointing down at it and bobbing.</summary>
    public static SceneObject Down(Scene scene, Transform parent, string name, Vector3 position, float height = 6f)
    {
        var root = scene.Create(name, parent);
        root.Transform.LocalPosition = position + new Vector3(0f, height, 0f);
        var body = scene.Create(ParkingClips.BodyPath, root.Transform);
        var model = new ModelBuilder(scene, body.Transform);
        model.Part("Head", head.Value, ParkingMaterials.Pointer, new Vector3(0f, 0.7f, 0f), new Vector3(180f, 0f, 0f));
        model.Part("Shaft", shaft.Value, ParkingMaterials.Pointer, new Vector3(0f, 2.2f, 0f));
        ParkingClips.Play(root, ParkingClips.Bob);
        return root;
    }

    /// <summary>
    /// The bus pointer: a flat arrow pointing along +z whose plate stands in the local yz plane, so
    /// that rolled 90° about z (as the bus pointer holds it) it lies flat above the bus.
    /// </summary>
    public static SceneObject Flat(Scene scene, Transform parent, string name)
    {
        var root = scene.Create(name, parent);
        var model = new ModelBuilder(scene, root.Transform);
        model.Part("Head", flatHead.Value, ParkingMaterials.Guide, new Vector3(0f, 0f, 0.6f));
        model.Part("Shaft", flatShaft.Value, ParkingMaterials.Guide, new Vector3(0f, 0f, -0.3f));
        return root;
    }

    // A triangle plate in the yz plane (thickness along x), its tip at +z.
    private static Mesh FlatArrowHead()
    {
        var b = new MeshBuilder();
        const float half = 0.12f;
        var tip = new Vector3(0f, 0f, 1f);
        var left = new Vector3(0f, 0.75f, -0.3f);
        var right = new Vector3(0f, -0.75f, -0.3f);
        foreach (var side in new[] { -1f, 1f })
        {
            var n = new Vector3(side, 0f, 0f);
            var offset = new Vector3(side * half, 0f, 0f);
            var i0 = b.AddVertex(tip + offset, n, new Vector2(0.5f, 0f));
            var i1 = b.AddVertex(left + offset, n, new Vector2(0f, 1f));
            var i2 = b.AddVertex(right + offset, n, new Vector2(1f, 1f));
            b.AddTriangle(i0, i1, i2);
        }

        return b.Build("FlatArrowHead");
    }
}
