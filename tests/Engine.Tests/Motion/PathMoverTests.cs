/*
 * Drives objects along waypoint paths and checks position, heading and arrival after given
 * stretches of time. Walker builds and loads a scene through Build, which lays the L-shaped Corner
 * path, adds an Arrival component and applies the test's own mover settings last. Arrival counts
 * the messages sent when the path ends. Expected positions follow from speed times time along the
 * path, with ranges wide enough for frame rounding.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Motion;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Scenes;
using RouteTen.Engine.Tests.Physics;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Engine.Tests.Motion;

public sealed class PathMoverTests
{
    // An L: 10 along +X, then 10 along +Z.
    private static readonly Vector3[] Corner = { new(0, 0, 0), new(10, 0, 0), new(10, 0, 10) };

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Mover_FollowsTheWaypointsAtItsSpeed_FacingTheWay_AndStopsAtTheEnd(bool withCollider)
    {
        var (host, walker, mover) = Walker(withCollider, m => m.Speed = 5f);
        var arrivals = 0;
        mover.Arrived += _ => arrivals++;

        host.RunSeconds(1f);
        // One second at speed 5 puts the walker 5 units along the first leg.
        Assert.InRange(walker.Transform.Position.X, 4.6f, 5.4f);
        Assert.Equal(0f, walker.Transform.Position.Z, 3);
        Assert.True(Vector3.Dot(walker.Transform.Forward, Vector3.UnitX) > 0.99f);

        host.RunSeconds(2f);
        // After 3 seconds it has gone 15 units: 10 along X, then 5 along Z.
        Assert.InRange(walker.Transform.Position.Z, 4.4f, 5.6f);
        Assert.Equal(10f, walker.Transform.Position.X, 2);
        Assert.True(Vector3.Dot(walker.Transform.Forward, Vector3.UnitZ) > 0.99f);

        host.RunSeconds(2f);
        // The path is 20 units long, so after 5 seconds the walker has been standing at its end
        // for about a second.
        Assert.Equal(new Vector3(10, 0, 10), Round(walker.Transform.Position));
        Assert.True(mover.HasArrived);
        // Arrival is announced once by event and once by message, and is not repeated while the
        // walker stands there.
        Assert.Equal(1, arrivals);
        Assert.Equal(1, walker.Require<Arrival>().Calls);
        // Build adds no rigid body itself, so a kinematic one is expected to have come with the
        // mover, and only for a walker with a collider.
        Assert.Equal(withCollider, walker.Get<RigidBody>() is { IsKinematic: true });
    }

    [Fact]
    public void Mover_StartsOnlyWhenEnabled_AndPauseHoldsItWhereItIs()
    {
        var (host, walker, mover) = Walker(false, m =>
        {
            m.Speed = 5f;
            m.Enabled = false;
        });
        host.RunSeconds(1f);
        Assert.Equal(Vector3.Zero, walker.Transform.Position);

        mover.Enabled = true;
        host.RunSeconds(1f);
        mover.Pause();
        var held = walker.Transform.Position;
        Assert.InRange(held.X, 4.5f, 5.5f);
        host.RunSeconds(1f);
        Assert.Equal(held, walker.Transform.Position);

        mover.Resume();
        host.RunSeconds(0.5f);
        // Half a second at speed 5 is 2.5 units. A mover that had counted the paused second would
        // be 5 units further on.
        Assert.InRange(walker.Transform.Position.X - held.X, 2.2f, 2.8f);

        host.Runtime.Time.Scale = 0f;
        var frozen = walker.Transform.Position;
        host.RunSeconds(1f);
        // With the time scale at zero the mover stays put without being paused.
        Assert.Equal(frozen, walker.Transform.Position);
    }

    [Fact]
    public void LoopingMover_GoesRoundAgain()
    {
        var (host, walker, mover) = Walker(false, m =>
        {
            m.Speed = 20f;
            m.End = PathEnd.Loop;
        });
        // One lap is 10 + 10 + 14.14 = 34.14 units: 1.7 s.
        host.RunSeconds(1.8f);
        Assert.False(mover.HasArrived);
        // At speed 20, 1.8 s covers 36 units, about 1.9 past the start of the second lap, so the
        // walker is heading for waypoint 1 again.
        Assert.Equal(1, mover.TargetIndex);
        Assert.InRange(walker.Transform.Position.X, 0.5f, 3.5f);
        Assert.Equal(0, walker.Require<Arrival>().Calls);
    }

    [Fact]
    public void TurnRate_LimitsHowFastTheHeadingFollowsACorner()
    {
        var (host, walker, _) = Walker(false, m =>
        {
            m.Speed = 10f;
            m.TurnRate = 90f;
        });
        // The corner is reached at 1.0 s. The remaining 0.05 s at 90 degrees a second allows a
        // turn of 4.5 degrees.
        host.RunSeconds(1.05f);
        // Just past the corner: the path goes +Z but the heading has turned only a little from +X.
        Assert.True(Vector3.Dot(walker.Transform.Forward, Vector3.UnitX) > 0.9f);
        host.RunSeconds(0.5f);
        var yaw = MathUtil.ToEuler(walker.Transform.Rotation).Y;
        // By 1.55 s the heading has turned for 0.55 s, about 49.5 degrees, from yaw 90 (+X)
        // towards 0 (+Z), which leaves about 40.
        Assert.InRange(MathUtil.Wrap360(yaw), 30f, 60f);
    }

    [Fact]
    public void WalkerDrivenAlongAPath_SetsOffTheVolumeAtItsEnd()
    {
        SceneObject end = null!;
        var host = PhysicsFixture.Run(scene =>
        {
            var path = scene.Create("path");
            // This path takes its points from a list, where the one in Build uses child objects.
            path.Add<PathWaypoints>(p => p.LocalPoints = new[] { new Vector3(0, 0, 0), new Vector3(0, 0, 6) });
            end = PhysicsFixture.Box(scene, "end", new Vector3(0, 0, 6), new Vector3(1, 2, 1), trigger: true);
            var passenger = PhysicsFixture.Box(scene, "passenger", new Vector3(0, 0, -1), new Vector3(0.4f, 1.8f, 0.4f), tag: "passengers");
            passenger.Add<PathMover>(m =>
            {
                m.Path = path.Require<PathWaypoints>();
                m.Speed = 3f;
            });
        });

        // Three seconds at speed 3 allow 9 units, more than the 7 from z = -1 to the end at z = 6.
        host.RunSeconds(3f);

        Assert.Equal(1, end.Log().Count("enter passenger passengers"));
        // The passenger stops inside the volume, so no leave is logged.
        Assert.Equal(0, end.Log().Count("leave"));
    }

    private static (HeadlessHost Host, SceneObject Walker, PathMover Mover) Walker(bool withCollider, Action<PathMover> setup)
    {
        SceneObject walker = null!;
        PathMover mover = null!;
        // The callback fills both locals while the scene is built, so they can be handed out only
        // after that has happened.
        var host = TestHost.Create(("S", scene => Build(scene, withCollider, setup, out walker, out mover)));
        host.Load("S");
        return (host, walker, mover);
    }

    private static void Build(Scene scene, bool withCollider, Action<PathMover> setup, out SceneObject walker, out PathMover mover)
    {
        var path = scene.Create("path");
        path.Transform.Position = new Vector3(0, 0, 0);
        path.Add<PathWaypoints>();
        for (var i = 0; i < Corner.Length; i++)
            scene.Create($"p{i}", path.Transform).Transform.Position = Corner[i];
        walker = scene.Create("walker");
        walker.Add<Arrival>();
        if (withCollider)
            walker.Add<CapsuleCollider>(c => c.Height = 1.8f);
        mover = walker.Add<PathMover>(m =>
        {
            m.Path = path.Require<PathWaypoints>();
            // The message is sent by name, so Reached must stay a method that can be found on the
            // walker.
            m.ArrivedMessage = nameof(Arrival.Reached);
            // Zero means no limit on turning: tests that keep it expect the walker to face along
            // the new leg after a corner.
            m.TurnRate = 0f;
            // Runs last, so a test's settings override the defaults above.
            setup(m);
        });
    }

    /// <summary>
    /// Rounds to hundredths so that a resting position can be compared for equality.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2), MathF.Round(v.Z, 2));

    public sealed class Arrival : Component
    {
        public int Calls { get; private set; }

        public void Reached() => Calls++;
    }
}
