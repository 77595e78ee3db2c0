using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Rendering;
using RouteTen.Engine.Scenes;

namespace RouteTen.Game.Models.Stunts;

/// <summary>
/// A brick wall across the track with a raised opening framed in hazard stripes: the bus jumps
/// through the opening off a ramp in front of it.
/// </summary>
public static class JumpWall
{
    public const float Thickness = 1.2f;

    /// <param name="position">Foot of the wall at the middle of the track.</param>
    /// <returns>The wall; the opening's centre is at (0, <paramref name="sill"/> + height/2, 0) in its frame.</returns>
    public static SceneObject Build(Scene scene, Transform? parent, Vector3 position, float yaw, float trackWidth, float sill, Vector2 opening, float wallHeight, string name = "JumpWall")
    {
        var wall = PropParts.Root(scene, parent, name, position, yaw);
        var t = wall.Transform;
        var total = trackWidth + 8f;
        var side = (total - opening.X) * 0.5f;
        var top = wallHeight - sill - opening.Y;
        PropParts.SolidBox(scene, t, "Left", new Vector3(-(opening.X + side) * 0.5f, wallHeight * 0.5f, 0f), new Vector3(side, wallHeight, Thickness), StuntMaterials.Wall);
        PropParts.SolidBox(scene, t, "Right", new Vector3((opening.X + side) * 0.5f, wallHeight * 0.5f, 0f), new Vector3(side, wallHeight, Thickness), StuntMaterials.Wall);
        PropParts.SolidBox(scene, t, "Sill", new Vector3(0f, sill * 0.5f, 0f), new Vector3(opening.X, sill, Thickness), StuntMaterials.Wall);
        if (top > 0.01f)
            PropParts.SolidBox(scene, t, "Lintel", new Vector3(0f, wallHeight - top * 0.5f, 0f), new Vector3(opening.X, top, Thickness), StuntMaterials.Wall);

        // The frame: four striped bars just proud of the brick.
        var frame = new MeshBuilder();
        var bar = 0.35f;
        var z = -Thickness * 0.5f - 0.05f;
        frame.Add(MeshFactory.Box(opening.X + bar * 2f, bar, 0.1f), Matrix4x4.CreateTranslation(0f, sill - bar * 0.5f, z));
        frame.Add(MeshFactory.Box(opening.X + bar * 2f, bar, 0.1f), Matrix4x4.CreateTranslation(0f, sill + opening.Y + bar * 0.5f, z));
        frame.Add(MeshFactory.Box(bar, opening.Y, 0.1f), Matrix4x4.CreateTranslation(-opening.X * 0.5f - bar * 0.5f, sill + opening.Y * 0.5f, z));
        frame.Add(MeshFactory.Box(bar, opening.Y, 0.1f), Matrix4x4.CreateTranslation(opening.X * 0.5f + bar * 0.5f, sill + opening.Y * 0.5f, z));
        PropParts.Visual(scene, t, "Frame", frame.Build("WallFrame"), StuntMaterials.Hazard, Vector3.Zero);
        return wall;
    }
}
