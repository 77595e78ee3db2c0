using RouteTen.Engine.Core;

namespace RouteTen.Engine.Rendering;

/// <summary>
/// The shared looks that plain materials fold into when their pieces are merged: opaque and
/// untextured, one white material per glow and lighting, the colours going into the vertices
/// (the lit shader multiplies them in). Merging many colours under one look saves a draw each.
/// </summary>
internal sealed class PlainLooks
{
    private readonly Dictionary<(Rgba Emissive, bool Unlit), Material> looks = new();

    /// <summary>Whether pieces of <paramref name="material"/> can be drawn under a shared look.</summary>
    public static bool CanFold(Material material) => material.Texture is null && !material.Transparent;

    /// <summary>The shared look for a plain material (call only when <see cref="CanFold"/> holds).</summary>
    public Material For(Material material)
    {
        var key = (material.Emissive, material.Unlit);
        if (!looks.TryGetValue(key, out var look))
        {
            look = new Material { Name = "Plain", Emissive = material.Emissive, Unlit = material.Unlit };
            looks[key] = look;
        }

        return look;
    }
}
