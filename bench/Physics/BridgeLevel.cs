using System.Numerics;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Motion;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Scenes;

namespace RouteTen.Bench.Physics;

/// <summary>The benchmark level as a scene of the game's engine, run by a headless host.</summary>
public sealed class BridgeLevel : SceneDefinition
{
    public override string Name => "PhysicsBench";

    public override int BuildOrder => 0;

    public static HeadlessHost CreateHost()
    {
        var registry = new SceneRegistry();
        registry.Register(new BridgeLevel());
        var host = new HeadlessHost(registry) { FrameTime = LevelLayout.Step };
        host.Load("PhysicsBench");
        return host;
    }

    public override void Build(Scene scene)
    {
        AddStatic(scene, "ground", LevelLayout.GroundPosition, LevelLayout.GroundSize);
        var index = 0;
        foreach (var (position, size) in LevelLayout.Buildings())
            AddStatic(scene, $"building {index++}", position, size);

        index = 0;
        foreach (var position in LevelLayout.Crates())
        {
            var crate = scene.Create($"crate {index++}");
            crate.Tag = "box";
            crate.Transform.Position = position;
            crate.Add<BoxCollider>();
            crate.Add<RigidBody>(b => b.Mass = 20f);
        }

        var bus = scene.Create("bus");
        bus.Tag = "Player";
        bus.Transform.Position = LevelLayout.BusStart;
        bus.Add<BoxCollider>(b => b.Size = LevelLayout.BusSize);
        bus.Add<RigidBody>(b => b.Mass = LevelLayout.BusMass);
        bus.Add<SpringBus>();

        for (var i = 0; i < 10; i++)
        {
            var loop = LevelLayout.CarLoop(i);
            var path = scene.Create($"car path {i}");
            path.Add<PathWaypoints>(p => p.LocalPoints = loop);
            var car = scene.Create($"car {i}");
            car.Tag = "trafficstop";
            car.Transform.Position = loop[0];
            car.Add<BoxCollider>(b => b.Size = LevelLayout.CarSize);
            car.Add<PathMover>(m =>
            {
                m.Path = path.Require<PathWaypoints>();
                m.Speed = LevelLayout.CarSpeed;
                m.End = PathEnd.Loop;
                m.TurnRate = 0f;
            });
        }
    }

    private static void AddStatic(Scene scene, string name, Vector3 position, Vector3 size)
    {
        var obj = scene.Create(name);
        obj.Transform.Position = position;
        obj.Add<BoxCollider>(b => b.Size = size);
    }
}
