namespace RouteTen.Engine.Rendering;

/// <summary>
/// Merges static renderers by material (and shadow casting and layer) within square cells of the ground,
/// so a level of hundreds of pieces draws in a few calls while off-screen cells are still skipped.
/// Rebuilt only when the set of static renderers changes or one of them is moved.
/// </summary>
internal sealed class StaticBatcher
{
    public const float CellSize = 128f;

    private readonly List<(MeshRenderer Renderer, int TransformVersion)> merged = new();
    private int builtVersion = -1;

    public IReadOnlyList<StaticBatch> Batches { get; private set; } = Array.Empty<StaticBatch>();

    /// <summary>Whether <see cref="Rebuild"/> is due; cheap enough to ask every frame.</summary>
    public bool IsStale(RenderWorld world)
    {
        if (world.StaticVersion != builtVersion || merged.Count != world.StaticRenderers.Count)
            return true;
        foreach (var (renderer, version) in merged)
        {
            if (renderer.Transform.Version != version)
                return true;
        }

        return false;
    }

    /// <summary>Merges the world's static renderers afresh and returns the batches it replaced.</summary>
    public IReadOnlyList<StaticBatch> Rebuild(RenderWorld world)
    {
        var old = Batches;
        merged.Clear();
        var groups = new Dictionary<(Material, bool, int, int, int), MeshBuilder>();
        var order = new List<(Material, bool, int, int, int)>();
        foreach (var renderer in world.StaticRenderers)
        {
            merged.Add((renderer, renderer.Transform.Version));
            if (renderer.Mesh is not { } mesh)
                continue;
            var matrix = renderer.Transform.WorldMatrix;
            var centre = mesh.Bounds.Transformed(matrix).Center;
            var key = (renderer.Material, renderer.CastShadows, renderer.Owner.Layer, (int)MathF.Floor(centre.X / CellSize), (int)MathF.Floor(centre.Z / CellSize));
            if (!groups.TryGetValue(key, out var builder))
            {
                builder = new MeshBuilder();
                groups[key] = builder;
                order.Add(key);
            }

            builder.Add(mesh, matrix);
        }

        var batches = new List<StaticBatch>(order.Count);
        foreach (var key in order)
        {
            var mesh = groups[key].Build($"Static {key.Item1.Name} ({key.Item4}, {key.Item5})");
            batches.Add(new StaticBatch(key.Item1, key.Item2, key.Item3, MeshChunks.Split(mesh), mesh.Bounds));
        }

        Batches = batches;
        builtVersion = world.StaticVersion;
        return old;
    }

}
