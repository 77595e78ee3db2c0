/*
 * Checks that environment 3 replaces grass materials with snow and that other environments leave
 * them alone. One test opens the real levels through OpenLevel and scans their renderers; the
 * other builds a small scene by hand, where each material instance is known and can be compared by
 * reference. Both choose the environment by writing it to the settings store before the scene
 * loads.
 */
using RouteTen.Engine.Core;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Rendering;
using RouteTen.Engine.Storage;
using RouteTen.Game.frontend;
using RouteTen.Game.level;
using RouteTen.Game.platform.Ads;
using RouteTen.Game.Tests.Support;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Frontend;

[Collection(TestHost.StaticFlags)]
public sealed class SnowCoverTests
{
    public static IEnumerable<object[]> Levels => Enumerable.Range(1, 10).Select(n => new object[] { n });

    /// <summary>
    /// Inactive objects are included, so grass on something hidden at the start is checked too.
    /// </summary>
    private static List<MeshRenderer> Renderers(HeadlessHost host) =>
        host.Runtime.Scene.FindComponents<MeshRenderer>(includeInactive: true);

    /// <summary>
    /// The order matters: the environment is saved and the never-ready adverts are installed before
    /// the load, and one frame runs before the caller inspects the scene.
    /// </summary>
    private static HeadlessHost OpenLevel(int level, int environment)
    {
        var store = new MemorySettingsStore();
        store.WriteInt(SaveKeys.SelectedEnvironment, environment);
        var host = TestHost.Create(GameScenes.CreateRegistry(), store);
        AdvertService.Install(host.Runtime, new AdSettings { Availability = AdAvailability.NeverReady });
        host.Load("Level" + level);
        host.RunFrame();
        return host;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryLevel_HasGrassByDay_AndNoneLeftUnderSnow(int level)
    {
        var day = OpenLevel(level, 0);
        // Without grass by day, the check that none is left under snow would pass for a level that
        // had none to swap.
        Assert.Contains(Renderers(day), r => SnowCover.IsGrass(r.Material));
        Assert.DoesNotContain(Renderers(day), r => r.Material.Texture == SnowCover.Texture);

        var snow = OpenLevel(level, 3);
        Assert.DoesNotContain(Renderers(snow), r => SnowCover.IsGrass(r.Material));
        Assert.Contains(Renderers(snow), r => r.Material.Texture == SnowCover.Texture);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void OnlyTheSnowWorld_SwapsGrass_ForSharedCopies_LeavingTheOriginalsAndOtherSurfacesAlone(int environment, bool snowy)
    {
        // The two grasses differ in kind: this one has the grass texture under another name, the
        // next has only a colour and the name "Grass". Snow must replace both.
        var texturedGrass = Material.Textured(ProceduralTextures.Grass, new System.Numerics.Vector2(30f, 30f), name: "FieldGrass");
        var colouredGrass = Material.Coloured(new Rgba(0.3f, 0.5f, 0.25f), "Grass");
        var brick = Material.Textured(ProceduralTextures.Brick, System.Numerics.Vector2.One, name: "Wall");
        var store = new MemorySettingsStore();
        store.WriteInt(SaveKeys.SelectedEnvironment, environment);
        var host = TestHost.Create(store, scenes: ("World", scene =>
        {
            scene.Create("FieldA").Add<MeshRenderer>(r => r.Material = texturedGrass);
            // FieldB shares FieldA's material instance, so the test can check that both end up
            // with one shared replacement.
            scene.Create("FieldB").Add<MeshRenderer>(r => r.Material = texturedGrass);
            var hidden = scene.Create("HiddenLawn");
            hidden.Add<MeshRenderer>(r => r.Material = colouredGrass);
            // An inactive object shows whether the swap reaches what is not yet visible.
            hidden.Active = false;
            scene.Create("House").Add<MeshRenderer>(r => r.Material = brick);
            var root = scene.Create("LevelEnvironment");
            scene.Create("Sky", root.Transform).Add<SceneLighting>();
            root.Add<ChosenEnvironment>();
        }));
        host.Load("World");
        Material Look(string name) => host.Runtime.Scene.FindObject(name, includeInactive: true)!.Require<MeshRenderer>().Material;

        Assert.Same(brick, Look("House"));
        // Checked in all four environments: the swap must give renderers another material and not
        // write into the original.
        Assert.Equal(ProceduralTextures.Grass, texturedGrass.Texture);
        Assert.Equal("Grass", colouredGrass.Name);
        Assert.Null(colouredGrass.Texture);
        if (!snowy)
        {
            Assert.Same(texturedGrass, Look("FieldA"));
            Assert.Same(colouredGrass, Look("HiddenLawn"));
            return;
        }

        Assert.Same(Look("FieldA"), Look("FieldB"));
        Assert.Equal(SnowCover.Texture, Look("FieldA").Texture);
        // The snow copy keeps the field's 30 by 30 tiling.
        Assert.Equal(texturedGrass.TextureTiling, Look("FieldA").TextureTiling);
        Assert.Equal(SnowCover.Texture, Look("HiddenLawn").Texture);
    }
}
