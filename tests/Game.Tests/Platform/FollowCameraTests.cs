/*
 * Drives a bus on a test track and checks the follow camera: the order in which its button steps
 * through the views, where a view puts the camera relative to the bus, and that it holds still
 * without a target. Each test opens its own track and lets it settle before touching anything.
 * Where placement matters, simulated time runs between a change and the reading of the transforms,
 * because the camera needs frames to get there. Several checks convert points into the bus's or
 * the camera's own frame, so that "behind" is simply a negative Z.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Game.platform;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Platform;

/// <summary>
/// Classes that share a collection name are not run in parallel with each other by xUnit.
/// </summary>
[Collection(TestHost.StaticFlags)]
public class FollowCameraTests
{
    [Fact]
    public void CameraButton_CyclesSmoothFollow_Fixed_Front_Orbit_AndBack()
    {
        var track = BusTrack.Open(1).Settle(0.5f);
        var seen = new List<FollowCameraView> { track.Camera.View };
        // Four clicks give five entries, the starting view plus one for each click, so the last
        // entry proves that the cycle wraps.
        for (var i = 0; i < 4; i++)
        {
            track.Camera.CameraButtonClicked();
            seen.Add(track.Camera.View);
        }

        Assert.Equal(
            [FollowCameraView.SmoothFollow, FollowCameraView.Fixed, FollowCameraView.Front, FollowCameraView.Orbit, FollowCameraView.SmoothFollow],
            seen);
    }

    [Fact]
    public void EachView_PutsTheCameraWhereItBelongs()
    {
        var track = BusTrack.Open(1).Settle(0.5f);
        var bus = track.Bus.Transform;
        var camera = track.Camera.Transform;
        // A known distance gives the later checks their numbers: local Z near -11 when behind, and
        // an orbit radius of 11.
        track.Camera.distance = 11f;

        // Smooth follow and fixed: behind the bus, above it, looking at it.
        foreach (var view in new[] { FollowCameraView.SmoothFollow, FollowCameraView.Fixed })
        {
            // Clicks on until the wanted view comes up. Fixed is the last one wanted, so the
            // single clicks further down land on Front and then Orbit; reordering the array would
            // break that.
            while (track.Camera.View != view)
                track.Camera.CameraButtonClicked();
            track.Run(0.5f);
            var local = bus.InverseTransformPoint(camera.Position);
            Assert.InRange(local.Z, -11.5f, -10.5f);
            Assert.Equal(track.Camera.height, local.Y, 0.3f);
            Assert.True(Vector3.Dot(camera.Forward, bus.Forward) > 0.9f);
        }

        // Front: in the driver's seat, looking ahead.
        track.Camera.CameraButtonClicked();
        track.Run(0.2f);
        Assert.Equal(track.Bus.DriverEye, bus.InverseTransformPoint(camera.Position), new Vector3Comparer(0.05f));
        Assert.True(Vector3.Dot(camera.Forward, bus.Forward) > 0.9f);

        // Orbit: circles the bus at the follow distance.
        track.Camera.CameraButtonClicked();
        track.Run(0.1f);
        var first = camera.Position;
        track.Run(2f);
        Assert.NotEqual(first, camera.Position);
        // Height is dropped by taking X and Z only, since the orbit radius is measured on the
        // ground plane.
        var flat = camera.Position - bus.Position;
        Assert.Equal(11f, new Vector2(flat.X, flat.Z).Length(), 0.1f);
    }

    [Fact]
    public void SmoothFollow_SwingsBehindTheDirectionOfTravel_UnlessFollowVelocityIsOff()
    {
        var track = BusTrack.Open(1).Settle(0.5f);
        track.Input.SetRaceInput(1f);
        track.Run(4f);
        track.Input.SetSteerInput(1f);
        track.Input.SetRaceInput(0.3f);
        track.Run(3f);

        // Turning right, the camera lags behind the heading rather than locking to it.
        var toBus = track.Bus.Transform.Position - track.Camera.Transform.Position;
        // Atan2(x, z) gives the yaw from +Z in radians. The two yaws must differ by more than
        // 0.02, about 1.1 degrees.
        var cameraYaw = MathF.Atan2(toBus.X, toBus.Z);
        var busForward = track.Bus.Transform.Forward;
        var busYaw = MathF.Atan2(busForward.X, busForward.Z);
        Assert.True(MathF.Abs(busYaw - cameraYaw) > 0.02f);

        track.Camera.followVelocity = false;
        track.Input.SetSteerInput(0f);
        track.Input.brakedown();
        // Eight seconds of straight wheels and brakes let the camera come round behind the
        // heading, to within 0.05 radians or about 3 degrees.
        track.Run(8f);
        toBus = track.Bus.Transform.Position - track.Camera.Transform.Position;
        busForward = track.Bus.Transform.Forward;
        Assert.Equal(MathF.Atan2(busForward.X, busForward.Z), MathF.Atan2(toBus.X, toBus.Z), 0.05f);
    }

    [Fact]
    public void WithoutATarget_TheCameraStaysWhereItIs()
    {
        var track = BusTrack.Open(1).Settle(0.5f);
        track.Camera.target = null;
        // Read after the target is cleared and compared exactly, so any drift while the bus drives
        // off fails the test.
        var parked = track.Camera.Transform.Position;
        track.Input.SetRaceInput(1f);
        track.Run(2f);
        Assert.Equal(parked, track.Camera.Transform.Position);
    }

    public static TheoryData<int, FollowCameraView> BusesAndViews()
    {
        var rows = new TheoryData<int, FollowCameraView>();
        foreach (var view in new[] { FollowCameraView.SmoothFollow, FollowCameraView.Fixed, FollowCameraView.Orbit })
        {
            // Seven buses in three views make 21 rows. Front is left out because it sits at the
            // driver's eye and cannot show the whole bus.
            for (var bus = 1; bus <= 7; bus++)
                rows.Add(bus, view);
        }

        return rows;
    }

    /// <summary>Every bus, long or tall, shows whole: its back bumper in the frame and the camera clear above its roof.</summary>
    [Theory]
    [MemberData(nameof(BusesAndViews))]
    public void ChaseViews_FrameTheWholeBus(int busNumber, FollowCameraView view)
    {
        const float HalfFieldOfView = 30f;
        var track = BusTrack.Open(busNumber).Settle(0.5f);
        while (track.Camera.View != view)
            track.Camera.CameraButtonClicked();
        // The orbit view is checked from straight behind, where a long roof hides the most.
        track.Run(view == FollowCameraView.Orbit ? 180f / track.Camera.orbitSpeed : 1f);

        var bus = track.Bus.Transform;
        var size = track.Bus.BodySize;
        var camera = track.Camera.Transform;
        var rearBumper = bus.TransformPoint(new Vector3(0f, 0.5f, -size.Z * 0.5f));
        var local = camera.InverseTransformPoint(rearBumper);
        // Angle of the bumper below the camera's axis: a point 5 down and 10 ahead gives about
        // 26.6 degrees, inside the limit of 28.
        var below = MathF.Atan2(-local.Y, local.Z) * MathUtil.Rad2Deg;

        Assert.True(below < HalfFieldOfView - 2f, $"bus {busNumber}: the back bumper is {below:0.0} degrees below the middle of the view, off the screen");
        Assert.True(camera.Position.Y - bus.Position.Y > size.Y + 1f, $"bus {busNumber}: the camera is not above the roof");
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal but would hash differently, so a constant
        /// keeps equal values on equal hashes.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
