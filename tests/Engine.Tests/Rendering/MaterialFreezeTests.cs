/*
 * Proves that a frozen material rejects changes while a clone of it stays editable. Each row of
 * Changes supplies one property assignment, which the theory applies to both the frozen material
 * and its copy.
 */
using RouteTen.Engine.Core;
using RouteTen.Engine.Rendering;
using Xunit;

namespace RouteTen.Engine.Tests.Rendering;

public class MaterialFreezeTests
{
    public static TheoryData<string, Action<Material>> Changes => new()
    {
        { "name", m => m.Name = "Other" },
        { "colour", m => m.Colour = Rgba.Black },
        { "texture", m => m.Texture = new Imaging.PixelImage(2, 2) },
        { "tiling", m => m.TextureTiling = new System.Numerics.Vector2(3f, 3f) },
        { "glow", m => m.Emissive = Rgba.White },
        { "unlit", m => m.Unlit = true },
        { "transparent", m => m.Transparent = true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AFrozenMaterial_RefusesEveryChange_WhileItsCloneTakesIt(string what, Action<Material> change)
    {
        // The clone is taken after freezing, which shows that the frozen state is not carried
        // over.
        var shared = Material.Coloured(new Rgba(0.2f, 0.4f, 0.6f), "Shared").Freeze();
        var copy = shared.Clone();

        Assert.Throws<InvalidOperationException>(() => change(shared));
        change(copy);

        Assert.False(copy.IsFrozen, what);
        // The refused assignment must throw before it writes, so the shared values still read as
        // created.
        Assert.Equal("Shared", shared.Name);
        Assert.Equal(new Rgba(0.2f, 0.4f, 0.6f), shared.Colour);
        Assert.False(shared.Unlit || shared.Transparent);
    }
}
