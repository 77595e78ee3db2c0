using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Rendering;
using RouteTen.Game.Models.Stunts;
using RouteTen.Game.platform;

namespace RouteTen.Game.Scenes.Levels.Stunts;

/// <summary>The shared backdrop of the stunt levels: a grass field, a striped road and flags along it.</summary>
public static class StuntScenery
{
    public const float FieldSize = 900f;

    private static readonly Lazy<Material> road = new(() =>
        Material.Textured(ProceduralTextures.LaneMarkings, new Vector2(1f, 30f), name: "StuntRoad").Freeze());

    private static readonly Material[] FlagColours =
    {
        Material.Glowing(new Rgba(0.95f, 0.2f, 0.15f), 0.15f, "FlagRed").Freeze(),
        Material.Glowing(new Rgba(1f, 0.8f, 0.1f), 0.15f, "FlagYellow").Freeze(),
        Material.Glowing(new Rgba(0.15f, 0.45f, 0.95f), 0.15f, "FlagBlue").Freeze(),
    };

    /// <summary>
    /// A flat course on the field: the road from behind the start to its end, flags along it up to
    /// <paramref name="flagsUntil"/> (the whole road when null), and a wall closing the far end.
    /// </summary>
    public static void FlatCourse(LevelParts parts, float courseLength, float roadWidth, float? flagsUntil = null)
    {
        Field(parts, courseLength, fallVolume: false);
        Road(parts, -20f, courseLength, roadWidth);
        Flags(parts, 0f, flagsUntil ?? courseLength, roadWidth * 0.5f + 3f);
        EndWall(parts, courseLength + 5f, roadWidth + 6f);
    }

    /// <summary>The field, solid, centred on the middle of the course; with a fall volume over all of it when asked.</summary>
    public static SceneObject? Field(LevelParts parts, float courseLength, bool fallVolume)
    {
        var (_, fall) = StuntGround.Build(parts.Scene, parts.World.Transform, new Vector3(0f, 0f, courseLength * 0.5f), FieldSize, fallVolume);
        return fall;
    }

    /// <summary>A road on the ground from <paramref name="fromZ"/> to <paramref name="toZ"/> along +z.</summary>
    public static void Road(LevelParts parts, float fromZ, float toZ, float width)
    {
        var length = toZ - fromZ;
        var material = road.Value.Clone();
        material.TextureTiling = new Vector2(1f, length / 12f);
        var strip = PropParts.Visual(parts.Scene, parts.World.Transform, "Road", MeshFactory.Plane(width, length), material,
            new Vector3(0f, 0.02f, (fromZ + toZ) * 0.5f));
        strip.Get<MeshRenderer>()!.CastShadows = false;
        strip.Add<Pavement>(p => p.Size = new Vector2(width, length));
    }

    /// <summary>Flags on poles either side of the course, every <paramref name="spacing"/> units.</summary>
    public static void Flags(LevelParts parts, float fromZ, float toZ, float halfWidth, float baseHeight = 0f, float spacing = 30f)
    {
        var scene = parts.Scene;
        var pole = MeshFactory.Cylinder(0.12f, 6f, 8);
        var flag = MeshFactory.Box(0.05f, 1.2f, 2f);
        var i = 0;
        for (var z = fromZ; z <= toZ; z += spacing)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                var root = scene.Create("Flag", parts.World.Transform);
                root.Transform.LocalPosition = new Vector3(side * halfWidth, baseHeight, z);
                PropParts.Visual(scene, root.Transform, "Pole", pole, StuntMaterials.Steel, new Vector3(0f, 3f, 0f));
                PropParts.Visual(scene, root.Transform, "Cloth", flag, FlagColours[i++ % FlagColours.Length], new Vector3(0f, 5.3f, -1f));
            }
        }
    }

    /// <summary>A wall across the way at <paramref name="z"/>, so a bus that overshoots stays on the map.</summary>
    public static void EndWall(LevelParts parts, float z, float width, float baseHeight = 0f)
    {
        PropParts.SolidBox(parts.Scene, parts.World.Transform, "EndWall", new Vector3(0f, baseHeight + 1.5f, z), new Vector3(width, 3f, 1.5f), StuntMaterials.Barrier)
            .Add<NoStandingSurface>();
    }

    /// <summary>An invisible, solid box (guard or stop) in the world.</summary>
    public static SceneObject Block(LevelParts parts, string name, Vector3 center, Vector3 size)
    {
        var block = parts.Scene.Create(name, parts.World.Transform);
        block.Transform.LocalPosition = center;
        block.Add<BoxCollider>(c => c.Size = size);
        return block;
    }
}
