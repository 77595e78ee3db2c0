using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Rendering;
using RouteTen.Game.Autopilot;
using RouteTen.Game.level;
using RouteTen.Game.Scenes.Levels;

namespace RouteTen.Game.Tests.Level;

/// <summary>
/// A plain level world: a straight road north from the start between rows of buildings, ending in a
/// finish gate whose volume wins the level: a world small enough for the tests to drive through.
/// </summary>
public sealed class SimpleWorld
{
    public const float RoadWidth = 12f;
    public const float GroundSize = 600f;

    private static readonly Material Grass = Material.Coloured(new Rgba(0.33f, 0.52f, 0.27f), "Grass");
    private static readonly Material Asphalt = Material.Coloured(new Rgba(0.22f, 0.22f, 0.24f), "Asphalt");
    private static readonly Material LineMaterial = Material.Coloured(new Rgba(0.95f, 0.95f, 0.9f), "RoadLine");
    private static readonly Material GateMaterial = Material.Coloured(new Rgba(0.95f, 0.7f, 0.1f), "FinishGate");
    private static readonly Material[] Facades =
    {
        Material.Coloured(new Rgba(0.72f, 0.64f, 0.55f), "Sandstone"),
        Material.Coloured(new Rgba(0.55f, 0.6f, 0.68f), "Concrete"),
        Material.Coloured(new Rgba(0.68f, 0.42f, 0.36f), "Brick"),
        Material.Coloured(new Rgba(0.82f, 0.82f, 0.78f), "Plaster"),
    };

    public SimpleWorld(float roadLength) => RoadLength = roadLength;

    /// <summary>Length of the road from the start (z = 0) to its end.</summary>
    public float RoadLength { get; }

    /// <summary>The centre of the finish volume.</summary>
    public Vector3 Finish => new(0f, 2.5f, RoadLength - 15f);

    /// <summary>Tap OK, drive up the road into the finish, stop.</summary>
    public AutopilotRoute Route => new(
        new PressButton("OkButton"),
        new DriveTo(new Vector3(0f, 0f, RoadLength * 0.5f), Speed: 12f, Radius: 6f),
        new DriveTo(Finish with { Y = 0f }, Speed: 10f, Radius: 2f),
        new StopBus());

    public void Build(LevelParts parts)
    {
        var scene = parts.Scene;
        var root = parts.World.Transform;

        var ground = Solid(parts, "Ground", root, new Vector3(0f, -0.5f, RoadLength * 0.5f), new Vector3(GroundSize, 1f, GroundSize), Grass);
        ground.Layer = 0;
        Visual(parts, "Road", root, new Vector3(0f, 0.01f, RoadLength * 0.5f - 10f), new Vector3(RoadWidth, 0.02f, RoadLength + 20f), Asphalt);
        for (var z = 5f; z < RoadLength; z += 12f)
            Visual(parts, "RoadLine", root, new Vector3(0f, 0.03f, z), new Vector3(0.3f, 0.02f, 5f), LineMaterial);

        var index = 0;
        for (var z = 10f; z < RoadLength - 25f; z += 26f)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                var height = 8f + (index * 7 % 5) * 4f;
                var width = 12f + (index * 3 % 4) * 2f;
                var x = side * (RoadWidth * 0.5f + 6f + width * 0.5f);
                Solid(parts, "Building", root, new Vector3(x, height * 0.5f, z), new Vector3(width, height, 18f), Facades[index % Facades.Length]);
                index++;
            }
        }

        // The gate across the road's end, and the volume under it.
        var gateZ = Finish.Z;
        Solid(parts, "FinishPostLeft", root, new Vector3(-RoadWidth * 0.5f - 1f, 3f, gateZ), new Vector3(1f, 6f, 1f), GateMaterial);
        Solid(parts, "FinishPostRight", root, new Vector3(RoadWidth * 0.5f + 1f, 3f, gateZ), new Vector3(1f, 6f, 1f), GateMaterial);
        Visual(parts, "FinishBanner", root, new Vector3(0f, 6.5f, gateZ), new Vector3(RoadWidth + 3f, 1.2f, 0.4f), GateMaterial);
        var finish = scene.Create("Finish", root);
        finish.Transform.LocalPosition = Finish;
        finish.Add<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(RoadWidth + 2f, 5f, 6f);
        });
        finish.Add<FinishVolume>();

        // A wall past the end keeps a bus that overshoots on the map.
        Solid(parts, "EndWall", root, new Vector3(0f, 1.5f, RoadLength + 8f), new Vector3(RoadWidth * 3f, 3f, 1f), Facades[1]);
    }

    private static SceneObject Solid(LevelParts parts, string name, Transform parent, Vector3 position, Vector3 size, Material material)
    {
        var obj = Visual(parts, name, parent, position, size, material);
        obj.Add<BoxCollider>(c => c.Size = size);
        return obj;
    }

    private static SceneObject Visual(LevelParts parts, string name, Transform parent, Vector3 position, Vector3 size, Material material)
    {
        var obj = parts.Scene.Create(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Add<MeshRenderer>(r =>
        {
            r.Mesh = MeshFactory.Box(size);
            r.Material = material;
            r.IsStatic = true;
        });
        return obj;
    }
}
