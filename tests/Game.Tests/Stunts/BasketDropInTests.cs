using System.Numerics;
using RouteTen.Game.Autopilot;
using RouteTen.Game.Models.Stunts;
using RouteTen.Game.Scenes.Levels.Stunts;
using RouteTen.Game.Tests.Stunts.Support;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Stunts;

/// <summary>The sky baskets' ramps: a bus that climbs one carefully or briskly drops into the tray and drives out of it, never hung on the ramp's top edge.</summary>
[Collection(TestHost.StaticFlags)]
public class BasketDropInTests
{
    public static TheoryData<int, float> Climbs()
    {
        var rows = new TheoryData<int, float>();
        // bus, speed up the ramp (km/h): a careful newcomer's crawl up to the route's own pace
        foreach (var bus in new[] { 1, 5, 6 })
        {
            foreach (var kmh in new[] { 12f, 20f, 30f, 43f })
                rows.Add(bus, kmh);
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(Climbs))]
    public void ABusClimbingTheFirstBasketsRamp_DropsInAndDrivesOut(int bus, float kmh)
    {
        var basket = BasketsLevel.Baskets[0];
        var trayEnd = basket.Y + StuntBasket.Length * 0.5f;
        var route = new AutopilotRoute(
            new PressButton("OkButton"),
            new DriveTo(new Vector3(basket.X, 0f, basket.Y - 45f), Speed: 8f, Radius: 2f),
            new DriveTo(new Vector3(basket.X, 0f, trayEnd + 20f), Speed: kmh / 3.6f, Radius: 2f));
        var log = FlightLog.Play(5, bus, route);

        log.Run(60f, () => log.Bus.Transform.Position.Z > trayEnd + 3f);

        var at = log.Bus.Transform.Position;
        Assert.True(at.Z > trayEnd + 3f, $"the bus stopped at z {at.Z:0.0} ({at.Z - basket.Y:0.0} m from the tray's middle), {at.Y - BasketsLevel.DeckHeight:0.00} m over the deck");
    }
}
