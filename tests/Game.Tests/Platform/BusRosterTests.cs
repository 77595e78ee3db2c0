/*
 * Checks how the stored "SelectedBus" number decides which of the seven buses is active, and that
 * the bus objects carry the parts looked up by name, tag or type. Open builds a host over a small
 * scene and hands back the settings store with it, so a test can write the choice before
 * host.Load. A few frames then let BusRoster switch the buses and connect the input and the
 * camera.
 */
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Scenes;
using RouteTen.Engine.Storage;
using RouteTen.Game.Models.Buses;
using RouteTen.Game.platform;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Platform;

[Collection(TestHost.StaticFlags)]
public class BusRosterTests
{
    /// <summary>
    /// Stored numbers count from 1 and child positions from 0, so 6 activates child 5. Null leaves
    /// the setting unwritten and must give the first bus.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData(1, 0)]
    [InlineData(6, 5)]
    [InlineData(7, 6)]
    public void OnEntry_OnlyTheSelectedBusIsOut_WithTheControlsAndTheCamera(int? selected, int expectedChild)
    {
        var (host, store) = Open();
        if (selected is { } s)
            store.WriteInt("SelectedBus", s);
        host.Load("Roster");
        host.RunFrames(3);

        var scene = host.Runtime.Scene;
        var cars = scene.FindWithTag("Cars")!;
        Assert.Equal("Cars", cars.Name);
        Assert.Equal(7, cars.Transform.ChildCount);
        for (var i = 0; i < 7; i++)
            Assert.Equal(i == expectedChild, cars.Transform.GetChild(i).Owner.Active);

        var bus = cars.Transform.GetChild(expectedChild).Owner;
        // Input and camera must both point at the active bus; otherwise the player would steer one
        // bus and watch another.
        Assert.Same(bus.Get<BusController>(), scene.FindComponent<BusInput>()!.Target);
        Assert.Same(bus.Transform, scene.FindComponent<FollowCamera>()!.target);
        // A scene-wide search must find a single controller, so the six buses that are put away do
        // not turn up as drivable.
        Assert.Single(scene.FindComponents<BusController>());
    }

    [Fact]
    public void ANumberWithNoBus_FallsBackToBusOne()
    {
        var (host, store) = Open();
        // 12 is beyond the seven buses, and the fallback must still leave exactly one bus out.
        store.WriteInt("SelectedBus", 12);
        host.Load("Roster");
        host.RunFrames(2);
        var cars = host.Runtime.Scene.FindWithTag("Cars")!;
        Assert.True(cars.Transform.GetChild(0).Owner.Active);
        Assert.Single(host.Runtime.Scene.FindComponents<BusController>());
    }

    [Fact]
    public void EveryBus_HasThePartsTheGameLooksUp()
    {
        var (host, _) = Open();
        host.Load("Roster");
        var cars = host.Runtime.Scene.FindWithTag("Cars")!;
        // Going through the child transforms covers the whole line-up, not just the bus that is
        // selected.
        foreach (var child in cars.Transform.Children)
        {
            Assert.Equal("Player", child.Owner.Tag);
            Assert.NotNull(child.Owner.Get<BoxCollider>());
            Assert.NotNull(child.Owner.Get<RigidBody>());
            Assert.NotNull(child.Find("body/BackLightFlare"));
            Assert.NotNull(child.Find("body")!.GetChild(0).Find("BackLightFlare"));
            Assert.NotNull(child.Find("ParkingPivot"));
            Assert.NotNull(child.Find("Afterburner1"));
            Assert.NotNull(child.Find("Afterburner2"));
            var sitCar = child.Find("SitCar")!;
            Assert.Equal("sitcar", sitCar.Owner.Tag);
            Assert.NotNull(sitCar.Owner.Get<BoxCollider>());
        }
    }

    /// <summary>
    /// Gives each test its own in-memory store, so a selection written by one cannot reach another.
    /// </summary>
    private static (HeadlessHost Host, ISettingsStore Store) Open()
    {
        var registry = new SceneRegistry();
        registry.Register(new RosterScene());
        var store = new MemorySettingsStore();
        var host = TestHost.Create(registry, store);
        return (host, store);
    }

    private sealed class RosterScene : SceneDefinition
    {
        public override string Name => "Roster";

        public override void Build(Scene scene)
        {
            var ground = scene.Create("Ground");
            ground.Add<BoxCollider>(c =>
            {
                // The box is 1 unit thick and centred at -0.5, which puts the surface the buses
                // stand on at y = 0.
                c.Center = new(0f, -0.5f, 0f);
                c.Size = new(200f, 1f, 200f);
            });
            BusFactory.CreateCars(scene);
            scene.Create("Controls").Add<BusInput>();
            scene.Create("Main Camera").Add<FollowCamera>();
            // The roster works on the cars, the input and the camera, all of which are created
            // above it.
            scene.Create("Roster").Add<BusRoster>();
        }
    }
}
