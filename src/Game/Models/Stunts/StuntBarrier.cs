using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Rendering;
using RouteTen.Engine.Scenes;

namespace RouteTen.Game.Models.Stunts;

/// <summary>
/// A red-and-white barrier across the road in two halves (children 0 and 1), each a light body held
/// kinematic until the barrier breaks. The root is a trigger a little deeper than the barrier, so the
/// bus reaches it before it reaches the boards.
/// </summary>
public static class StuntBarrier
{
    public const float HalfMass = 60f;

    public static SceneObject Build(Scene scene, Transform? parent, Vector3 position, float yaw, float width, string tag, string name = "Barrier")
    {
        var root = PropParts.Root(scene, parent, name, position, yaw);
        root.Tag = tag;
        root.Add<BoxCollider>(c =>
        {
            c.Size = new Vector3(width + 1f, 4f, 7f);
            c.Center = new Vector3(0f, 2f, 0f);
            c.IsTrigger = true;
        });

        var boardSize = new Vector3(width * 0.5f - 0.1f, 1.1f, 0.35f);
        for (var i = 0; i < 2; i++)
        {
            var half = scene.Create(i == 0 ? "LeftHalf" : "RightHalf", root.Transform);
            half.Transform.LocalPosition = new Vector3((i == 0 ? -1f : 1f) * width * 0.25f, 1.15f, 0f);
            var board = new MeshBuilder();
            board.Add(MeshFactory.Box(boardSize), Matrix4x4.Identity);
            var leg = MeshFactory.Box(0.25f, 1.1f, 0.6f);
            board.Add(leg, Matrix4x4.CreateTranslation(-boardSize.X * 0.35f, -0.55f, 0f));
            board.Add(leg, Matrix4x4.CreateTranslation(boardSize.X * 0.35f, -0.55f, 0f));
            half.Add<MeshRenderer>(m =>
            {
                m.Mesh = board.Build("BarrierHalf");
                m.Material = StuntMaterials.Barrier;
            });
            half.Add<BoxCollider>(c => c.Size = boardSize);
            half.Add<RigidBody>(b =>
            {
                b.Mass = HalfMass;
                b.IsKinematic = true;
            });
        }

        // Warning lamps on the posts, beside the road.
        for (var side = -1; side <= 1; side += 2)
        {
            var post = PropParts.Visual(scene, root.Transform, side < 0 ? "PostL" : "PostR", MeshFactory.Cylinder(0.15f, 2.4f, 12), StuntMaterials.Steel,
                new Vector3(side * (width * 0.5f + 0.5f), 1.2f, 0f));
            var lamp = scene.Create("Lamp", post.Transform);
            lamp.Transform.LocalPosition = new Vector3(0f, 1.35f, 0f);
            lamp.Add<Billboard>(b =>
            {
                b.Colour = new Rgba(1f, 0.35f, 0.1f, 0.9f);
                b.Size = new Vector2(0.9f, 0.9f);
            });
        }

        return root;
    }
}
