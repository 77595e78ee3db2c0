/*
 * Checks cameras and their helpers in running headless scenes. The first test loads the game's own
 * drive scene and compares the distance it logs with one worked out here. The second builds a
 * small scene with ground, the buses and a roster, switches the parking camera on and checks where
 * it stands. Both let frames run first so that the components have started and the bus has had
 * time to settle.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Rendering;
using RouteTen.Engine.Storage;
using RouteTen.Game.cameras;
using RouteTen.Game.cameras.Rigs;
using RouteTen.Game.Models.Buses;
using RouteTen.Game.platform;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Cameras;

[Collection(TestHost.StaticFlags)]
public sealed class DesignerAndParkingRigTests
{
    [Fact]
    public void TheDriveScene_MeasuresTheBusFromTheMarkerPost_AndDescribesItsCamera()
    {
        var host = TestHost.Create(GameScenes.CreateRegistry(), new MemorySettingsStore());
        host.Load("DriveTest");
        host.RunFrames(3);

        var scene = host.Runtime.Scene;
        var bus = scene.FindComponent<BusRoster>()!.ActiveBus!.Transform;
        var probe = scene.FindObject(DesignerTools.ProbeName)!.Transform;
        // The cast cuts off the fraction, as the logged text holds a whole number: 12.9 becomes
        // 12.
        var expected = (int)Vector3.Distance(bus.Position, probe.Position);
        Assert.Same(bus, scene.FindComponent<ExampleClass>()!.other);
        Assert.Contains(host.Runtime.Log.Entries, e => e.Message == "Distance to other: " + expected);
        Assert.NotNull(scene.FindObject("Main Camera")!.Get<CameraInfo>());
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(7)]
    public void TheParkingCamera_ComesOnBehindTheSelectedBus_AndFollowsItsPivot(int selected)
    {
        var store = new MemorySettingsStore();
        // Written before the scene opens, so the roster finds the choice when it starts. The
        // stored number counts from 1 and children from 0, so bus 4 is child 3.
        store.WriteInt("SelectedBus", selected);
        SceneObject camera = null!;
        var host = CameraRig.Open(s =>
        {
            var ground = s.Create("Ground");
            ground.Add<BoxCollider>(c =>
            {
                // A box 1 high with its centre at -0.5 has its top at y = 0, where the buses
                // stand.
                c.Center = new Vector3(0f, -0.5f, 0f);
                c.Size = new Vector3(200f, 1f, 200f);
            });
            var cars = BusFactory.CreateCars(s);
            // Turning the buses away from the default heading shows that the camera follows the
            // bus's own direction and not a fixed axis.
            cars.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
            s.Create("Roster").Add<BusRoster>();
            camera = ParkingCameraRig.Create(s, null, cars.Transform.GetChild(selected - 1).Find(CamSmoothFollow.PivotName));
        }, store);
        host.RunSeconds(1f);
        var pivot = host.Runtime.Scene.FindObject(BusFactory.CarsName)!.Transform.GetChild(selected - 1).Find(CamSmoothFollow.PivotName)!;

        // No frame runs between this line and the first position check, so the camera has to be in
        // place as soon as it is switched on.
        camera.Active = true;
        var follow = camera.Get<CamSmoothFollow>()!;
        Assert.Same(pivot, follow.target);
        Assert.Same(camera.Get<Camera>(), Camera.FindMain(host.Runtime));

        // At once behind the bus (it faces east), at the follow height, looking at it: no swing in.
        var behind = pivot.Position - Vector3.UnitX * follow.distance + Vector3.UnitY * follow.height;
        Assert.True(CameraRig.Near(camera.Transform.Position, behind, 0.3f), $"{camera.Transform.Position} vs {behind}");
        // A second later the camera must still be there, so following doesn't make it drift from
        // where it started.
        host.RunSeconds(1f);
        Assert.True(CameraRig.Near(camera.Transform.Position, behind, 0.3f), $"{camera.Transform.Position} vs {behind}");
        // The map layer's bit must be clear in the mask, which keeps objects on that layer out of
        // this camera's picture.
        Assert.Equal(0, camera.Get<Camera>()!.CullingMask & (1 << MapView.MapLayer));
    }
}
