using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Rendering;
using RouteTen.Engine.Scenes;

namespace RouteTen.Game.Models.Buses;

/// <summary>
/// Gathers a bus body's primitives into one mesh per finish (paint, glass, trim, lights...), so a
/// detailed bus is still only a handful of draw calls.
/// </summary>
internal sealed class BusBodyBuilder
{
    private readonly List<(string Name, Material Material, MeshBuilder Mesh)> finishes = new();

    public void Finish(string name, Material material) => finishes.Add((name, material, new MeshBuilder()));

    public void Box(string finish, Vector3 centre, Vector3 size, Vector3? euler = null) =>
        Add(finish, MeshFactory.Box(size), centre, euler);

    public void Cylinder(string finish, Vector3 centre, float radius, float height, Vector3? euler = null, int segments = 20) =>
        Add(finish, MeshFactory.Cylinder(radius, height, segments), centre, euler);

    public void Wedge(string finish, Vector3 centre, Vector3 size, Vector3? euler = null) =>
        Add(finish, MeshFactory.Wedge(size), centre, euler);

    /// <summary>The same box on both sides of the bus, at ±<paramref name="x"/>.</summary>
    public void Pair(string finish, float x, float y, float z, Vector3 size)
    {
        Box(finish, new Vector3(-x, y, z), size);
        Box(finish, new Vector3(x, y, z), size);
    }

    private void Add(string finish, Mesh mesh, Vector3 centre, Vector3? euler)
    {
        var rotation = euler is { } e ? Matrix4x4.CreateFromQuaternion(MathUtil.FromEuler(e)) : Matrix4x4.Identity;
        Find(finish).Add(mesh, rotation * Matrix4x4.CreateTranslation(centre));
    }

    private MeshBuilder Find(string finish)
    {
        foreach (var f in finishes)
        {
            if (f.Name == finish)
                return f.Mesh;
        }

        throw new ArgumentException($"No finish '{finish}'.", nameof(finish));
    }

    /// <summary>One child of <paramref name="parent"/> per finish that has anything in it.</summary>
    public void Emit(Scene scene, Transform parent)
    {
        foreach (var (name, material, mesh) in finishes)
        {
            if (mesh.TriangleCount == 0)
                continue;
            var part = scene.Create(name, parent);
            var built = mesh.Build(name);
            part.Add<MeshRenderer>(r =>
            {
                r.Mesh = built;
                r.Material = material;
            });
        }
    }
}
