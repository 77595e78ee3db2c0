/*
 * Pins down which lit shader program a material gets: LitShader.ReadsTexture must depend on the
 * presence of a texture alone. The theory runs over the table of materials, and the fact changes
 * one material in place to show that the answer follows its current state.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Rendering;
using Xunit;

namespace RouteTen.Engine.Tests.Rendering;

public sealed class LitProgramChoiceTests
{
    /// <summary>
    /// Transparent and unlit appear both with and without a texture, so a rule that looked at
    /// either flag would fail a row.
    /// </summary>
    public static TheoryData<string, Material, bool> Materials() => new()
    {
        { "coloured", Material.Coloured(Rgba.Red), false },
        { "glowing", Material.Glowing(Rgba.Green), false },
        { "see-through colour", new Material { Colour = new Rgba(1, 1, 1, 0.5f), Transparent = true }, false },
        { "unlit colour", new Material { Unlit = true }, false },
        { "textured", Material.Textured(ProceduralTextures.Grass, Vector2.One), true },
        { "textured and tiled", Material.Textured(ProceduralTextures.Grass, new Vector2(8, 2)), true },
        { "see-through texture", new Material { Texture = ProceduralTextures.Grass, Transparent = true }, true },
        { "unlit texture", new Material { Texture = ProceduralTextures.Grass, Unlit = true }, true },
        { "plain look of a colour", new PlainLooks().For(Material.Coloured(new Rgba(0, 0, 1))), false },
    };

    [Theory]
    [MemberData(nameof(Materials))]
    public void Only_a_material_with_a_texture_is_drawn_by_the_program_that_reads_one(string kind, Material material, bool reads)
    {
        Assert.True(LitShader.ReadsTexture(material) == reads, kind);
    }

    [Fact]
    public void A_material_changes_program_when_its_texture_comes_or_goes()
    {
        var material = Material.Coloured(Rgba.White);

        // The same instance is asked twice, so an answer remembered from the first call would fail
        // the second.
        material.Texture = ProceduralTextures.Grass;
        Assert.True(LitShader.ReadsTexture(material));
        material.Texture = null;
        Assert.False(LitShader.ReadsTexture(material));
    }
}
