/*
 * Draws the level's pieces with plain raylib calls in three ways: a call per piece, all pieces
 * merged as cubes, and all merged in their own shapes. The constructor prepares the matrices,
 * colours and merged meshes once, so the draw methods do no building. They share one material,
 * whose colour is changed between draws, and finish with the moving boxes. Meshes go to the GPU on
 * construction, so a raylib window must be open before an instance is created and until it is
 * disposed.
 */
using System.Numerics;
using RouteTen.Engine.Rendering;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace RouteTen.Bench.Rendering;

/// <summary>
/// The benchmark level drawn with raylib alone (its camera, default shader, no lighting or culling):
/// the yardstick the engine's figures are read against.
/// </summary>
public sealed unsafe class BareRaylibLevel : IDisposable
{
    private readonly RlMesh box = Raylib.GenMeshCube(1, 1, 1);
    private readonly RlMesh ground = Raylib.GenMeshPlane(400, 400, 1, 1);
    private readonly Matrix4x4[] matrices;
    private readonly Color[] colours;
    private readonly RlMesh merged;
    private readonly RlMesh mergedLevel;
    private RlMaterial material = Raylib.LoadMaterialDefault();

    public BareRaylibLevel()
    {
        var pieces = LevelLayout.StaticPieces;
        // System.Numerics keeps translation in the last row and raylib reads it from the last
        // column, so each matrix is transposed once here, not on every draw.
        matrices = pieces.Select(p => Matrix4x4.Transpose(p.Matrix)).ToArray();
        // Channels from 0 to 1 become bytes with the fraction dropped, so 0.5 gives 127; alpha is
        // fixed at opaque.
        colours = pieces.Select(p => new Color((byte)(p.Material.Colour.R * 255), (byte)(p.Material.Colour.G * 255), (byte)(p.Material.Colour.B * 255), (byte)255)).ToArray();
        // Both meshes come from the same pieces, matrices and colours; only the shape chosen for
        // each piece differs.
        merged = Upload(Merge(pieces, _ => LevelLayout.Box));
        mergedLevel = Upload(Merge(pieces, p => p.Mesh));
    }

    public static Camera3D Camera => new(LevelLayout.CameraPosition, LevelLayout.CameraTarget, Vector3.UnitY, 60, CameraProjection.Perspective);

    /// <summary>Every piece as a cube, one draw call each.</summary>
    public void DrawOneCallEach(float seconds)
    {
        Raylib.BeginMode3D(Camera);
        Raylib.DrawMesh(ground, material, Matrix4x4.Identity);
        for (var i = 0; i < matrices.Length; i++)
        {
            // The pieces share one cube mesh, so the colour has to come from the material and be
            // set before each call.
            material.Maps[0].Color = colours[i];
            Raylib.DrawMesh(box, material, matrices[i]);
        }

        DrawMoving(seconds);
        Raylib.EndMode3D();
    }

    /// <summary>Every piece as a cube, all merged into one mesh drawn once.</summary>
    public void DrawMerged(float seconds)
    {
        Raylib.BeginMode3D(Camera);
        // The default shader multiplies material colour by vertex colour, so white leaves the
        // colours baked in by Merge unchanged.
        material.Maps[0].Color = Color.White;
        Raylib.DrawMesh(ground, material, Matrix4x4.Identity);
        Raylib.DrawMesh(merged, material, Matrix4x4.Identity);
        DrawMoving(seconds);
        Raylib.EndMode3D();
    }

    /// <summary>The level's own pieces (boxes, cylinders, spheres), merged into one mesh drawn once.</summary>
    public void DrawLevelMerged(float seconds)
    {
        Raylib.BeginMode3D(Camera);
        material.Maps[0].Color = Color.White;
        Raylib.DrawMesh(ground, material, Matrix4x4.Identity);
        Raylib.DrawMesh(mergedLevel, material, Matrix4x4.Identity);
        DrawMoving(seconds);
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(mergedLevel);
        Raylib.UnloadMesh(box);
        Raylib.UnloadMesh(ground);
        Raylib.UnloadMesh(merged);
    }

    /// <summary>
    /// Must be called between BeginMode3D and EndMode3D. It leaves the shared material gold.
    /// </summary>
    private void DrawMoving(float seconds)
    {
        material.Maps[0].Color = Color.Gold;
        for (var i = 0; i < LevelLayout.MovingCount; i++)
        {
            var p = LevelLayout.MovingPosition(i, seconds);
            // Scale comes first in the product so that it does not stretch the translation; the
            // result is then transposed for raylib.
            Raylib.DrawMesh(box, material, Matrix4x4.Transpose(Matrix4x4.CreateScale(2, 2, 4) * Matrix4x4.CreateTranslation(p)));
        }
    }

    /// <summary>
    /// Bakes each piece's matrix and colour into the vertices, which is why the result can be drawn
    /// in one call with the identity matrix.
    /// </summary>
    private static RouteTen.Engine.Rendering.Mesh Merge(IReadOnlyList<LevelPiece> pieces, Func<LevelPiece, RouteTen.Engine.Rendering.Mesh> shape)
    {
        var builder = new MeshBuilder();
        foreach (var p in pieces)
            builder.Add(shape(p), p.Matrix, p.Material.Colour);
        return builder.Build("merged");
    }

    private static RlMesh Upload(RouteTen.Engine.Rendering.Mesh mesh)
    {
        var n = mesh.VertexCount;
        // The sizes are bytes per vertex: 12 for three floats, 8 for two, 4 for a colour, and 2
        // per index. Memory comes from raylib's allocator because UnloadMesh frees it with
        // raylib's own. Indices are 16-bit, so a mesh must stay within 65,536 vertices.
        var result = new RlMesh
        {
            VertexCount = n,
            TriangleCount = mesh.TriangleCount,
            Vertices = (float*)Raylib.MemAlloc((uint)(n * 12)),
            Normals = (float*)Raylib.MemAlloc((uint)(n * 12)),
            TexCoords = (float*)Raylib.MemAlloc((uint)(n * 8)),
            Colors = (byte*)Raylib.MemAlloc((uint)(n * 4)),
            Indices = (ushort*)Raylib.MemAlloc((uint)(mesh.Indices.Length * 2)),
        };
        for (var i = 0; i < n; i++)
        {
            result.Vertices[i * 3] = mesh.Positions[i].X;
            result.Vertices[i * 3 + 1] = mesh.Positions[i].Y;
            result.Vertices[i * 3 + 2] = mesh.Positions[i].Z;
            result.Normals[i * 3] = mesh.Normals[i].X;
            result.Normals[i * 3 + 1] = mesh.Normals[i].Y;
            result.Normals[i * 3 + 2] = mesh.Normals[i].Z;
            result.TexCoords[i * 2] = mesh.Uvs[i].X;
            result.TexCoords[i * 2 + 1] = mesh.Uvs[i].Y;
            // The mesh must carry vertex colours; Merge supplies one for each piece.
            var c = mesh.Colours![i];
            result.Colors[i * 4] = (byte)(c.R * 255);
            result.Colors[i * 4 + 1] = (byte)(c.G * 255);
            result.Colors[i * 4 + 2] = (byte)(c.B * 255);
            result.Colors[i * 4 + 3] = 255;
        }

        for (var i = 0; i < mesh.Indices.Length; i++)
            result.Indices[i] = (ushort)mesh.Indices[i];
        // Passed by ref because raylib writes the GPU buffer ids into the struct, so it can be
        // returned only after this call. False asks for buffers that are not meant to be updated.
        Raylib.UploadMesh(ref result, false);
        return result;
    }
}
