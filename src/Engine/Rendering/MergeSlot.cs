using System.Numerics;
using RouteTen.Engine.Core;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace RouteTen.Engine.Rendering;

/// <summary>
/// A mesh on the graphics card that is written afresh each frame: small moving pieces placed in
/// world space, to be drawn in one call. Its room starts at one piece and doubles as a busier frame
/// needs, up to <see cref="VertexRoom"/>; <see cref="Fits"/> says when it is full. Most looks merge a
/// few dozen vertices, and a slot at full room holds more than a megabyte on each side of the driver.
/// </summary>
internal sealed unsafe class MergeSlot : IDisposable
{
    public const int VertexRoom = 16384;
    public const int IndexRoom = VertexRoom * 3;
    public const int FirstVertexRoom = DynamicBatcher.MaxPieceVertices;

    // Raylib's buffer order: positions, texture coordinates, normals, colours, ..., indices.
    private const int PositionBuffer = 0;
    private const int UvBuffer = 1;
    private const int NormalBuffer = 2;
    private const int ColourBuffer = 3;
    private const int IndexBuffer = 6;

    private RlMesh mesh;

    public MergeSlot() => mesh = Allocate(FirstVertexRoom);

    /// <summary>Vertices the slot has room for now.</summary>
    public int Room => mesh.VertexCount;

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
        var room = RoomFor(Room, Vertices + piece.VertexCount, Indices + piece.Indices.Length);
        if (room != Room)
            Grow(room);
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

    /// <summary>The room, doubled from <paramref name="room"/> as often as needed to hold the vertices and indices (never past the largest).</summary>
    public static int RoomFor(int room, int vertices, int indices)
    {
        while (room < VertexRoom && (vertices > room || indices > room * 3))
            room *= 2;
        return Math.Min(room, VertexRoom);
    }

    // Once per slot and size in the first busy frames: the pieces added so far this frame move over.
    private void Grow(int room)
    {
        var grown = Allocate(room);
        Buffer.MemoryCopy(mesh.Vertices, grown.Vertices, room * 3 * sizeof(float), Vertices * 3 * sizeof(float));
        Buffer.MemoryCopy(mesh.Normals, grown.Normals, room * 3 * sizeof(float), Vertices * 3 * sizeof(float));
        Buffer.MemoryCopy(mesh.TexCoords, grown.TexCoords, room * 2 * sizeof(float), Vertices * 2 * sizeof(float));
        Buffer.MemoryCopy(mesh.Colors, grown.Colors, room * 4, Vertices * 4);
        Buffer.MemoryCopy(mesh.Indices, grown.Indices, room * 3 * sizeof(ushort), Indices * sizeof(ushort));
        Raylib.UnloadMesh(mesh);
        mesh = grown;
    }

    private static RlMesh Allocate(int room)
    {
        var made = new RlMesh
        {
            VertexCount = room,
            TriangleCount = room,
            Vertices = (float*)Raylib.MemAlloc((uint)(room * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(room * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(room * 2 * sizeof(float))),
            Colors = (byte*)Raylib.MemAlloc((uint)(room * 4)),
            Indices = (ushort*)Raylib.MemAlloc((uint)(room * 3 * sizeof(ushort))),
        };
        Raylib.UploadMesh(ref made, true);
        return made;
    }
}
