using System.Numerics;
using RouteTen.Engine.Core;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace RouteTen.Engine.Rendering;

/// <summary>
/// A mesh on the graphics card that is written afresh each frame: small moving pieces placed in
/// world space, to be drawn in one call. Its room is fixed; <see cref="Fits"/> says when it is full.
/// </summary>
internal sealed unsafe class MergeSlot : IDisposable
{
    public const int VertexRoom = 16384;
    public const int IndexRoom = VertexRoom * 3;

    // Raylib's buffer order: positions, texture coordinates, normals, colours, ..., indices.
    private const int PositionBuffer = 0;
    private const int UvBuffer = 1;
    private const int NormalBuffer = 2;
    private const int ColourBuffer = 3;
    private const int IndexBuffer = 6;

    private RlMesh mesh;

    public MergeSlot()
    {
        mesh = new RlMesh
        {
            VertexCount = VertexRoom,
            TriangleCount = IndexRoom / 3,
            Vertices = (float*)Raylib.MemAlloc(VertexRoom * 3 * sizeof(float)),
            Normals = (float*)Raylib.MemAlloc(VertexRoom * 3 * sizeof(float)),
            TexCoords = (float*)Raylib.MemAlloc(VertexRoom * 2 * sizeof(float)),
            Colors = (byte*)Raylib.MemAlloc(VertexRoom * 4),
            Indices = (ushort*)Raylib.MemAlloc(IndexRoom * sizeof(ushort)),
        };
        Raylib.UploadMesh(ref mesh, true);
    }

    public Material Look { get; private set; } = MeshRenderer.DefaultMaterial;

    public int Vertices { get; private set; }

    public int Indices { get; private set; }

    public Bounds Bounds { get; private set; } = Bounds.Empty;

    public void Begin(Material look)
    {
        Look = look;
        Vertices = 0;
        Indices = 0;
        Bounds = Bounds.Empty;
    }

    public bool Fits(Mesh piece) => Vertices + piece.VertexCount <= VertexRoom && Indices + piece.Indices.Length <= IndexRoom;

    /// <summary>Appends <paramref name="piece"/> placed by <paramref name="matrix"/>, its vertex colours times <paramref name="tint"/>.</summary>
    public void Add(Mesh piece, in Matrix4x4 matrix, Rgba tint, in Bounds worldBounds)
    {
        var normalMatrix = MeshBuilder.NormalMatrix(matrix);
        var offset = Vertices;
        var colours = piece.Colours;
        for (var i = 0; i < piece.VertexCount; i++)
        {
            var v = offset + i;
            var p = Vector3.Transform(piece.Positions[i], matrix);
            mesh.Vertices[v * 3] = p.X;
            mesh.Vertices[v * 3 + 1] = p.Y;
            mesh.Vertices[v * 3 + 2] = p.Z;
            var n = Vector3.TransformNormal(piece.Normals[i], normalMatrix);
            var length = n.Length();
            n = length > 1e-12f ? n / length : Vector3.UnitY;
            mesh.Normals[v * 3] = n.X;
            mesh.Normals[v * 3 + 1] = n.Y;
            mesh.Normals[v * 3 + 2] = n.Z;
            var uv = piece.Uvs[i];
            mesh.TexCoords[v * 2] = uv.X;
            mesh.TexCoords[v * 2 + 1] = uv.Y;
            var c = colours is null ? tint : new Rgba(colours[i].R * tint.R, colours[i].G * tint.G, colours[i].B * tint.B, colours[i].A * tint.A);
            mesh.Colors[v * 4] = RaylibColours.Byte(c.R);
            mesh.Colors[v * 4 + 1] = RaylibColours.Byte(c.G);
            mesh.Colors[v * 4 + 2] = RaylibColours.Byte(c.B);
            mesh.Colors[v * 4 + 3] = RaylibColours.Byte(c.A);
        }

        // A mirroring matrix turns the winding round: swap two corners back.
        var mirrored = matrix.GetDeterminant() < 0;
        var source = piece.Indices;
        for (var i = 0; i < source.Length; i += 3)
        {
            mesh.Indices[Indices + i] = (ushort)(offset + source[i]);
            mesh.Indices[Indices + i + 1] = (ushort)(offset + source[mirrored ? i + 2 : i + 1]);
            mesh.Indices[Indices + i + 2] = (ushort)(offset + source[mirrored ? i + 1 : i + 2]);
        }

        Vertices += piece.VertexCount;
        Indices += source.Length;
        Bounds = Bounds.Encapsulate(worldBounds);
    }

    /// <summary>Sends what was added to the graphics card; returns the mesh to draw (with the counts of this frame).</summary>
    public RlMesh Upload()
    {
        Rlgl.UpdateVertexBuffer(mesh.VboId[PositionBuffer], mesh.Vertices, Vertices * 3 * sizeof(float), 0);
        Rlgl.UpdateVertexBuffer(mesh.VboId[UvBuffer], mesh.TexCoords, Vertices * 2 * sizeof(float), 0);
        Rlgl.UpdateVertexBuffer(mesh.VboId[NormalBuffer], mesh.Normals, Vertices * 3 * sizeof(float), 0);
        Rlgl.UpdateVertexBuffer(mesh.VboId[ColourBuffer], mesh.Colors, Vertices * 4, 0);
        Rlgl.UpdateVertexBuffer(mesh.VboId[IndexBuffer], mesh.Indices, Indices * sizeof(ushort), 0);
        var drawn = mesh;
        drawn.VertexCount = Vertices;
        drawn.TriangleCount = Indices / 3;
        return drawn;
    }

    public void Dispose() => Raylib.UnloadMesh(mesh);
}
