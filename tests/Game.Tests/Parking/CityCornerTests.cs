using System.Numerics;
using RouteTen.Game.Scenes.Levels.Parking;
using RouteTen.Game.Tests.Parking.Support;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Parking;

/// <summary>
/// Level 1's right turn onto the east road: a bus swings wide out of it into the far lane, as a long bus
/// does, and must find that lane clear as far as the second stop. A car parked at the far kerb just past the corner stood in the
/// bus's way, hidden under its nose from the follow camera, and stopped it dead for no reason it could see.
/// </summary>
[Collection(TestHost.StaticFlags)]
public sealed class CityCornerTests
{
    private const float FarLane = CityRouteLevel.CornerZ + 3f;

    [Fact]
    public void ABusThatRunsWideOutOfTheCorner_DrivesOnAlongTheFarLane()
    {
        var leadIn = new Vector3[]
        {
            // By the first stop on the far side of the avenue, so its bay does not hold the bus.
            new(-2f, 0f, 60f), new(-2f, 0f, 100f),
            new(CityRouteLevel.NorthLane, 0f, 150f), new(CityRouteLevel.NorthLane, 0f, CityRouteLevel.CornerZ - 15f),
            new(9f, 0f, CityRouteLevel.CornerZ - 1f), new(24f, 0f, FarLane),
        };
        var end = new Vector3(CityRouteLevel.SecondStop.X, 0f, FarLane);

        var run = WideLineRig.Drive(1, leadIn, end);

        Assert.True(run.Through, "the bus was stopped in the far lane: " + string.Join(" ", run.Path));
    }
}
