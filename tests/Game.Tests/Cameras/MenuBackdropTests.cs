/*
 * Runs the main menu's scene in a headless host and checks its motion over a known time: the
 * circling camera, the drifting rig and the moving props. The constructor loads the scene without
 * running a frame, so a reading taken first thing is the pose as loaded. Later poses are compared
 * with such readings, at sixty frames to the second.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Storage;
using RouteTen.Game.cameras;
using RouteTen.Game.cameras.Rigs;
using RouteTen.Game.Models.Props;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Cameras;

/// <summary>The main menu's town: its circling, gently shaking camera and the props that move in it.</summary>
[Collection(TestHost.StaticFlags)]
public sealed class MenuBackdropTests
{
    private readonly HeadlessHost host;
    private readonly SceneObject camera;
    private readonly SceneObject rig;

    public MenuBackdropTests()
    {
        host = TestHost.Create(GameScenes.CreateRegistry(), new MemorySettingsStore());
        host.Load("MainMenu");
        camera = host.Runtime.Scene.FindObject(MenuCameraRig.CameraName)!;
        rig = host.Runtime.Scene.FindObject(MenuCameraRig.RigName)!;
    }

    private float Heading => MathUtil.DeltaAngle(0f, camera.Transform.EulerAngles.Y);

    [Fact]
    public void TheCamera_CirclesTheTown_LookingAtIt_WhileTheRigDriftsALittle()
    {
        var rest = rig.Transform.Position;
        var start = Heading;
        var offsets = new List<Vector3>();
        // Ten seconds of frames, with the rig's offset from its loaded position kept for each.
        for (var i = 0; i < 10 * 60; i++)
        {
            host.RunFrame();
            offsets.Add(rig.Transform.Position - rest);
        }

        // The heading falls by ten degrees a second, 100 in all. Wrapping keeps the expected value
        // in the signed range: a start of -100 gives 160.
        Assert.Equal(MathUtil.DeltaAngle(0f, start - 100f), Heading, 1);
        // Measured from where the rig is now, so the camera must drift along with it.
        Assert.Equal(MenuCameraRig.Distance, Vector3.Distance(camera.Transform.Position, rig.Transform.Position), 2);
        Assert.True(Vector3.Dot(camera.Transform.Forward, Vector3.Normalize(rig.Transform.Position - camera.Transform.Position)) > 0.9999f);
        Assert.All(offsets, o => Assert.True(MathF.Abs(o.X) < 0.8f && MathF.Abs(o.Y) < 0.8f && o.Z == 0f, $"{o}"));
        // The bounds above would also pass for a rig that stands still, so some drift is asked for
        // here.
        Assert.True(offsets.Max(o => o.Length()) > 0.05f, "the rig should drift");
    }

    [Theory]
    [InlineData(900f, true)]
    [InlineData(300f, false)]
    public void ASwipeOnTheRightHalf_SwingsTheTown_OnTheLeftItDoesNot(float x, bool swings)
    {
        host.RunFrame();
        host.Input.TouchDown(0, new Vector2(x, 360));
        host.RunFrame();
        // Read after the touch-down frame, so a single frame lies between the two headings.
        // Without a swing, that frame holds just the slow turn of 10/60, about 0.17 degrees
        // backwards.
        var before = Heading;
        host.Input.TouchMove(0, new Vector2(x + 50f, 360));
        host.RunFrame();

        var turned = MathUtil.DeltaAngle(before, Heading);
        if (swings)
            Assert.True(turned > 10f, $"turned {turned}");
        else
            Assert.Equal(-10f / 60f, turned, 2);
    }

    [Fact]
    public void TheTownsPropsMove_AtTheirOwnPaces()
    {
        var scene = host.Runtime.Scene;
        var rotor = scene.FindObject(WindTurbine.RotorName)!.Transform;
        var heli = scene.FindObject("Helicopter")!.Transform;
        var fan = scene.FindObject(WallFan.BladesName)!.Transform;
        var flag = scene.FindObject("Flag")!.Get<Engine.Animation.Animator>()!;
        var (rotorTurn, heliAt, fanTurn) = (rotor.Rotation, heli.Position, fan.Rotation);

        host.RunSeconds(1f);

        Assert.Equal(30f, CameraRig.AngleBetween(rotorTurn, rotor.Rotation), 1);
        // 14 degrees on a radius of 58 is an arc of 14.2 and a straight distance of 14.1; both
        // round to 14 at precision 0.
        Assert.Equal(14f * MathF.PI / 180f * 58f, Vector3.Distance(heliAt, heli.Position), 0);
        // The fan's pace is not checked, only that it has turned.
        Assert.NotEqual(fanTurn, fan.Rotation);
        Assert.Equal(testanimator.PlaybackSpeed, flag.Speed);
        Assert.True(flag.StateTime > 0f);
    }
}
