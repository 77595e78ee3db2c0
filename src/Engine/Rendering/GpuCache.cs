using RouteTen.Engine.Imaging;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace RouteTen.Engine.Rendering;

/// <summary>
/// Meshes and pictures uploaded to the graphics card, each once. Entries nobody drew for a while
/// (the previous scene's) are released by <see cref="Sweep"/>.
/// </summary>
internal sealed unsafe class GpuCache : IDisposable
{
    private const int IdleFramesBeforeRelease = 300;

    private readonly Dictionary<Mesh, MeshEntry> meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<PixelImage, TextureEntry> textures = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> idleMeshes = new();
    private readonly List<PixelImage> idleTextures = new();
    private int frame;

    public int MeshCount => meshes.Count;

    public int TextureCount => textures.Count;

    public void BeginFrame() => frame++;

    /// <summary>The uploaded pieces of <paramref name="mesh"/> (one unless it is very large).</summary>
    public RlMesh[] Mesh(Mesh mesh)
    {
        if (!meshes.TryGetValue(mesh, out var entry))
        {
            var chunks = MeshChunks.Split(mesh);
            var uploaded = new RlMesh[chunks.Count];
            for (var i = 0; i < chunks.Count; i++)
                uploaded[i] = Upload(chunks[i]);
            entry = new MeshEntry(uploaded);
            meshes[mesh] = entry;
        }

        entry.LastUsed = frame;
        return entry.Uploaded;
    }

    public Texture2D Texture(PixelImage image, bool filtered)
    {
        if (!textures.TryGetValue(image, out var entry))
        {
            entry = new TextureEntry(Upload(image));
            textures[image] = entry;
        }

        if (entry.Filtered != filtered)
        {
            // Unfiltered still picks the nearest mip level: far-off tiling stays calm and cheap to sample.
            Rlgl.TextureParameters(entry.Texture.Id, Rlgl.TEXTURE_MIN_FILTER, filtered ? Rlgl.TEXTURE_FILTER_MIP_LINEAR : Rlgl.TEXTURE_FILTER_MIP_NEAREST);
            Rlgl.TextureParameters(entry.Texture.Id, Rlgl.TEXTURE_MAG_FILTER, filtered ? Rlgl.TEXTURE_FILTER_LINEAR : Rlgl.TEXTURE_FILTER_NEAREST);
            entry.Filtered = filtered;
        }

        entry.LastUsed = frame;
        return entry.Texture;
    }

    /// <summary>Releases a mesh at once (a static batch that was rebuilt).</summary>
    public void Release(Mesh mesh)
    {
        if (meshes.Remove(mesh, out var entry))
            Unload(entry);
    }

    public void Sweep()
    {
        if (frame % 60 != 0)
            return;
        idleMeshes.Clear();
        foreach (var (mesh, entry) in meshes)
        {
            if (frame - entry.LastUsed > IdleFramesBeforeRelease)
                idleMeshes.Add(mesh);
        }

        foreach (var mesh in idleMeshes)
            Release(mesh);

        idleTextures.Clear();
        foreach (var (image, entry) in textures)
        {
            if (frame - entry.LastUsed > IdleFramesBeforeRelease)
                idleTextures.Add(image);
        }

        foreach (var image in idleTextures)
        {
            Raylib.UnloadTexture(textures[image].Texture);
            textures.Remove(image);
        }
    }

    public void Dispose()
    {
        foreach (var entry in meshes.Values)
            Unload(entry);
        meshes.Clear();
        foreach (var entry in textures.Values)
            Raylib.UnloadTexture(entry.Texture);
        textures.Clear();
    }

    private static void Unload(MeshEntry entry)
    {
        foreach (var m in entry.Uploaded)
            Raylib.UnloadMesh(m);
    }

    private static RlMesh Upload(Mesh source)
    {
        var n = source.VertexCount;
        var mesh = new RlMesh
        {
            VertexCount = n,
            TriangleCount = source.TriangleCount,
            Vertices = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(n * 2 * sizeof(float))),
            Indices = (ushort*)Raylib.MemAlloc((uint)(source.Indices.Length * sizeof(ushort))),
        };
        for (var i = 0; i < n; i++)
        {
            var p = source.Positions[i];
            var normal = source.Normals[i];
            var uv = source.Uvs[i];
            mesh.Vertices[i * 3] = p.X;
            mesh.Vertices[i * 3 + 1] = p.Y;
            mesh.Vertices[i * 3 + 2] = p.Z;
            mesh.Normals[i * 3] = normal.X;
            mesh.Normals[i * 3 + 1] = normal.Y;
            mesh.Normals[i * 3 + 2] = normal.Z;
            mesh.TexCoords[i * 2] = uv.X;
            mesh.TexCoords[i * 2 + 1] = uv.Y;
        }

        if (source.Colours is { } colours)
        {
            mesh.Colors = (byte*)Raylib.MemAlloc((uint)(n * 4));
            for (var i = 0; i < n; i++)
            {
                var c = colours[i];
                mesh.Colors[i * 4] = RaylibColours.Byte(c.R);
                mesh.Colors[i * 4 + 1] = RaylibColours.Byte(c.G);
                mesh.Colors[i * 4 + 2] = RaylibColours.Byte(c.B);
                mesh.Colors[i * 4 + 3] = RaylibColours.Byte(c.A);
            }
        }

        for (var i = 0; i < source.Indices.Length; i++)
            mesh.Indices[i] = (ushort)source.Indices[i];
        Raylib.UploadMesh(ref mesh, false);
        ReleaseVertexCopies(ref mesh);
        return mesh;
    }

    /// <summary>
    /// Frees the vertex arrays once the card has them: a static mesh is drawn from its buffers and
    /// never written again, and the game keeps its own copy. The indices stay, as drawing asks
    /// whether a mesh has them (unloading frees them with the buffers).
    /// </summary>
    private static void ReleaseVertexCopies(ref RlMesh mesh)
    {
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.TexCoords);
        if (mesh.Colors is not null)
            Raylib.MemFree(mesh.Colors);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.TexCoords = null;
        mesh.Colors = null;
    }

    private static Texture2D Upload(PixelImage image)
    {
        // Mipmaps made on the processor: asking the card to make them stalls it for each picture.
        Texture2D texture;
        if (MipChain.Kept(image) is { } ready)
        {
            texture = RaylibImageView.Use(ready, Raylib.LoadTextureFromImage);
            MipChain.Forget(image);
        }
        else
        {
            // Built in reused native memory, so a picture first drawn in play leaves no garbage.
            MipChain.ReadyInScratch(image, UploadScratch.OfThisThread);
            texture = RaylibImageView.LoadChainFromScratch(UploadScratch.OfThisThread, image.Width, image.Height);
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }

    private sealed class MeshEntry
    {
        public MeshEntry(RlMesh[] uploaded) => Uploaded = uploaded;

        public RlMesh[] Uploaded { get; }

        public int LastUsed { get; set; }
    }

    private sealed class TextureEntry
    {
        public TextureEntry(Texture2D texture) => Texture = texture;

        public Texture2D Texture { get; }

        public bool Filtered { get; set; } = true;

        public int LastUsed { get; set; }
    }
}
