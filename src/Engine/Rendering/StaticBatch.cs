namespace RouteTen.Engine.Rendering;

/// <summary>Static scenery of one material in one patch of the level, merged into world-space meshes.</summary>
internal sealed record StaticBatch(Material Material, bool CastShadows, int Layer, IReadOnlyList<Mesh> Meshes, Bounds Bounds);
