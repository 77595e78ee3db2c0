/*
 * Supplies the fixed scene content for drawing benchmarks: shared meshes, materials, camera
 * points, scenery and the paths of moving boxes. The scenery is laid once, on the first read of
 * StaticPieces, from a seeded random sequence, and kept from then on. Moving boxes hold no state,
 * since MovingPosition computes each place from the index and the time alone.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Rendering;

namespace RouteTen.Bench.Rendering;

/// <summary>
/// A level-sized street: a ground, a road, 500 pieces of static scenery in eight materials laid
/// along both sides for 400 m, and 20 moving boxes. Fixed seed, so every run draws the same.
/// </summary>
public static class LevelLayout
{
    public const int StaticCount = 500;
    public const int MovingCount = 20;

    public static readonly Vector3 CameraPosition = new(-6, 9, -30);
    public static readonly Vector3 CameraTarget = new(2, 2, 30);

    /// <summary>
    /// Lazy matters: static initialisers run in textual order, so calling Lay here directly would
    /// find Materials and the meshes below still null.
    /// </summary>
    private static readonly Lazy<LevelPiece[]> pieces = new(Lay);

    public static IReadOnlyList<LevelPiece> StaticPieces => pieces.Value;

    /// <summary>
    /// Lay picks from this list by position, so reordering it changes what buildings, crates,
    /// trunks and crowns look like.
    /// </summary>
    public static IReadOnlyList<Material> Materials { get; } = new[]
    {
        Material.Textured(ProceduralTextures.Windows, new Vector2(2, 3), name: "Offices"),
        Material.Textured(ProceduralTextures.Brick, new Vector2(3, 2), name: "Brick"),
        Material.Textured(ProceduralTextures.Crate, Vector2.One, name: "Crate"),
        Material.Textured(ProceduralTextures.Concrete, Vector2.One, name: "Concrete"),
        Material.Coloured(new Rgba(0.25f, 0.52f, 0.22f), "Leaves"),
        Material.Coloured(new Rgba(0.42f, 0.3f, 0.2f), "Trunk"),
        Material.Coloured(new Rgba(1f, 0.45f, 0.08f), "Cone"),
        Material.Textured(ProceduralTextures.HazardStripes, Vector2.One, name: "Stripes"),
    };

    public static readonly Mesh Box = MeshFactory.Box(1, 1, 1);
    public static readonly Mesh Cylinder = MeshFactory.Cylinder(0.5f, 1, 12);
    public static readonly Mesh Sphere = MeshFactory.Sphere(0.5f, 12, 8);
    public static readonly Mesh Ground = MeshFactory.Plane(400, 400);
    public static readonly Mesh Road = MeshFactory.Plane(12, 400);

    public static Material GroundMaterial { get; } = Material.Textured(ProceduralTextures.Grass, new Vector2(60, 60), name: "Grass");

    public static Material RoadMaterial { get; } = Material.Textured(ProceduralTextures.LaneMarkings, new Vector2(1, 40), name: "Road");

    public static Material MovingMaterial { get; } = Material.Coloured(new Rgba(0.95f, 0.72f, 0.1f), "Moving");

    /// <summary>Where moving box <paramref name="index"/> is at <paramref name="seconds"/>.</summary>
    public static Vector3 MovingPosition(int index, float seconds)
    {
        var lane = index % 2 == 0 ? -3f : 3f;
        // The remainder wraps a box back to z = -150 before it reaches 150, for times from zero
        // up. Box 3 at 30 s: 51 + 30 * 11 = 381, wrapped to 81, so z = -69.
        var z = -150 + (index * 17 + seconds * (8 + index % 5)) % 300;
        return new Vector3(lane, 1.2f, z);
    }

    private static LevelPiece[] Lay()
    {
        // Each draw shifts the ones after it, so adding, dropping or reordering a random call
        // changes the rest of the street.
        var random = new Random(1234);
        var pieces = new LevelPiece[StaticCount];
        for (var i = 0; i < StaticCount; i++)
        {
            var side = i % 2 == 0 ? -1 : 1;
            var z = -200 + random.NextSingle() * 400;
            var (mesh, materialIndex, scale, x) = random.Next(4) switch
            {
                // Buildings set back from the road, crates on the pavement, trunks and crowns between.
                0 => (Box, random.Next(2), new Vector3(8 + random.NextSingle() * 6, 6 + random.NextSingle() * 20, 8 + random.NextSingle() * 6), side * (18 + random.NextSingle() * 30)),
                1 => (Box, 2 + random.Next(2), new Vector3(1.4f, 1.4f, 1.4f), side * (7 + random.NextSingle() * 3)),
                2 => (Cylinder, 5, new Vector3(0.4f, 3f, 0.4f), side * (8.5f + random.NextSingle() * 2)),
                _ => (Sphere, 4, new Vector3(2.6f, 2.6f, 2.6f), side * (8.5f + random.NextSingle() * 4)),
            };
            // Half the height lifts a mesh centred on its origin onto y = 0: a trunk 3 high sits
            // at 1.5.
            pieces[i] = new LevelPiece(mesh, Materials[materialIndex], new Vector3(x, scale.Y / 2, z), random.NextSingle() * 360, scale);
        }

        return pieces;
    }
}
