/*
 * Loads the garage scene in a headless host, feeds it scripted pointer, touch and wheel input, and
 * checks how the showroom camera and the turntable answer. The constructor finds the camera,
 * turntable and orbit component that the tests share, and xUnit builds a new instance per test, so
 * no pose carries over. Input is set first, a frame is run after it, and only then are poses read.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Rendering;
using RouteTen.Engine.Storage;
using RouteTen.Game.cameras;
using RouteTen.Game.cameras.Rigs;
using RouteTen.Game.frontend;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Cameras;

/// <summary>The garage showroom as the "BusSelection" scene opens it, worked by scripted fingers and pointer axes.</summary>
[Collection(TestHost.StaticFlags)]
public sealed class GarageOrbitTests
{
    // Clear of every garage control: left of the price, right of the left arrow, over the floor.
    private static readonly Vector2 OpenFloor = new(250, 520);

    private readonly HeadlessHost host;
    private readonly SceneObject camera;
    private readonly Transform table;
    private readonly DragMouseOrbit orbit;

    public GarageOrbitTests()
    {
        host = TestHost.Create(GameScenes.CreateRegistry(), new MemorySettingsStore());
        host.Load("BusSelection");
        host.RunFrames(2);
        camera = host.Runtime.Scene.FindObject(GarageRig.CameraName)!;
        table = host.Runtime.Scene.FindObject(GarageRig.TurntableName)!.Transform;
        orbit = camera.Get<DragMouseOrbit>()!;
    }

    /// <summary>
    /// Wrapped to a signed angle, so a heading of 350 reads as -10 and small swings compare without
    /// a jump at 360.
    /// </summary>
    private float CameraHeading => MathUtil.DeltaAngle(0f, camera.Transform.EulerAngles.Y);

    private float TableYaw => MathUtil.ToEuler(table.LocalRotation).Y;

    private Vector2 BusOnScreen()
    {
        // Aims 1.6 above the bus's origin, so that the finger lands on the body. The result holds
        // only for the camera's current pose.
        var bus = table.Find("Bus1")!;
        var s = camera.Get<Camera>()!.WorldToScreen(bus.Position + new Vector3(0f, 1.6f, 0f));
        return new Vector2(s.X, s.Y);
    }

    [Fact]
    public void TheOpenShowroom_IsWhatThePlayerLooksThrough_AndTheTownCameraRests()
    {
        Assert.True(camera.ActiveInHierarchy);
        Assert.Same(camera.Get<Camera>(), Camera.FindMain(host.Runtime));
        var town = host.Runtime.Scene.FindObject(MenuCameraRig.CameraName)!.Get<Camera>()!;
        Assert.False(town.Enabled);

        // Leaving the garage gives the town its camera back.
        host.Runtime.Scene.FindObject("GarageStage")!.Active = false;
        host.RunFrame();
        Assert.True(town.Enabled);
        Assert.Same(town, Camera.FindMain(host.Runtime));
    }

    [Fact]
    public void ADragOffTheBus_SwingsTheCameraRound_AndTheSwingCoastsOn()
    {
        var startDistance = Vector3.Distance(camera.Transform.Position, orbit.target!.Position);
        host.Input.PointerDown(OpenFloor);
        for (var i = 0; i < 10; i++)
        {
            // Axes and pointer position are separate inputs, so both are moved: 1.5 on the axis
            // and 15 px a frame, 150 px over the ten frames.
            host.Input.MoveMouseAxes(new Vector2(1.5f, 0f));
            host.Input.PointerMove(OpenFloor + new Vector2(15 * (i + 1), 0));
            host.RunFrame();
        }

        host.Input.PointerUp();
        host.RunFrame();
        // Read one frame after the release, so the turn that follows can come only from coasting.
        var released = CameraHeading;
        Assert.True(released > 5f, $"heading {released}");
        host.RunFrames(20);

        Assert.True(CameraHeading > released + 1f, "the swing should coast on after release");
        Assert.Equal(startDistance, Vector3.Distance(camera.Transform.Position, orbit.target.Position), 2);
        Assert.True(Vector3.Dot(camera.Transform.Forward, Vector3.Normalize(orbit.target.Position - camera.Transform.Position)) > 0.9999f);
    }

    [Fact]
    public void ADragThatStartsOnTheBus_TurnsTheBus_AndLeavesTheCameraAndTheSpinAlone()
    {
        var onBus = BusOnScreen();
        var spinner = table.Owner.Get<BusRotation>()!;
        var pose = (camera.Transform.Position, camera.Transform.Rotation);
        host.Input.TouchDown(0, onBus);
        host.RunFrame();
        // Taken after the touch-down frame, once the spinner is off, so the finger alone accounts
        // for the later change.
        var before = TableYaw;
        Assert.False(spinner.Enabled);

        // The axes move too, so a camera still listening to them would swing and fail the pose
        // check below.
        host.Input.MoveMouseAxes(new Vector2(3f, 0f));
        host.Input.TouchMove(0, onBus + new Vector2(30, 0));
        host.RunFrame();

        Assert.Equal(-30f, MathUtil.DeltaAngle(before, TableYaw), 2);
        Assert.Equal(pose, (camera.Transform.Position, camera.Transform.Rotation));

        host.Input.TouchUp(0);
        host.RunFrames(2);
        Assert.True(spinner.Enabled);
        Assert.True(orbit.Enabled);
    }

    [Fact]
    public void TheWheelAndAPinch_Zoom_WithinTheShowroomsLimits()
    {
        var start = orbit.distance;
        host.Input.Scroll(-0.4f);
        host.RunFrame();
        // The wheel counts fivefold here: -0.4 puts the camera 2 units further out.
        Assert.Equal(start + 2f, orbit.distance, 3);

        host.Input.TouchDown(0, new Vector2(540, 360));
        host.Input.TouchDown(1, new Vector2(740, 360));
        // This frame sees both fingers at rest 200 px apart, the gap the pinch is measured from.
        host.RunFrame();
        host.Input.TouchMove(0, new Vector2(490, 360));
        host.Input.TouchMove(1, new Vector2(790, 360));
        host.RunFrame();
        // Fingers 200 → 300 apart: two thirds of the distance.
        Assert.Equal((start + 2f) * 2f / 3f, orbit.distance, 2);

        // Going from 300 to 1080 px apart would shrink the distance to about 0.28 of itself, so
        // the lower limit must take over.
        host.Input.TouchMove(0, new Vector2(100, 360));
        host.Input.TouchMove(1, new Vector2(1180, 360));
        host.RunFrames(2);
        Assert.Equal(orbit.distanceMin, orbit.distance);
    }
}
