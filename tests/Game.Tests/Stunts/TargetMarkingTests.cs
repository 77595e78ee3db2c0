/*
 * Checks the visible sign left on a target once it is counted, using the counter cases for rings
 * and baskets. Each test builds the case's scene, makes a target, touches it and compares the
 * renderer's material by reference with the shared passed material.
 */
using RouteTen.Engine.Rendering;
using RouteTen.Game.Tests.Stunts.Support;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Stunts;

/// <summary>How a counted ring or basket shows that it was met.</summary>
[Collection(TestHost.StaticFlags)]
public class TargetMarkingTests
{
    [Fact]
    public void APassedRing_IsShown_AndTakesThePassedMaterial()
    {
        var c = CounterCases.All["rings"];
        CounterRig rig = null!;
        var host = StuntHost.Load(s => rig = c.Build(s));
        var ring = rig.NewTarget("basket");
        var renderer = ring.Get<MeshRenderer>()!;
        Assert.False(renderer.Enabled);

        rig.Touch(host, ring);

        Assert.True(renderer.Enabled);
        Assert.Same(CounterCases.Passed, renderer.Material);
    }

    [Fact]
    public void AFilledBasket_RecoloursTheShellBesideItsTrigger()
    {
        var c = CounterCases.All["baskets"];
        CounterRig rig = null!;
        var host = StuntHost.Load(s => rig = c.Build(s));
        var inside = rig.NewTarget("basket");
        // The shell is the first child of the trigger's parent, since the trigger has no renderer
        // of its own to recolour.
        var shell = inside.Transform.Parent!.GetChild(0).Owner.Get<MeshRenderer>()!;
        // Kept to prove that the touch changed the material.
        var before = shell.Material;

        rig.Touch(host, inside);

        Assert.NotSame(before, shell.Material);
        Assert.Same(CounterCases.Passed, shell.Material);
        Assert.Null(inside.Get<MeshRenderer>());
    }
}
