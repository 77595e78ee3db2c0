namespace RouteTen.Engine.Rendering;

/// <summary>
/// Merges static renderers by look (and shadow casting and layer) within square cells of the ground,
/// so a level of hundreds of pieces draws in a few calls while off-screen cells are still skipped.
/// Plain opaque materials that differ only in colour share one look: their colours go into the
/// vertices, which the lit shader multiplies in. Textured and see-through materials keep their own.
/// Rebuilt only when the set of static renderers changes or one of them is moved; a "static"
/// renderer that keeps moving is handed over to the moving ones instead of re-merging every frame.
/// </summary>
internal sealed class StaticBatcher
{
    public const float CellSize = 128f;

    /// <summary>Moves a static renderer may make before it is drawn as a moving one.</summary>
    public const int MovesBeforeDemotion = 3;

    private readonly List<(MeshRenderer Renderer, int TransformVersion, System.Numerics.Matrix4x4 Pose, Core.Rgba Colour)> merged = new();
    private readonly PlainLooks plainLooks;

    // Materials seen changing colour (a pulsing marker): they keep their own batch, where the colour is a uniform.
    private readonly HashSet<Material> changingColour = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<MeshRenderer, int> moves = new(ReferenceEqualityComparer.Instance);
    private int builtVersion = -1;

    public StaticBatcher(PlainLooks plainLooks) => this.plainLooks = plainLooks;

    public IReadOnlyList<StaticBatch> Batches { get; private set; } = Array.Empty<StaticBatch>();

    /// <summary>Whether <see cref="Rebuild"/> is due; cheap enough to ask every frame.</summary>
    public bool IsStale(RenderWorld world)
    {
        if (world.StaticVersion != builtVersion || merged.Count != world.StaticRenderers.Count)
            return true;
        var stale = false;
        for (var i = 0; i < merged.Count; i++)
        {
            var (renderer, version, pose, colour) = merged[i];
            // A colour baked into the vertices would have to be baked again on every change.
            if (renderer.Material.Colour != colour && changingColour.Add(renderer.Material))
                stale = true;
            var transform = renderer.Transform;
            if (transform.Version == version)
                continue;
            // Written again with the same pose (a resting body, say): nothing to redo.
            if (transform.WorldMatrix == pose)
            {
                merged[i] = (renderer, transform.Version, pose, colour);
                continue;
            }

            stale = true;
            moves[renderer] = moves.GetValueOrDefault(renderer) + 1;
            if (moves[renderer] >= MovesBeforeDemotion)
            {
                renderer.Log.Warning($"'{renderer.Name}' is marked static but keeps moving; it is drawn as a moving object.");
                renderer.IsStatic = false;
            }
        }

        return stale;
    }

    /// <summary>Merges the world's static renderers afresh and returns the batches it replaced.</summary>
    public IReadOnlyList<StaticBatch> Rebuild(RenderWorld world)
    {
        var old = Batches;
        merged.Clear();
        foreach (var gone in moves.Keys.Where(r => r.IsDestroyed || !r.IsStatic).ToList())
            moves.Remove(gone);
        var groups = new Dictionary<(Material, bool, int, int, int), MeshBuilder>();
        var order = new List<(Material, bool, int, int, int)>();
        foreach (var renderer in world.StaticRenderers)
        {
            var material = renderer.Material;
            merged.Add((renderer, renderer.Transform.Version, renderer.Transform.WorldMatrix, material.Colour));
            if (renderer.Mesh is not { } mesh)
                continue;
            var matrix = renderer.Transform.WorldMatrix;
            var centre = mesh.Bounds.Transformed(matrix).Center;
            var look = LookOf(material);
            var key = (look, renderer.CastShadows, renderer.Owner.Layer, (int)MathF.Floor(centre.X / CellSize), (int)MathF.Floor(centre.Z / CellSize));
            if (!groups.TryGetValue(key, out var builder))
            {
                builder = new MeshBuilder();
                groups[key] = builder;
                order.Add(key);
            }

            builder.Add(mesh, matrix, ReferenceEquals(look, material) ? null : material.Colour);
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

    /// <summary>What a renderer's pieces are drawn with: its own material, or the plain look its colour folds into.</summary>
    private Material LookOf(Material material)
    {
        if (!PlainLooks.CanFold(material) || changingColour.Contains(material))
            return material;
        return plainLooks.For(material);
    }

}
