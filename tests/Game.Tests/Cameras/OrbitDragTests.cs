/*
 * Checks two orbiting cameras, one swung by a held mouse pointer and one driven by touches, by
 * running a headless host frame by frame. Each camera has a builder that opens a small scene with
 * a target and returns the host, the camera object and its orbit component. A test then feeds
 * input to the host, runs frames so that the component can act on it, and compares the pose and
 * the component's own numbers with figures worked out by hand. The order of input, frame,
 * assertion matters, because input has no effect on the camera until a frame has run.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Physics;
using RouteTen.Game.cameras;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Cameras;

public sealed class OrbitDragTests
{
    /// <summary>
    /// The wall and the camera's mask share this number. The decoy keeps the layer it was created
    /// with, which is how the mask tells the two apart.
    /// </summary>
    private const int WallLayer = 5;

    // ---- DragMouseOrbit ------------------------------------------------------------------

    private static (HeadlessHost Host, SceneObject Camera, DragMouseOrbit Orbit) Dragger(Action<DragMouseOrbit>? setup = null, bool wall = false)
    {
        // Assigned inside the scene callback, which has run by the time Open returns, so the null
        // never reaches a caller.
        SceneObject camera = null!;
        var host = CameraRig.Open(s =>
        {
            var target = s.Create("Target");
            if (wall)
            {
                // A wall 4 units south of the target, its near face 3.9 units away.
                var block = s.Create("Wall");
                block.Layer = WallLayer;
                block.Transform.Position = new Vector3(0f, 0f, -4f);
                block.Add<BoxCollider>(c => c.Size = new Vector3(20f, 20f, 0.2f));
                // The decoy spans 0.9 to 1.1 units from the target, nearer than the wall. A check
                // that ignored the layer mask would meet it first and take 0.9 off the distance
                // instead of 3.9.
                var decoy = s.Create("Decoy");
                decoy.Transform.Position = new Vector3(0f, 0f, -1f);
                decoy.Add<BoxCollider>(c => c.Size = new Vector3(20f, 20f, 0.2f));
            }

            camera = s.Create("Camera");
            camera.Transform.Position = new Vector3(0f, 0f, -10f);
            camera.Add<DragMouseOrbit>(o =>
            {
                o.target = target.Transform;
                o.distance = 10f;
                o.Layermask = LayerMask.Of(WallLayer);
                // Runs last, so a test can override the values set above.
                setup?.Invoke(o);
            });
        });
        // The decay ratio expected after a release, 1 - 2/60, depends on this frame time.
        host.FrameTime = 1f / 60f;
        return (host, camera, camera.Get<DragMouseOrbit>()!);
    }

    /// <summary>
    /// Measured from 0 as a signed angle, so a small turn the other way reads as -10 rather than
    /// 350.
    /// </summary>
    private static float Heading(SceneObject camera) => MathUtil.DeltaAngle(0f, camera.Transform.EulerAngles.Y);

    /// <summary>
    /// Sets the axes anew before each frame while the pointer is down. The release comes after the
    /// last frame and runs none itself, so the caller's next frame is the first one with the
    /// pointer up.
    /// </summary>
    private static void Swing(HeadlessHost host, Vector2 axes, int frames)
    {
        host.Input.PointerDown(new Vector2(900, 400));
        for (var i = 0; i < frames; i++)
        {
            host.Input.MoveMouseAxes(axes);
            host.RunFrame();
        }

        host.Input.PointerUp();
    }

    [Fact]
    public void DragMouseOrbit_HeldPointer_SwingsInProportionToTheDistance()
    {
        var (host, camera, _) = Dragger();
        Swing(host, new Vector2(0.5f, 0f), 1);

        // 120 × 0.5 × 10 × 0.02 = 12 degrees in the first frame.
        Assert.Equal(12f, Heading(camera), 3);
        // The target sits at the origin, so the camera's position is also its offset from the
        // target. A swing must keep that offset 10 long and keep the camera facing the target.
        Assert.Equal(10f, Vector3.Distance(camera.Transform.Position, Vector3.Zero), 3);
        Assert.True(Vector3.Dot(camera.Transform.Forward, Vector3.Normalize(-camera.Transform.Position)) > 0.9999f);
    }

    [Fact]
    public void DragMouseOrbit_AfterRelease_KeepsTurning_EachFrameKeepingAbout97PercentOfTheSwing()
    {
        // With xSpeed at 2, a held frame adds 2 × 1 × 10 × 0.02 = 0.4 degrees to the swing. After
        // five frames it is still under 2 degrees a frame, far from the half turn at which
        // DeltaAngle would change sign.
        var (host, camera, _) = Dragger(o => o.xSpeed = 2f);
        Swing(host, new Vector2(1f, 0f), 5);

        var steps = new List<float>();
        var last = Heading(camera);
        for (var i = 0; i < 40; i++)
        {
            host.RunFrame();
            var now = Heading(camera);
            steps.Add(MathUtil.DeltaAngle(last, now));
            last = now;
        }

        Assert.All(steps, s => Assert.True(s > 0f));
        // Pairs each step with the next one. The swing loses 2/60 of itself per frame, a ratio of
        // about 0.9667.
        foreach (var (earlier, later) in steps.Zip(steps.Skip(1)))
            Assert.Equal(1f - 2f / 60f, later / earlier, 4);
    }

    [Fact]
    public void DragMouseOrbit_WithoutATarget_DoesNothing_NotEvenTheSmoothing()
    {
        var (host, camera, orbit) = Dragger(o => o.xSpeed = 2f);
        Swing(host, new Vector2(1f, 0f), 3);
        var swing = orbit.Velocity;
        var target = orbit.target;
        orbit.target = null;
        var pose = (camera.Transform.Position, camera.Transform.Rotation);

        // Drag and wheel are both tried while there is no target, with frames left over for any
        // smoothing to show itself.
        Swing(host, new Vector2(3f, 1f), 20);
        host.Input.Scroll(1f);
        host.RunFrames(20);

        Assert.Equal(swing, orbit.Velocity);
        Assert.Equal(pose, (camera.Transform.Position, camera.Transform.Rotation));
        orbit.target = target;
        // The swing kept from before the target was removed is still there, so a single frame with
        // no new input moves the camera.
        host.RunFrame();
        Assert.NotEqual(pose.Position, camera.Transform.Position);
    }

    [Fact]
    public void DragMouseOrbit_ClampsTheElevation_AndTheWheelZoom()
    {
        var (host, camera, orbit) = Dragger();
        // Pushes well past the limit; the five frames after the release show that the leftover
        // swing cannot carry the camera beyond 80 degrees.
        Swing(host, new Vector2(0f, -10f), 3);
        host.RunFrames(5);
        Assert.Equal(80f, camera.Transform.EulerAngles.X, 3);

        // Both scrolls ask for more than the range allows, so the result is the limit itself and
        // can be compared exactly.
        host.Input.Scroll(-2f);
        host.RunFrame();
        Assert.Equal(15f, orbit.distance);
        host.Input.Scroll(3f);
        host.RunFrame();
        Assert.Equal(0.5f, orbit.distance);
    }

    [Fact]
    public void DragMouseOrbit_AnObstacle_ShortensTheDistanceByItsDistanceFromTheTarget_OncePerFrameItIsHit()
    {
        // The hit distance is subtracted, not used as the new distance: 10, then 6.1, then 2.2. It
        // ends there because 2.2 is short of the wall's near face at 3.9.
        var (host, camera, orbit) = Dragger(wall: true);

        host.RunFrame(); // the line from the target to the camera at 10 meets the wall 3.9 from the target
        Assert.Equal(10f - 3.9f, orbit.distance, 3);
        host.RunFrame(); // the camera at 6.1 is still behind it
        Assert.Equal(10f - 3.9f - 3.9f, orbit.distance, 3);
        host.RunFrames(3); // now in front of the wall: nothing in the way any more (the decoy is on another layer)
        Assert.Equal(2.2f, orbit.distance, 3);
        Assert.Equal(-2.2f, camera.Transform.Position.Z, 3);
    }

    // ---- MobilemaxCamera -----------------------------------------------------------------

    private static (HeadlessHost Host, SceneObject Camera, MobilemaxCamera Orbit) Pincher(bool withTarget = true)
    {
        SceneObject camera = null!;
        var host = CameraRig.Open(s =>
        {
            var target = s.Create("Target");
            // The offset from target to camera is (0, 6, -8), a 6-8-10 triangle, which gives a
            // distance of 10 and an elevation of about 36.87 degrees.
            target.Transform.Position = new Vector3(0f, 1f, 0f);
            camera = s.Create("Camera");
            camera.Transform.Position = new Vector3(0f, 7f, -8f);
            camera.Transform.LookAt(target.Transform.Position);
            camera.Add<MobilemaxCamera>(m =>
            {
                if (withTarget)
                    m.target = target.Transform;
            });
        });
        return (host, camera, camera.Get<MobilemaxCamera>()!);
    }

    [Fact]
    public void MobilemaxCamera_StartsFromTheMeasuredDistance_AndTheTiltOfItsUp()
    {
        var (_, _, orbit) = Pincher();

        Assert.Equal(10f, orbit.distance, 4);
        Assert.Equal(10f, orbit.DesiredDistance, 4);
        Assert.Equal(MathF.Atan2(6f, 8f) * MathUtil.Rad2Deg, orbit.DesiredAngles.Y, 3);
        Assert.Equal(0f, orbit.DesiredAngles.X);
    }

    [Fact]
    public void MobilemaxCamera_WithoutATarget_OrbitsANewCamTargetItsDistanceAhead()
    {
        var (host, camera, orbit) = Pincher(withTarget: false);
        var made = camera.Scene.FindObject(MobilemaxCamera.MadeTargetName);

        Assert.NotNull(made);
        Assert.Same(made!.Transform, orbit.target);
        // The view direction is (0, -6, 8) / 10, so five units along it lead from (0, 7, -8) to
        // (0, 4, -4).
        var ahead = new Vector3(0f, 7f, -8f) + Vector3.Normalize(new Vector3(0f, -6f, 8f)) * 5f;
        Assert.True(CameraRig.Near(ahead, made.Transform.Position, 1e-4f));
        Assert.Equal(5f, orbit.distance, 4);

        host.RunSeconds(3f);
        Assert.Equal(5f, Vector3.Distance(camera.Transform.Position, made.Transform.Position), 3);
    }

    [Fact]
    public void MobilemaxCamera_BeforeAnyTouch_EasesTowardsHeadingZero()
    {
        SceneObject camera = null!;
        var host = CameraRig.Open(s =>
        {
            var target = s.Create("Target");
            camera = s.Create("Camera");
            // West of the target and facing east, the camera has a real heading of 90 degrees, yet
            // the desired heading starts at 0. With no input it therefore drifts round to the
            // south side.
            camera.Transform.Position = new Vector3(-10f, 0f, 0f);
            camera.Transform.LookAt(Vector3.Zero);
            camera.Add<MobilemaxCamera>(m => m.target = target.Transform);
        });
        Assert.Equal(90f, camera.Transform.EulerAngles.Y, 3);

        host.RunSeconds(4f);

        Assert.True(CameraRig.Near(camera.Transform.Position, new Vector3(0f, 0f, -10f), 1e-2f));
        Assert.True(CameraRig.AngleBetween(camera.Transform.Rotation, Quaternion.Identity) < 0.1f);
    }

    [Theory]
    [InlineData(1, true, false)]
    [InlineData(2, false, true)]
    [InlineData(3, false, false)]
    public void MobilemaxCamera_OneFingerSwings_TwoFingersZoom_MoreDoNothing(int fingers, bool swings, bool zooms)
    {
        var (host, _, orbit) = Pincher();
        // The first two fingers start 100 pixels apart, the figure subtracted in the spread below.
        var starts = new[] { new Vector2(600, 360), new Vector2(700, 360), new Vector2(300, 100) };
        for (var i = 0; i < fingers; i++)
            host.Input.TouchDown(i, starts[i]);
        // Lets the component see the fingers at rest first, so the values stored next are a
        // baseline without any movement.
        host.RunFrame();
        var angles = orbit.DesiredAngles;
        var distance = orbit.DesiredDistance;

        // Each finger slides outwards and up.
        for (var i = 0; i < fingers; i++)
            host.Input.TouchMove(i, starts[i] + new Vector2(i == 0 ? -100 : 100, 40));
        host.RunFrame();

        Assert.Equal(swings, orbit.DesiredAngles != angles);
        Assert.Equal(zooms, orbit.DesiredDistance < distance);
        // The finger slides by (-100, 40), which changes the heading by -1 and the elevation by
        // -0.4: sliding up lowers the camera.
        if (swings)
            Assert.Equal(angles + new Vector2(-100f * 5f * 0.002f, -40f * 5f * 0.002f), orbit.DesiredAngles);
        if (zooms)
        {
            // The fingers end 300 pixels apart, a spread of 200. The step is 200 / 60 × 10 ×
            // 0.0025 × 10, about 0.83, so the distance falls from 10 to about 9.17. It scales with
            // the current distance.
            var spread = Vector2.Distance(starts[0] + new Vector2(-100, 40), starts[1] + new Vector2(100, 40)) - 100f;
            Assert.Equal(distance - spread / 60f * 10f * 0.0025f * distance, orbit.DesiredDistance, 4);
        }
    }

    [Theory]
    [InlineData(true, 20f)]
    [InlineData(false, 0.6f)]
    public void MobilemaxCamera_ZoomStopsAtTheLimits(bool pinchIn, float limit)
    {
        var (host, camera, orbit) = Pincher();
        // Ten sweeps of the fingers between 100 and 1100 pixels apart, lifting them between sweeps.
        for (var sweep = 0; sweep < 10; sweep++)
        {
            for (var step = 0; step <= 10; step++)
            {
                // Half the gap runs from 50 to 550 pixels when spreading and from 550 to 50 when
                // pinching in.
                var half = 50f + 50f * (pinchIn ? 10 - step : step);
                host.Input.TouchDown(0, new Vector2(640 - half, 360));
                host.Input.TouchDown(1, new Vector2(640 + half, 360));
                host.RunFrame();
            }

            // Without the lift, the jump back to the first gap of the next sweep would count as a
            // zoom the other way and undo the progress.
            host.Input.TouchUp(0);
            host.Input.TouchUp(1);
            host.RunFrames(2);
        }

        host.RunSeconds(3f);
        // The desired distance is clamped and so exact; the camera only eases towards it, hence
        // the extra seconds and the looser comparison below.
        Assert.Equal(limit, orbit.DesiredDistance);
        Assert.Equal(limit, Vector3.Distance(camera.Transform.Position, orbit.target!.Position), 2);
    }

    [Theory]
    [InlineData(-500f, 80f)]
    [InlineData(500f, -80f)]
    public void MobilemaxCamera_ElevationStopsAtTheLimits(float fingerUpPerFrame, float elevation)
    {
        var (host, _, orbit) = Pincher();
        host.Input.TouchDown(0, new Vector2(640, 360));
        host.RunFrame();
        // A slide of 500 pixels is worth 500 × 5 × 0.002 = 5 degrees a frame. Going from 36.87
        // down to -80 takes 24 frames, so 30 are enough to reach either limit.
        for (var i = 1; i <= 30; i++)
        {
            host.Input.TouchMove(0, new Vector2(640, 360 + fingerUpPerFrame * i));
            host.RunFrame();
        }

        Assert.Equal(elevation, orbit.DesiredAngles.Y);
    }
}
