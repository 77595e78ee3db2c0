/*
 * Checks the camera that follows a parked or moving bus: how it picks its target from the saved
 * bus number, where it settles, and when its heading turns. The Open helper builds the buses,
 * their pivots and a fallback target, stores the selection before the scene opens, and returns the
 * live objects. Tests then move a bus by hand between frames, so the camera can learn speed and
 * direction only from the pivot's change of position. The reset flag starts out set and is cleared
 * by the first frame that has a target.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Storage;
using RouteTen.Game.cameras;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Cameras;

public sealed class SmoothFollowTests
{
    /// <summary>A "Cars" object with <paramref name="buses"/> plain buses, each with its "ParkingPivot", and a follow camera.</summary>
    private static (HeadlessHost Host, CamSmoothFollow Follow, SceneObject Cars, SceneObject Fallback) Open(int? selectedBus, int buses = 7, bool sceneTarget = true)
    {
        var store = new MemorySettingsStore();
        // With no number given, nothing is written, so the component meets a missing setting,
        // which selects the first bus.
        if (selectedBus is { } n)
            store.WriteInt("SelectedBus", n);
        SceneObject cars = null!, fallback = null!;
        CamSmoothFollow follow = null!;
        var host = CameraRig.Open(s =>
        {
            cars = s.Create(CamSmoothFollow.CarsName);
            // Bus numbers start at 1 but child indexes at 0, so bus n is child n - 1. The pivots
            // hang under the buses and move with them.
            for (var i = 1; i <= buses; i++)
            {
                var bus = s.Create("Bus" + i, cars.Transform);
                bus.Transform.Position = new Vector3(i * 10f, 0f, 0f);
                s.Create(CamSmoothFollow.PivotName, bus.Transform).Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
            }

            fallback = s.Create("ScenePivot");
            // Far from all the buses, so it cannot be mistaken for a pivot.
            fallback.Transform.Position = new Vector3(0f, 0f, 50f);
            follow = s.Create("ParkingCamera").Add<CamSmoothFollow>(c =>
            {
                if (sceneTarget)
                    c.target = fallback.Transform;
            });
        }, store);
        return (host, follow, cars, fallback);
    }

    [Theory]
    [InlineData(null, 1)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(4, 4)]
    public void TheTarget_IsTheParkingPivotOfTheSelectedBus(int? selected, int bus)
    {
        var (_, follow, cars, _) = Open(selected);

        Assert.Same(cars.Transform.GetChild(bus - 1).Find(CamSmoothFollow.PivotName), follow.target);
    }

    /// <summary>
    /// Buses 5 and 7 exist in the scene but are not considered, while 0 and 12 match no bus. All
    /// four leave the scene's target in place.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(7)]
    [InlineData(0)]
    [InlineData(12)]
    public void ABusBeyondTheFourLookedAt_KeepsTheScenesTarget(int selected)
    {
        var (_, follow, _, fallback) = Open(selected);

        Assert.Same(fallback.Transform, follow.target);
    }

    [Fact]
    public void WithNoTargetAtAll_TheCameraDoesNothing()
    {
        // Bus 6 is outside the range looked at and no scene target is set, so the target stays
        // null.
        var (host, follow, _, _) = Open(6, sceneTarget: false);
        var camera = follow.Transform;
        camera.Position = new Vector3(1f, 2f, 3f);

        host.RunSeconds(1f);

        Assert.Null(follow.target);
        Assert.Equal(new Vector3(1f, 2f, 3f), camera.Position);
        // The reset is not used up without a target; it waits for the first frame that has one.
        Assert.True(follow.reset);
    }

    [Fact]
    public void SettlesBehindAndAboveTheTarget_LookingAtAPointAboveIt()
    {
        var (host, follow, _, _) = Open(2);
        var pivot = follow.target!;

        host.RunSeconds(8f);

        // For bus 2 the pivot is at (20, 1.5, 0), so the camera should come to rest at (20, 6.5,
        // -10), looking at (20, 4, 0).
        var expected = pivot.Position + new Vector3(0f, 5f, -10f);
        Assert.True(CameraRig.Near(follow.Transform.Position, expected, 0.01f), $"{follow.Transform.Position}");
        var look = Vector3.Normalize(pivot.Position + new Vector3(0f, 2.5f, 0f) - follow.Transform.Position);
        Assert.True(Vector3.Dot(follow.Transform.Forward, look) > 0.9999f);
    }

    [Theory]
    [InlineData(0.9f, false)]
    [InlineData(1.0f, false)]
    [InlineData(1.2f, true)]
    [InlineData(6f, true)]
    public void TheHeading_FollowsTheDirectionOfTravel_OnlyAboveOneUnitASecond(float speed, bool follows)
    {
        var (host, follow, _, _) = Open(2);
        var bus = follow.target!.Owner.Parent!.Transform;
        // Uses up the initial reset while the bus stands still, so the heading starts at 0.
        host.RunFrame();

        // Slide sideways (east) without turning the bus.
        for (var i = 0; i < 120; i++)
        {
            // Covers speed units in 60 frames. The limit is exclusive: exactly 1 unit a second
            // leaves the heading alone.
            bus.Position += new Vector3(speed / 60f, 0f, 0f);
            host.RunFrame();
        }

        if (follows)
            Assert.True(follow.WantedRotationAngle > 10f, $"heading {follow.WantedRotationAngle}");
        else
            Assert.Equal(0f, follow.WantedRotationAngle);
    }

    [Fact]
    public void ReversingFast_SwingsTheCameraRoundToTheFront()
    {
        var (host, follow, _, _) = Open(1);
        var bus = follow.target!.Owner.Parent!.Transform;
        host.RunSeconds(2f);
        // Confirms the normal place behind the bus first, so the later check proves a real change
        // of side.
        Assert.True(follow.Transform.Position.Z < bus.Position.Z - 9f);

        for (var i = 0; i < 60 * 6; i++)
        {
            // Five units a second backwards, well above the speed at which the heading follows the
            // travel. The bus itself never turns.
            bus.Position -= new Vector3(0f, 0f, 5f / 60f);
            host.RunFrame();
        }

        // Travel is towards −z now: the camera sits behind that, in front of the bus's nose.
        Assert.True(follow.Transform.Position.Z > bus.Position.Z + 9f, $"camera z {follow.Transform.Position.Z}, bus z {bus.Position.Z}");
    }

    [Fact]
    public void Reset_StartsAgainFromTheTargetsHeading_WithoutASwing()
    {
        var (host, follow, _, _) = Open(1);
        var bus = follow.target!.Owner.Parent!.Transform;
        host.RunSeconds(1f);

        // Turned round while parked: the smoothing still points the old way...
        bus.EulerAngles = new Vector3(0f, 120f, 0f);
        host.RunFrame();
        Assert.Equal(0f, follow.WantedRotationAngle);

        // ...until reset starts it again from the bus's own heading.
        follow.reset = true;
        host.RunFrame();
        Assert.False(follow.reset);
        Assert.Equal(120f, follow.WantedRotationAngle, 3);
    }

    [Fact]
    public void FrozenTime_HoldsTheCameraStill()
    {
        var (host, follow, _, _) = Open(1);
        var bus = follow.target!.Owner.Parent!.Transform;
        host.RunSeconds(1f);
        host.Runtime.Time.Scale = 0f;
        var held = follow.Transform.Position;

        // A jump in zero time would give an infinite or undefined speed if divided by the frame
        // time. The checks below demand a heading that stays 0 and no NaN.
        bus.Position += new Vector3(3f, 0f, 2f);
        host.RunFrames(30);

        Assert.Equal(held.Y, follow.Transform.Position.Y, 4);
        Assert.False(float.IsNaN(follow.Transform.Position.X) || float.IsNaN(follow.WantedRotationAngle));
        Assert.Equal(0f, follow.WantedRotationAngle);
    }
}
