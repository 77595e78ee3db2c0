using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Scenes;
using RouteTen.Engine.Ui;
using RouteTen.Game.Models.Buses;
using RouteTen.Game.Tests.Stunts.Support;

namespace RouteTen.Game.Tests.Parking.Support;

/// <summary>Hosts and small scene parts for the parking objectives.</summary>
internal static class ParkingHost
{
    /// <summary>A host with one scene built by <paramref name="build"/>, loaded, with "SelectedBus" saved first.</summary>
    public static HeadlessHost Load(Action<Scene> build, int selectedBus = 1)
    {
        var host = StuntHost.Create(("S", build));
        host.Runtime.Store.WriteInt("SelectedBus", selectedBus);
        host.Load("S");
        return host;
    }

    /// <summary>
    /// The seven real buses under "Cars", without gravity so they hover where put (held kinematic
    /// unless told otherwise): bus k (1-based) at x = 40 + 6k, at a height of its own (0.1 × k), facing +z.
    /// </summary>
    public static SceneObject Cars(Scene scene, bool kinematic = true)
    {
        var cars = BusFactory.CreateCars(scene);
        for (var k = 0; k < cars.Transform.ChildCount; k++)
        {
            var bus = cars.Transform.GetChild(k).Owner;
            bus.Transform.Position = new Vector3(40f + 6f * (k + 1), 0.1f * (k + 1), 0f);
            var body = bus.Require<RigidBody>();
            body.IsKinematic = kinematic;
            body.UseGravity = false;
        }

        return cars;
    }

    public static SceneObject Bus(SceneObject cars, int number) => cars.Transform.GetChild(number - 1).Owner;

    /// <summary>A hidden, empty parking timer image on a canvas of its own.</summary>
    public static UiImage TimerImage(Scene scene, string name = "Timer")
    {
        var canvas = scene.Create(name + "Canvas");
        canvas.Add<UiCanvas>();
        canvas.Add<UiRect>(r => r.Stretch());
        var image = scene.Create(name, canvas.Transform);
        image.Add<UiRect>(r => r.SizeDelta = new Vector2(100f, 100f));
        var timer = image.Add<UiImage>(i =>
        {
            i.FillMethod = FillMethod.Radial;
            i.FillAmount = 0f;
        });
        image.Active = false;
        return timer;
    }

    /// <summary>A trigger box at <paramref name="position"/>.</summary>
    public static SceneObject Volume(Scene scene, string name, Vector3 position, Vector3 size, Transform? parent = null)
    {
        var volume = scene.Create(name, parent);
        volume.Transform.Position = position;
        volume.Add<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = size;
        });
        return volume;
    }

    /// <summary>A kinematic probe with a box collider, tagged <paramref name="tag"/>, parked far away.</summary>
    public static SceneObject Probe(Scene scene, string tag, string name = "Probe")
    {
        var probe = scene.Create(name);
        probe.Tag = tag;
        probe.Transform.Position = new Vector3(-500f, 1f, -500f);
        probe.Add<RigidBody>(b =>
        {
            b.IsKinematic = true;
            b.UseGravity = false;
        });
        probe.Add<BoxCollider>(c => c.Size = Vector3.One);
        return probe;
    }

    /// <summary>Moves an object and runs frames until a physics step has seen it there.</summary>
    public static void MoveTo(this HeadlessHost host, SceneObject obj, Vector3 position)
    {
        obj.Transform.Position = position;
        host.RunStep();
    }

    /// <summary>Runs frames until at least one physics step has run.</summary>
    public static void RunStep(this HeadlessHost host)
    {
        var steps = host.Runtime.Time.StepCount;
        for (var i = 0; i < 10 && host.Runtime.Time.StepCount == steps; i++)
            host.RunFrame();
        if (host.Runtime.Time.StepCount == steps)
            throw new InvalidOperationException("No physics step ran: is time frozen?");
    }

    public static readonly Vector3 FarAway = new(-400f, 1f, 400f);
}
