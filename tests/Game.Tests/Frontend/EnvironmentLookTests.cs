/*
 * Checks that a loaded scene takes its sky and sun values from the environment index saved in the
 * settings store. Each case loads a small scene holding one sun, one sky and the component under
 * test, then compares the live lighting with the EnvironmentLook entry of the expected name.
 */
using RouteTen.Engine.Rendering;
using RouteTen.Game.frontend;
using RouteTen.Game.Tests.Support;
using RouteTen.Testing;
using Xunit;
using RouteTen.Game.level;

namespace RouteTen.Game.Tests.Frontend;

public sealed class EnvironmentLookTests
{
    [Theory]
    [InlineData(null, "Day")]
    [InlineData(1, "Sunset")]
    [InlineData(2, "Night")]
    [InlineData(3, "Snow")]
    [InlineData(9, "Day")]
    public void ChosenEnvironment_LightsTheLevelWithTheSavedChoice(int? saved, string name)
    {
        var store = new Engine.Storage.MemorySettingsStore();
        // The null case writes nothing, so the key is absent; that and the saved 9 must both end
        // as Day.
        if (saved is { } index)
            store.WriteInt(SaveKeys.SelectedEnvironment, index);
        var host = TestHost.Create(store, scenes: ("Lit", scene =>
        {
            var root = scene.Create("LevelEnvironment");
            scene.Create("Sun", root.Transform).Add<DirectionalLight>();
            scene.Create("Sky", root.Transform).Add<SceneLighting>();
            root.Add<ChosenEnvironment>();
        }));
        host.Load("Lit");

        var look = EnvironmentLook.All.Single(l => l.Name == name);
        var sky = host.Runtime.Scene.FindComponent<SceneLighting>()!;
        var sun = host.Runtime.Scene.FindComponent<DirectionalLight>()!;
        Assert.Equal(look.SkyTop, sky.SkyTopColour);
        Assert.Equal(look.FogDensity, sky.FogDensity);
        Assert.Equal(look.AmbientIntensity, sky.AmbientIntensity);
        Assert.Equal(look.SunColor, sun.Colour);
        Assert.Equal(look.SunIntensity, sun.Intensity);
        // The direction may be off by less than 0.0001, while the values above must match exactly.
        Assert.True(System.Numerics.Vector3.Distance(look.SunDirection, sun.Direction) < 1e-4f);
    }
}
