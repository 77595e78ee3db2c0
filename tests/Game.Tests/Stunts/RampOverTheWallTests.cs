using System.Numerics;
using RouteTen.Game.Autopilot;
using RouteTen.Game.Scenes.Levels.Stunts;
using RouteTen.Game.Tests.Stunts.Support;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Stunts;

/// <summary>The barrier level's wall: a ramp dropped anywhere a player might drop it, climbed at a fair speed, carries the bus over the wall.</summary>
[Collection(TestHost.StaticFlags)]
public class RampOverTheWallTests
{
    public static TheoryData<int, float, float> Drops()
    {
        var rows = new TheoryData<int, float, float>();
        // bus, how far short of the wall the bus is when RAMP is pressed (m), speed on the ramp (km/h)
        foreach (var bus in new[] { 1, 5, 6 })
        {
            foreach (var before in new[] { 15f, 19f, 24f, 30f })
            {
                foreach (var kmh in new[] { 15f, 25f, 40f })
                    rows.Add(bus, before, kmh);
            }
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(Drops))]
    public void ARampDroppedShortOfTheWall_CarriesTheBusOver_NeverOntoItsTop(int bus, float before, float kmh)
    {
        var dropAt = BarriersLevel.WallZ - before;
        var speed = kmh / 3.6f;
        var route = new AutopilotRoute(
            new PressButton("OkButton"),
            new DriveTo(new Vector3(0f, 0f, dropAt - 40f), Speed: 15f, Radius: 4f),
            new DriveTo(new Vector3(0f, 0f, dropAt), Speed: speed, Radius: 1.5f),
            new PressButton("RampButton"),
            new DriveTo(new Vector3(0f, 0f, BarriersLevel.WallZ + 30f), Speed: speed, Radius: 4f));
        var log = FlightLog.Play(7, bus, route);

        log.Run(90f, () => log.Bus.Transform.Position.Z > BarriersLevel.WallZ + 12f);

        var position = log.Bus.Transform.Position;
        Assert.True(position.Z > BarriersLevel.WallZ + 12f, $"the bus stopped at z {position.Z:0.0}, {position.Y:0.00} m up");
    }
}
