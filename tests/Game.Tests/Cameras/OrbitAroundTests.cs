/*
 * Checks the components that move an object round a centre: two circlers with a common base, the
 * finger-driven camrotate, and SCS, which turns the clouds. Circling and Swinger build a small
 * scene for the first two and hand back the host with the moving object. The tests then run frames
 * and work out angles from positions relative to the centre, so a wrong position shows up even if
 * the object faces the right way.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Hosting;
using RouteTen.Game.cameras;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Cameras;

public sealed class OrbitAroundTests
{
    /// <summary>
    /// Away from the origin on all three axes, so a component that circles the world's origin
    /// instead would be caught.
    /// </summary>
    private static readonly Vector3 Centre = new(10f, 2f, -4f);

    /// <summary>
    /// Both types are cast to CircleAtRadius in Circling, so a type added here must derive from it.
    /// </summary>
    public static TheoryData<Type> Circlers => new() { typeof(CamRotateAround), typeof(tets) };

    private static (HeadlessHost Host, SceneObject Mover) Circling(Type kind, Vector3 start, Action<CircleAtRadius>? setup = null)
    {
        SceneObject mover = null!;
        var host = CameraRig.Open(s =>
        {
            var centre = s.Create("Centre");
            centre.Transform.Position = Centre;
            mover = s.Create("Mover");
            mover.Transform.Position = start;
            mover.Transform.LookAt(Centre);
            var circler = (CircleAtRadius)mover.Add(kind);
            circler.center = centre.Transform;
            circler.radius = 5f;
            // Runs after the defaults, so a test can override the radius or the speed before the
            // scene opens.
            setup?.Invoke(circler);
        });
        return (host, mover);
    }

    [Theory]
    [MemberData(nameof(Circlers))]
    public void StartsOnTheRadius_ThenCirclesAtItsSpeed_StillFacingTheCentre(Type kind)
    {
        var (host, mover) = Circling(kind, Centre + new Vector3(0f, 0f, -12f));

        // No frame has been run by the test yet: the mover, set down 12 away, must already be at 5
        // when the scene has opened.
        Assert.True(CameraRig.Near(mover.Transform.Position, Centre + new Vector3(0f, 0f, -5f), 1e-4f));
        host.RunSeconds(1f);

        var offset = mover.Transform.Position - Centre;
        Assert.Equal(5f, offset.Length(), 3);
        // 80 degrees a second about the world up axis, from straight south of the centre.
        var angle = MathF.Atan2(offset.X, offset.Z) * MathUtil.Rad2Deg;
        Assert.Equal(-180f + 80f, angle, 1);
        Assert.True(Vector3.Dot(mover.Transform.Forward, Vector3.Normalize(-offset)) > 0.9999f);
    }

    [Theory]
    [MemberData(nameof(Circlers))]
    public void KnockedOffTheRadius_DriftsBackAtTheRadiusSpeed(Type kind)
    {
        // With no rotation, the drift back to the radius is the only movement left to measure.
        var (host, mover) = Circling(kind, Centre + new Vector3(0f, 0f, -5f), c => c.rotationSpeed = 0f);
        host.RunFrame();
        mover.Transform.Position = Centre + new Vector3(0f, 0f, -7f);

        host.RunSeconds(1f);
        // From 7 to 6.5 in one second is 0.5 a second. The full 2 units take four seconds, so
        // after five the mover has arrived and must not overshoot.
        Assert.Equal(6.5f, Vector3.Distance(mover.Transform.Position, Centre), 3);
        host.RunSeconds(4f);
        Assert.Equal(5f, Vector3.Distance(mover.Transform.Position, Centre), 4);
    }

    [Theory]
    [MemberData(nameof(Circlers))]
    public void StartingAtTheCentre_StaysAtTheCentre(Type kind)
    {
        // At the centre the offset has no length and so no direction to move out along; the mover
        // should stay put rather than jump to the radius.
        var (host, mover) = Circling(kind, Centre);

        host.RunSeconds(2f);

        Assert.True(CameraRig.Near(mover.Transform.Position, Centre, 1e-5f));
    }

    // ---- camrotate ---------------------------------------------------------------------

    private static (HeadlessHost Host, SceneObject Camera, camrotate Orbit) Swinger(Vector3 euler, int screenWidth = 1280)
    {
        SceneObject camera = null!;
        var host = CameraRig.Open(s =>
        {
            var target = s.Create("Target");
            target.Transform.Position = Centre;
            camera = s.Create("Camera");
            // Only the angles are set: the camera's position has to come from them and the target.
            camera.Transform.EulerAngles = euler;
            camera.Add<camrotate>(c => c.target = target.Transform);
        });
        // The width decides where the right half of the screen begins, so it is set before any
        // finger goes down.
        host.Runtime.Input.SetScreenSize(new Vector2(screenWidth, 720));
        return (host, camera, camera.Get<camrotate>()!);
    }

    private static float Heading(SceneObject camera)
    {
        // Taken from the position, not the rotation. The offset is negated, so a camera on the -Z
        // side of the centre has heading 0.
        var offset = camera.Transform.Position - Centre;
        return MathF.Atan2(-offset.X, -offset.Z) * MathUtil.Rad2Deg;
    }

    private static float Elevation(SceneObject camera)
    {
        var offset = camera.Transform.Position - Centre;
        return MathF.Asin(offset.Y / offset.Length()) * MathUtil.Rad2Deg;
    }

    [Fact]
    public void Camrotate_StartsBehindTheTarget_AndWithoutFingersTurnsTenDegreesASecond()
    {
        var (host, camera, _) = Swinger(new Vector3(20f, 30f, 15f));

        // The camera was given no position, so the distance of 10 is camrotate's own. The starting
        // roll of 15 must be gone as well.
        Assert.Equal(10f, Vector3.Distance(camera.Transform.Position, Centre), 3);
        Assert.Equal(30f, Heading(camera), 2);
        Assert.Equal(20f, Elevation(camera), 2);
        Assert.Equal(0f, MathUtil.DeltaAngle(0f, camera.Transform.EulerAngles.Z), 2);

        host.RunSeconds(2f);
        // The heading falls: 30 less two seconds at 10 degrees.
        Assert.Equal(10f, Heading(camera), 1);
        Assert.Equal(20f, Elevation(camera), 2);
    }

    /// <summary>
    /// The finger must be strictly beyond half the width rounded down to a whole pixel. At 1281
    /// that is 640, so 640.5 swings and 640 does not; at 1280 the limit is 640 too.
    /// </summary>
    [Theory]
    [InlineData(1280, 600f, false)]
    [InlineData(1280, 640f, false)]
    [InlineData(1280, 641f, true)]
    [InlineData(1281, 640.5f, true)]
    [InlineData(1281, 640f, false)]
    public void Camrotate_SwingsOnlyWhileTheFirstFingerIsOnTheRightHalf(int width, float x, bool swings)
    {
        var (host, camera, _) = Swinger(new Vector3(20f, 0f, 0f), width);
        host.Input.TouchDown(0, new Vector2(x, 300));
        host.RunFrame();
        var before = Heading(camera);

        // The first finger holds still and only decides whether a swing is allowed. The movement
        // comes from the second one, which is on the left half.
        host.Input.TouchMove(0, new Vector2(x, 300));
        host.Input.TouchDown(1, new Vector2(100, 300));
        host.RunFrame();
        host.Input.TouchMove(1, new Vector2(110, 300));
        host.RunFrame();

        // A swing puts the camera at the stored heading (0) plus 10 px × 250 × 0.02 = 50°, undoing the
        // slow turn so far; without one, two more frames of slow turn.
        if (swings)
            Assert.Equal(50f, Heading(camera), 2);
        else
            Assert.Equal(-2f * 10f / 60f, MathUtil.DeltaAngle(before, Heading(camera)), 2);
    }

    /// <summary>
    /// One pixel is worth 120 × 0.02 = 2.4 degrees, and moving up lowers the camera. 5 px gives 20
    /// - 12 = 8 and -20 px gives 68, while 300 and -500 px would go far past the limits and stop at
    /// 0 and 80.
    /// </summary>
    [Theory]
    [InlineData(300f, 0f)]
    [InlineData(5f, 20f - 5f * 120f * 0.02f)]
    [InlineData(-20f, 20f + 20f * 120f * 0.02f)]
    [InlineData(-500f, 80f)]
    public void Camrotate_HoldsTheElevationBetweenZeroAndEighty(float fingerUp, float elevation)
    {
        var (host, camera, _) = Swinger(new Vector3(20f, 0f, 0f));
        host.Input.TouchDown(0, new Vector2(1000, 400));
        host.RunFrame();
        host.Input.TouchMove(0, new Vector2(1000, 400 + fingerUp));
        host.RunFrame();

        Assert.Equal(elevation, Elevation(camera), 2);
    }

    [Theory]
    [InlineData(false, 1, 50f)]
    [InlineData(true, -1, -50f)]
    public void Camrotate_SwingsTheOtherWay_WhenUpsideDownAgainstTheTarget(bool targetUpsideDown, int sign, float heading)
    {
        var (host, camera, orbit) = Swinger(new Vector3(20f, 0f, 0f));
        // Rolled half a turn, the target's up points down while the camera stays upright.
        if (targetUpsideDown)
            camera.Scene.FindObject("Target")!.Transform.EulerAngles = new Vector3(0f, 0f, 180f);
        host.Input.TouchDown(0, new Vector2(1000, 400));
        host.RunFrame();
        // The sign is already set in the touch-down frame, before the finger moves. The 10 px then
        // give 50 degrees times that sign.
        Assert.Equal(sign, orbit.xsign);

        host.Input.TouchMove(0, new Vector2(1010, 400));
        host.RunFrame();

        Assert.Equal(heading, MathUtil.DeltaAngle(0f, Heading(camera)), 2);
    }

    // ---- SCS ---------------------------------------------------------------------------

    [Fact]
    public void Scs_WithoutAPlayer_OnlyTurnsInPlace()
    {
        SceneObject clouds = null!;
        var host = CameraRig.Open(s =>
        {
            clouds = s.Create("Clouds");
            clouds.Transform.Position = new Vector3(4f, 60f, 9f);
            clouds.Add<SCS>(c => c.CloudsSpeed = 12f);
        });

        // Two seconds at 12 degrees give the 24 expected below, and the position must come through
        // exactly unchanged.
        host.RunSeconds(2f);

        Assert.Equal(new Vector3(4f, 60f, 9f), clouds.Transform.Position);
        Assert.Equal(24f, clouds.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void Scs_FollowsThePlayerOverTheGround_AtItsOwnHeight()
    {
        SceneObject clouds = null!, player = null!;
        var host = CameraRig.Open(s =>
        {
            player = s.Create("Player");
            clouds = s.Create("Clouds");
            clouds.Transform.Position = new Vector3(0f, 60f, 0f);
            clouds.Add<SCS>(c =>
            {
                c.Player = player.Transform;
                c.CloudsSpeed = 3f;
            });
        });

        // The player's height of 7 must not reach the clouds: they take over X and Z and keep
        // their 60.
        player.Transform.Position = new Vector3(25f, 7f, -40f);
        host.RunFrame();

        Assert.Equal(new Vector3(25f, 60f, -40f), clouds.Transform.Position);
        // One frame at 3 degrees a second, or 0.05 degrees.
        Assert.Equal(3f / 60f, clouds.Transform.EulerAngles.Y, 3);
    }
}
