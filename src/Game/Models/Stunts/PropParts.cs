using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Rendering;
using RouteTen.Engine.Scenes;

namespace RouteTen.Game.Models.Stunts;

/// <summary>Small building blocks shared by the stunt props.</summary>
public static class PropParts
{
    /// <summary>How far an arch's banner hangs down from the arch's top.</summary>
    public const float ArchBannerDepth = 1.4f;

    /// <summary>A visible solid box: a mesh and a matching collider on one object.</summary>
    public static SceneObject SolidBox(Scene scene, Transform parent, string name, Vector3 center, Vector3 size, Material material, Vector3? euler = null, bool isStatic = true)
    {
        var obj = scene.Create(name, parent);
        obj.Transform.LocalPosition = center;
        if (euler is { } e)
            obj.Transform.LocalEulerAngles = e;
        obj.Add<MeshRenderer>(m =>
        {
            m.Mesh = MeshFactory.Box(size);
            m.Material = material;
            m.IsStatic = isStatic;
        });
        obj.Add<BoxCollider>(c => c.Size = size);
        return obj;
    }

    /// <summary>A mesh with no collider (decoration).</summary>
    public static SceneObject Visual(Scene scene, Transform parent, string name, Mesh mesh, Material material, Vector3 position, Vector3? euler = null, bool isStatic = true)
    {
        var obj = scene.Create(name, parent);
        obj.Transform.LocalPosition = position;
        if (euler is { } e)
            obj.Transform.LocalEulerAngles = e;
        obj.Add<MeshRenderer>(m =>
        {
            m.Mesh = mesh;
            m.Material = material;
            m.IsStatic = isStatic;
        });
        return obj;
    }

    /// <summary>An invisible trigger volume.</summary>
    public static SceneObject Volume(Scene scene, Transform? parent, string name, Vector3 position, Vector3 size, string tag = SceneObject.DefaultTag)
    {
        var obj = scene.Create(name, parent);
        obj.Tag = tag;
        obj.Transform.LocalPosition = position;
        obj.Add<BoxCollider>(c =>
        {
            c.Size = size;
            c.IsTrigger = true;
        });
        return obj;
    }

    /// <summary>
    /// An arch over a track at the parent's origin: steel posts just beyond its edges, a banner across the top
    /// with a label above it, and a band of the banner's look painted across the road under it. Paint only.
    /// </summary>
    public static void Arch(Scene scene, Transform parent, float width, float height, Material material, float bandDepth, string text, float textSize, Rgba textColour)
    {
        for (var side = -1; side <= 1; side += 2)
        {
            Visual(scene, parent, side < 0 ? "PostL" : "PostR", MeshFactory.Box(0.6f, height, 0.6f), StuntMaterials.Steel,
                new Vector3(side * (width * 0.5f + 0.5f), height * 0.5f, 0f));
        }

        Visual(scene, parent, "Banner", MeshFactory.Box(width + 1.6f, ArchBannerDepth, 0.2f), material, new Vector3(0f, height - ArchBannerDepth * 0.5f, 0f));
        Visual(scene, parent, "Line", MeshFactory.Plane(width, bandDepth), material, new Vector3(0f, 0.03f, 0f));
        var label = scene.Create("Label", parent);
        label.Transform.LocalPosition = new Vector3(0f, height + 0.9f, 0f);
        label.Add<TextMesh>(m =>
        {
            m.Text = text;
            m.CharacterSize = textSize;
            m.Colour = textColour;
        });
    }

    /// <summary>A root object placed at <paramref name="position"/> and turned <paramref name="yaw"/> degrees about the vertical.</summary>
    public static SceneObject Root(Scene scene, Transform? parent, string name, Vector3 position, float yaw)
    {
        var obj = scene.Create(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        return obj;
    }

    /// <summary>The six corners of a wedge mesh of that size (centred like <see cref="MeshFactory.Wedge(Vector3)"/>).</summary>
    public static Vector3[] WedgeCorners(Vector3 size)
    {
        var h = size * 0.5f;
        return new[]
        {
            new Vector3(-h.X, -h.Y, -h.Z), new Vector3(h.X, -h.Y, -h.Z),
            new Vector3(-h.X, -h.Y, h.Z), new Vector3(h.X, -h.Y, h.Z),
            new Vector3(-h.X, h.Y, h.Z), new Vector3(h.X, h.Y, h.Z),
        };
    }
}
