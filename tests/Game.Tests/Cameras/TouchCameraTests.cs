/*
 * Drives a TouchCamera with scripted fingers in a headless host and checks where the view ends up.
 * xUnit makes a new instance of the class for each test case, so each begins with its own host and
 * the same starting pose. A test queues touches on host.Input, and the camera reacts to them when
 * RunFrame is called. The first frame with a new set of fingers only records their positions, so
 * the tests run a frame between touching down and checking a move. GroundAt and ScreenOf convert
 * between screen and ground, to check that what was held stays under the fingers.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Rendering;
using RouteTen.Game.cameras;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Cameras;

/// <summary>A top-down orthographic map, 50 units above the ground, moved by scripted fingers.</summary>
public sealed class TouchCameraTests
{
    /// <summary>
    /// Half the height of the view in world units: 720 pixels of screen show 2 × 20 = 40 units of
    /// ground.
    /// </summary>
    private const float StartSize = 20f;

    private readonly HeadlessHost host;
    private readonly Camera camera;

    public TouchCameraTests()
    {
        // The camera is made inside the callback, so this local carries it out. The constructor
        // relies on CameraRig.Open having run the callback before it returns.
        Camera? made = null;
        host = CameraRig.Open(s =>
        {
            var obj = s.Create("MapCamera");
            obj.Transform.Position = new Vector3(3f, 50f, -7f);
            // A pitch of 90 degrees points the view straight down, which leaves +z as up on the
            // screen.
            obj.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
            made = obj.Add<Camera>(c =>
            {
                c.Orthographic = true;
                c.OrthographicSize = StartSize;
            });
            obj.Add<TouchCamera>();
        });
        camera = made!;
    }

    private Transform View => camera.Transform;

    /// <summary>The ground point (y = 0) seen at a screen position.</summary>
    private Vector3 GroundAt(Vector2 screen)
    {
        // Follows the ray until its height is used up. From y = 50 with direction (0, -1, 0) the
        // factor is 50 / 1 = 50, which lands on y = 0. The ray must not be level, or the division
        // is by zero.
        var ray = camera.ScreenToRay(screen);
        return ray.Origin + ray.Direction * (ray.Origin.Y / -ray.Direction.Y);
    }

    private Vector2 ScreenOf(Vector3 world)
    {
        // Drops the third component, as fingers have only x and y.
        var s = camera.WorldToScreen(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>
    /// Gives the whole view state as one value. Assert.Equal compares these tuples exactly, so even
    /// a tiny drift in position, rotation or size fails a "nothing moved" check.
    /// </summary>
    private (Vector3 Position, Quaternion Rotation, float Size) Pose() => (View.Position, View.Rotation, camera.OrthographicSize);

    [Fact]
    public void FirstFrameOfADrag_AndOfATwoFingerGesture_MovesNothing()
    {
        host.RunFrame();
        var start = Pose();

        host.Input.TouchDown(0, new Vector2(300, 200));
        host.RunFrame();
        Assert.Equal(start, Pose());

        // The second finger turns the drag into another gesture, which needs a recording frame of
        // its own. The midpoint is now far from the first finger, so panning from the old position
        // would show up here.
        host.Input.TouchDown(1, new Vector2(900, 500));
        host.RunFrame();
        Assert.Equal(start, Pose());
    }

    [Theory]
    [InlineData(300, 200, 340, 260)]
    [InlineData(640, 360, 100, 700)]
    [InlineData(1200, 50, 1190, 52)]
    public void Drag_KeepsTheGroundPointUnderTheFinger(float x0, float y0, float x1, float y1)
    {
        var from = new Vector2(x0, y0);
        var to = new Vector2(x1, y1);
        host.Input.TouchDown(0, from);
        host.RunFrame();
        // Taken before the finger moves. Once the view has slid, the same screen position lies
        // over different ground.
        var grabbed = GroundAt(from);

        // In three steps, as a finger would move.
        for (var i = 1; i <= 3; i++)
        {
            // The factor runs 1/3, 2/3, 1, so the last step ends exactly on the target. An error
            // made in each frame would add up over the three steps.
            host.Input.TouchMove(0, Vector2.Lerp(from, to, i / 3f));
            host.RunFrame();
        }

        Assert.True(CameraRig.Near(ScreenOf(grabbed), to, 0.05f), $"{ScreenOf(grabbed)} is not under the finger at {to}");
        // A drag may slide the view only along the ground: height and zoom have to stay as they
        // were.
        Assert.Equal(50f, View.Position.Y, 3);
        Assert.Equal(StartSize, camera.OrthographicSize);
    }

    [Fact]
    public void DraggingTheFullScreenHeight_MovesTheViewOneViewHeight()
    {
        host.Input.TouchDown(0, new Vector2(640, 0));
        host.RunFrame();
        var before = View.Position;
        // 720 pixels are one view height, 40 units, so z goes from -7 to -47. Screen y grows
        // upwards here, and x stays at 640 to keep the move on one axis.
        host.Input.TouchMove(0, new Vector2(640, 720));
        host.RunFrame();

        // The finger went up the screen, so the view went down it: towards −z on this map.
        Assert.Equal(-2f * StartSize, View.Position.Z - before.Z, 3);
    }

    /// <summary>
    /// Each row holds both fingers' starts, then both ends: a0, b0, a1, b1. The first row widens
    /// the gap from 200 to 400 pixels, so the size halves from 20 to 10. The second narrows it from
    /// about 360.6 to 138.9, giving a size of about 51.9. The third keeps the gap at 200, so the
    /// size must stay at 20.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2> Gestures => new()
    {
        // spread about a fixed midpoint
        { new(540, 360), new(740, 360), new(440, 360), new(840, 360) },
        // pinch in off-centre while sliding
        { new(200, 100), new(500, 300), new(300, 180), new(420, 250) },
        // twist a quarter of a turn about the midpoint
        { new(540, 360), new(740, 360), new(640, 460), new(640, 260) },
        // twist, spread and slide at once
        { new(900, 500), new(1100, 600), new(800, 300), new(1150, 700) },
    };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void Pinch_KeepsTheScenePointUnderTheMidpoint_UnderTheNewMidpoint(Vector2 a0, Vector2 b0, Vector2 a1, Vector2 b1)
    {
        host.Input.TouchDown(0, a0);
        host.Input.TouchDown(1, b0);
        host.RunFrame();
        // The ground under the midpoint is the anchor. Pan, zoom and twist are applied in the same
        // frame, and together they must still leave it under the new midpoint.
        var held = GroundAt((a0 + b0) / 2f);

        host.Input.TouchMove(0, a1);
        host.Input.TouchMove(1, b1);
        host.RunFrame();

        Assert.True(CameraRig.Near(ScreenOf(held), (a1 + b1) / 2f, 0.05f), $"{ScreenOf(held)} left the midpoint {(a1 + b1) / 2f}");
        // Size is inverse to zoom: spreading the fingers shows less ground, so the old distance is
        // divided by the new one.
        var expectedSize = StartSize * Vector2.Distance(a0, b0) / Vector2.Distance(a1, b1);
        Assert.Equal(expectedSize, camera.OrthographicSize, 3);
        // The twist turns the view about its own viewing axis only: it still looks straight down.
        Assert.True(Vector3.Dot(View.Forward, -Vector3.UnitY) > 0.99999f);
    }

    /// <summary>
    /// Past a quarter turn the expected angle folds back but keeps its sign: 120 gives 180 - 120 =
    /// 60, -150 gives -30, and a half turn gives 0.
    /// </summary>
    [Theory]
    [InlineData(30f, 30f)]
    [InlineData(-60f, -60f)]
    [InlineData(90f, 90f)]
    [InlineData(120f, 60f)]
    [InlineData(-150f, -30f)]
    [InlineData(180f, 0f)]
    public void Twist_TurnsTheViewByTheFingersTurn_HeldWithinAQuarterTurnAFrame(float fingerTurn, float viewTurn)
    {
        var centre = new Vector2(640, 360);
        // The fingers sit opposite each other at equal distance from the centre. Turning the arm
        // therefore changes neither midpoint nor gap, and the twist is tested alone.
        var arm = new Vector2(173.2f, 0f);
        host.Input.TouchDown(0, centre + arm);
        host.Input.TouchDown(1, centre - arm);
        host.RunFrame();
        var before = View.Rotation;

        // A positive angle takes the arm from +x towards +y, so 90 degrees gives about (0, 173.2).
        // With y pointing up the screen, that is anticlockwise.
        var turned = Vector2.Transform(arm, Matrix3x2.CreateRotation(fingerTurn * MathUtil.Deg2Rad));
        host.Input.TouchMove(0, centre + turned);
        host.Input.TouchMove(1, centre - turned);
        host.RunFrame();

        // Checked first, so that a broken angle calculation is reported as such and not as a wrong
        // turn.
        Assert.False(float.IsNaN(View.Rotation.W));
        // Compares only the size of the turn; its direction is checked below.
        Assert.Equal(MathF.Abs(viewTurn), CameraRig.AngleBetween(before, View.Rotation), 0.05f);
        // Fingers turning anticlockwise on the screen turn the map with them: its north swings left.
        if (viewTurn != 0f)
        {
            // This point shares the camera's x of 3, so before the twist it lies straight above
            // the centre. Its sideways offset afterwards comes from the turn alone, and a negative
            // x means left. A turn of 0 is left out, since the sign would then hang on rounding.
            var northOnScreen = ScreenOf(new Vector3(3f, 0f, 100f)) - centre;
            Assert.Equal(MathF.Sign(viewTurn), MathF.Sign(-northOnScreen.X));
        }
    }

    [Fact]
    public void LiftingTheSecondFinger_RestartsTheDragFromTheFingerLeft()
    {
        host.Input.TouchDown(0, new Vector2(400, 300));
        host.Input.TouchDown(1, new Vector2(800, 300));
        host.RunFrames(2);

        host.Input.TouchUp(1);
        host.RunFrame(); // the lifted finger is reported once more, as ended
        var handOver = Pose();
        host.RunFrame(); // one finger: the drag starts here and records the position
        Assert.Equal(handOver, Pose());

        // Finger 0 has not moved since it came down, so the ground under it now is the new drag's
        // anchor.
        var grabbed = GroundAt(new Vector2(400, 300));
        host.Input.TouchMove(0, new Vector2(450, 380));
        host.RunFrame();
        Assert.True(CameraRig.Near(ScreenOf(grabbed), new Vector2(450, 380), 0.05f));
    }

    [Fact]
    public void PuttingDownASecondFinger_StartsAFreshGestureWithoutAJump()
    {
        host.Input.TouchDown(0, new Vector2(400, 300));
        host.RunFrame();
        host.Input.TouchMove(0, new Vector2(420, 330));
        host.RunFrame();
        var dragged = Pose();

        // Finger 0 moves in the very frame in which finger 1 lands. That move has to be dropped,
        // because the frame only records where the new gesture starts.
        host.Input.TouchMove(0, new Vector2(500, 300));
        host.Input.TouchDown(1, new Vector2(900, 400));
        host.RunFrame();

        Assert.Equal(dragged, Pose());
    }

    [Fact]
    public void AThirdFinger_ChangesNothing()
    {
        host.Input.TouchDown(0, new Vector2(400, 300));
        host.Input.TouchDown(1, new Vector2(800, 300));
        host.RunFrame();
        host.Input.TouchDown(2, new Vector2(100, 600));
        host.RunFrame();
        Assert.Equal(StartSize, camera.OrthographicSize);

        // Only the extra finger moves, and it goes far across the screen. If it counted towards
        // the midpoint or the gap, the view would shift or zoom visibly.
        host.Input.TouchMove(2, new Vector2(1200, 50));
        host.RunFrame();

        Assert.Equal(StartSize, camera.OrthographicSize);
        Assert.True(CameraRig.Near(View.Position, new Vector3(3f, 50f, -7f), 1e-4f));
    }

    [Fact]
    public void FingersAtOnePoint_SkipTheTwistAndZoom_ButStillPan()
    {
        // With both fingers on one point the gap is 0, so there is no direction to measure a twist
        // from and no ratio for a zoom.
        var point = new Vector2(500, 400);
        host.Input.TouchDown(0, point);
        host.Input.TouchDown(1, point);
        host.RunFrame();
        var held = GroundAt(point);

        // Both fingers move by the same amount. The gap stays 0 while the midpoint slides, which
        // leaves only the pan.
        host.Input.TouchMove(0, point + new Vector2(60, 20));
        host.Input.TouchMove(1, point + new Vector2(60, 20));
        host.RunFrame();

        Assert.Equal(StartSize, camera.OrthographicSize);
        Assert.False(float.IsNaN(View.Position.X) || float.IsNaN(View.Rotation.W));
        Assert.True(CameraRig.Near(ScreenOf(held), point + new Vector2(60, 20), 0.05f));

        // Coming apart again from one point: still no division by zero.
        host.Input.TouchMove(1, point + new Vector2(200, 20));
        // The gap grows from 0 to 140 pixels. Old over new would be 0 / 140 and shrink the view to
        // size 0, so the zoom has to be skipped when either gap is 0.
        host.RunFrame();
        Assert.Equal(StartSize, camera.OrthographicSize);
        Assert.False(float.IsNaN(View.Position.X) || float.IsNaN(View.Rotation.W));
    }

    [Fact]
    public void LiftingEveryFinger_ForgetsTheGesture()
    {
        host.Input.TouchDown(0, new Vector2(400, 300));
        host.RunFrames(2);
        host.Input.TouchUp(0);
        // The first frame still reports the finger as ended; the second has no finger at all.
        host.RunFrames(2);
        var rest = Pose();

        // A new finger far away must not pull the view from the old position.
        host.Input.TouchDown(0, new Vector2(1000, 600));
        host.RunFrame();
        Assert.Equal(rest, Pose());
    }
}
