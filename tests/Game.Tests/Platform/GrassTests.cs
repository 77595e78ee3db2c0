using System.Numerics;
using RouteTen.Game.platform;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Platform;

/// <summary>Off the road the bus rolls on grass: it pulls away slower, coasts to a stop sooner and slides wide earlier.</summary>
[Collection(TestHost.StaticFlags)]
public class GrassTests
{
    private const float RoadHalfWidth = 6f;

    /// <summary>A grass field with a road along z on its middle; the bus starts on the road, or beside it on the grass.</summary>
    private static BusTrack Field(bool onGrass)
    {
        var track = BusTrack.Open(1, extra: scene =>
        {
            scene.FindObject("Ground")!.Add<GrassSurface>();
            scene.Create("Road").Add<Pavement>(p => p.Size = new Vector2(RoadHalfWidth * 2f, 5000f));
        });
        if (onGrass)
            track.Bus.Owner.Transform.Position = new Vector3(40f, 0.05f, 0f);
        return track.Settle(1f);
    }

    private static (float SpeedAfter8s, float CoastMetres, float MostSideways) Drive(bool onGrass)
    {
        var track = Field(onGrass);
        Assert.All(track.Bus.Wheels, w => Assert.Equal(onGrass, w.OnGrass));
        track.Input.SetRaceInput(1f);
        track.Run(8f);
        var speed = track.Bus.ForwardSpeed;

        var start = track.Position;
        track.Input.SetRaceInput(0f);
        Assert.True(track.RunUntil(() => track.Bus.ForwardSpeed < 0.3f, 120f));
        var coast = Vector3.Distance(start, track.Position);

        track = Field(onGrass);
        track.Input.SetRaceInput(1f);
        track.RunUntil(() => track.Bus.ForwardSpeed > 40f / 3.6f, 30f);
        track.Input.SetSteerInput(1f);
        var most = 0f;
        track.RunUntil(() =>
        {
            most = MathF.Max(most, track.Body.Velocity.Length() * MathF.Abs(track.Body.AngularVelocity.Y));
            return false;
        }, 3f);
        return (speed, coast, most);
    }

    [Fact]
    public void OnGrass_TheBusIsSlowerToPullAway_StopsSooner_AndGripsLess()
    {
        var road = Drive(onGrass: false);
        var grass = Drive(onGrass: true);

        Assert.True(grass.SpeedAfter8s < road.SpeedAfter8s * 0.85f, $"8 s of throttle: {grass.SpeedAfter8s * 3.6f:0} km/h on grass, {road.SpeedAfter8s * 3.6f:0} on the road");
        Assert.True(grass.CoastMetres < road.CoastMetres * 0.4f, $"coasting: {grass.CoastMetres:0} m on grass, {road.CoastMetres:0} m on the road");
        Assert.True(grass.MostSideways < road.MostSideways * 0.85f, $"full lock at 40: {grass.MostSideways:0.0} m/s² on grass, {road.MostSideways:0.0} on the road");
    }

    [Fact]
    public void AWheelOverTheRoadsEdge_IsOnGrass_WhileTheOthersAreNot()
    {
        var track = Field(onGrass: false);
        // Left wheels on the verge, right wheels on the road.
        track.Bus.Owner.Transform.Position = new Vector3(-RoadHalfWidth, 0.05f, 0f);
        track.Settle(1f);

        Assert.All(track.Bus.Wheels, w => Assert.Equal(w.IsLeft, w.OnGrass));
    }
}
