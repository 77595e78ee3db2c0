using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Rendering;
using RouteTen.Engine.Scenes;
using RouteTen.Game.platform;

namespace RouteTen.Game.Models.Parking;

/// <summary>
/// The flat parts of the town: the grass ground (solid), streets with lane markings, kerbs and
/// pavements, and plain squares of tarmac for junctions and yards. Only the ground is solid, so a
/// bus or a walker crosses kerbs without catching on them.
/// </summary>
public static class RoadPieces
{
    public const float PavementWidth = 4f;
    public const float KerbWidth = 0.3f;
    public const float RoadHeight = 0.02f;
    public const float PavementHeight = 0.12f;

    private static readonly OnceCache<int, Material> lanes = new();

    public static SceneObject Ground(Scene scene, Transform parent, Vector3 centre, float size)
    {
        var ground = scene.Create("Ground", parent);
        ground.Transform.LocalPosition = centre;
        new ModelBuilder(scene, ground.Transform) { Static = true }
            .Part("Grass", MeshFactory.Plane(size, size, 4, 4), ParkingMaterials.Grass, Vector3.Zero)
            .Get<MeshRenderer>()!.CastShadows = false;
        ground.Add<BoxCollider>(c =>
        {
            c.Center = new Vector3(0f, -0.5f, 0f);
            c.Size = new Vector3(size, 1f, size);
        });
        ground.Add<GrassSurface>();
        return ground;
    }

    /// <summary>Width across a street <paramref name="width"/> wide, its kerbs and pavements included.</summary>
    public static float PavedWidth(float width) => width + 2f * (KerbWidth + PavementWidth);

    /// <summary>A straight two-lane street from <paramref name="from"/> to <paramref name="to"/> (on the ground), with pavements when asked.</summary>
    public static SceneObject Street(Scene scene, Transform parent, Vector3 from, Vector3 to, float width, bool pavements = true)
    {
        var along = to - from;
        along.Y = 0f;
        var length = along.Length();
        var yaw = MathF.Atan2(along.X, along.Z) * MathUtil.Rad2Deg;
        var street = scene.Create("Street", parent);
        street.Transform.LocalPosition = ((from + to) * 0.5f) with { Y = 0f };
        street.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var model = new ModelBuilder(scene, street.Transform) { Static = true };
        model.Part("Tarmac", MeshFactory.Plane(width, length), Lanes(length), new Vector3(0f, RoadHeight, 0f)).Get<MeshRenderer>()!.CastShadows = false;
        var paved = pavements ? PavedWidth(width) : width;
        street.Add<Pavement>(p => p.Size = new Vector2(paved, length));
        if (!pavements)
            return street;
        foreach (var side in new[] { -1f, 1f })
        {
            var kerbX = side * (width + KerbWidth) * 0.5f;
            model.Part("Kerb", MeshFactory.Box(KerbWidth, PavementHeight + 0.04f, length), ParkingMaterials.Kerb, new Vector3(kerbX, (PavementHeight + 0.04f) * 0.5f, 0f));
            var pavement = MeshFactory.Box(PavementWidth, PavementHeight, length);
            model.Part("Pavement", pavement, PavementMaterial(length), new Vector3(side * (width * 0.5f + KerbWidth + PavementWidth * 0.5f), PavementHeight * 0.5f, 0f))
                .Get<MeshRenderer>()!.CastShadows = false;
        }

        return street;
    }

    /// <summary>A plain rectangle of tarmac (a junction, a yard, a car park), <paramref name="size"/> across x and z.</summary>
    public static SceneObject Square(Scene scene, Transform parent, string name, Vector3 centre, Vector2 size)
    {
        var square = scene.Create(name, parent);
        square.Transform.LocalPosition = centre with { Y = 0f };
        square.Add<Pavement>(p => p.Size = size);
        var material = ParkingMaterials.Asphalt.Clone();
        material.TextureTiling = size / 6f;
        new ModelBuilder(scene, square.Transform) { Static = true }
            .Part("Tarmac", MeshFactory.Plane(size.X, size.Y), material, new Vector3(0f, RoadHeight + 0.006f, 0f))
            .Get<MeshRenderer>()!.CastShadows = false;
        return square;
    }

    /// <summary>A white line painted on the ground from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static SceneObject Line(Scene scene, Transform parent, Vector3 from, Vector3 to, float width = 0.2f, Material? paint = null)
    {
        var along = to - from;
        along.Y = 0f;
        var line = scene.Create("Line", parent);
        line.Transform.LocalPosition = ((from + to) * 0.5f) with { Y = RoadHeight + 0.012f };
        line.Transform.LocalEulerAngles = new Vector3(0f, MathF.Atan2(along.X, along.Z) * MathUtil.Rad2Deg, 0f);
        line.Add<MeshRenderer>(r =>
        {
            r.Mesh = MeshFactory.Plane(width, along.Length());
            r.Material = paint ?? ParkingMaterials.Paint;
            r.IsStatic = true;
            r.CastShadows = false;
        });
        return line;
    }

    private static Material Lanes(float length)
    {
        var repeats = Math.Max(1, (int)MathF.Round(length / 12f));
        return lanes.Get(repeats, static r => Material.Textured(ProceduralTextures.LaneMarkings, new Vector2(1f, r), name: "Street").Freeze());
    }

    private static Material PavementMaterial(float length)
    {
        var material = ParkingMaterials.Pavement.Clone();
        material.TextureTiling = new Vector2(1f, MathF.Max(1f, length / PavementWidth));
        return material;
    }
}
