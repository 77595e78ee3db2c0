/*
 * Fills a physics scene from LevelLayout's numbers and returns a host with that scene loaded.
 * CreateHost registers a level and loads it by name; Build then places the fixed boxes, the loose
 * crates, the sprung bus and the ten cars on their looping paths. The withTriggers flag is fixed
 * in the constructor and read in Build and AddVolumes, so the two variants differ in their trigger
 * colliders and nothing else.
 */
using System.Numerics;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Motion;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Scenes;

namespace RouteTen.Bench.Physics;

/// <summary>The benchmark level as a scene of the game's engine, run by a headless host.</summary>
public sealed class BridgeLevel : SceneDefinition
{
    private readonly bool withTriggers;

    private BridgeLevel(bool withTriggers) => this.withTriggers = withTriggers;

    public override string Name => "PhysicsBench";

    public override int BuildOrder => 0;

    /// <summary>
    /// A host running the level. With <paramref name="withTriggers"/> the level also has 50 static trigger
    /// volumes (coins and bays, some on the cars' loops) and a trigger volume on every car, as game levels do.
    /// </summary>
    public static HeadlessHost CreateHost(bool withTriggers = false)
    {
        var registry = new SceneRegistry();
        registry.Register(new BridgeLevel(withTriggers));
        // Frame time equals the physics step, so a host frame covers one step and the frame
        // benchmarks can be set beside the step ones.
        var host = new HeadlessHost(registry) { FrameTime = LevelLayout.Step };
        // This must stay equal to Name, since the registry knows the level by that string.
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
            // Size is not set here, so crates keep the collider's default and a change to
            // LevelLayout.CrateSize does not reach them.
            crate.Add<BoxCollider>();
            crate.Add<RigidBody>(b => b.Mass = 20f);
        }

        AddVolumes(scene);
        var bus = scene.Create("bus");
        bus.Tag = "Player";
        // The wheel mounts sit 1.4 below the bus's position, so at height 2.2 they start 0.8 above
        // the ground's top at y = 0. That equals SpringRest, so the springs begin unloaded; under
        // a gravity of 9.81 each carries a quarter of the weight at 0.3 compression, with the bus
        // near height 1.9.
        bus.Transform.Position = LevelLayout.BusStart;
        bus.Add<BoxCollider>(b => b.Size = LevelLayout.BusSize);
        bus.Add<RigidBody>(b => b.Mass = LevelLayout.BusMass);
        bus.Add<SpringBus>();

        for (var i = 0; i < 10; i++)
        {
            // The path object is not moved after creation, so its local points and the car's start
            // use the same numbers: car 0 starts at (-106, 0.76, -85), its loop's first corner.
            var loop = LevelLayout.CarLoop(i);
            var path = scene.Create($"car path {i}");
            path.Add<PathWaypoints>(p => p.LocalPoints = loop);
            var car = scene.Create($"car {i}");
            car.Tag = "trafficstop";
            car.Transform.Position = loop[0];
            car.Add<BoxCollider>(b => b.Size = LevelLayout.CarSize);
            if (withTriggers)
            {
                // As a child of the car the sensor travels with it, and at (3, 2.25, 6) it reaches
                // beyond the car's solid box on every side.
                var sensor = scene.Create("sensor", car.Transform);
                sensor.Add<BoxCollider>(b =>
                {
                    b.Size = LevelLayout.CarSize * 1.5f;
                    b.IsTrigger = true;
                });
            }

            car.Add<PathMover>(m =>
            {
                m.Path = path.Require<PathWaypoints>();
                m.Speed = LevelLayout.CarSpeed;
                m.End = PathEnd.Loop;
                m.TurnRate = 0f;
            });
        }
    }

    private void AddVolumes(Scene scene)
    {
        if (!withTriggers)
            return;
        for (var i = 0; i < 50; i++)
        {
            var volume = scene.Create($"volume {i}");
            // Every other volume sits on a car's loop, so cars keep passing through them.
            var loop = LevelLayout.CarLoop(i % 10);
            // Even volumes take car i % 10 and corner i / 10 % 4: volume 12 sits on car 2's corner
            // 1, at (-54, 0.76, -85). Only even-numbered cars are met, and volumes 40 to 48 share
            // the places of 0 to 8. Odd volumes stand in a row at z = 20, from x = -57 to 87.
            volume.Transform.Position = i % 2 == 0 ? loop[i / 10 % 4] : new Vector3(-60 + i * 3, 1, 20);
            volume.Add<BoxCollider>(b =>
            {
                b.Size = new Vector3(3, 2, 3);
                b.IsTrigger = true;
            });
        }
    }

    /// <summary>
    /// Adds a collider but no RigidBody, which is what sets these boxes apart from the crates and
    /// the bus.
    /// </summary>
    private static void AddStatic(Scene scene, string name, Vector3 position, Vector3 size)
    {
        var obj = scene.Create(name);
        obj.Transform.Position = position;
        obj.Add<BoxCollider>(b => b.Size = size);
    }
}
