using System.Numerics;
using RouteTen.Engine.Core;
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

    /// <summary>
    /// A newcomer comes into the second basket from the first basket's side, still turning out, and carries on
    /// along that line past the tray: the track leaves room beside the basket to straighten up before its edge.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void ABusCarryingOnOutOfTheSecondBasketAtAnAngle_StaysOnTheTrack(int bus)
    {
        var second = BasketsLevel.Baskets[1];
        var from = new Vector3(0f, 0f, BasketsLevel.Baskets[0].Y + 20f);
        var to = new Vector3(second.X + 8f, 0f, second.Y + 45f);
        var route = new AutopilotRoute(
            new PressButton("OkButton"),
            new DriveTo(from, Speed: 8f, Radius: 2f),
            new DriveTo(to, Speed: 9f, Radius: 2f),
            new StopBus());
        var log = FlightLog.Play(5, bus, route);

        log.Run(60f, () => log.Bus.Transform.Position.Z > to.Z - 3f);

        var at = log.Bus.Transform.Position;
        Assert.False(log.Gameplay.HasEnded, $"lost at {at}, {BasketsLevel.DeckWidth * 0.5f - MathF.Abs(at.X):0.0} m inside the track's edge");
        Assert.True(at.Z > to.Z - 3f && at.Y > BasketsLevel.DeckHeight - 1f, $"the bus ended at {at}");
    }

    /// <summary>
    /// A newcomer seldom meets a ramp square in its middle, nor straight: a bus that climbs it anywhere across its
    /// width, straight on or still crossing over from the other side, comes down inside the tray's walls and, straightened
    /// up, drives out upright (the double-decker may lean hard, as it does in any bend, but never lies over). A bus near the
    /// ramp's edge used to come down with its outer wheels on a wall's top and roll.
    /// </summary>
    public static TheoryData<int, float, float, float> OffCentreClimbs => new()
    {
        // bus, metres off the ramp's middle 50 m before it, metres off its middle at its foot, speed (km/h)
        { 1, -2.6f, -2.6f, 30f },
        { 1, 2.6f, 2.6f, 30f },
        { 1, 4f, -1.5f, 30f },
        { 1, 4f, -2f, 30f },
        { 1, -2f, 2.6f, 30f },
        { 3, 0f, -2.6f, 30f },
        { 3, 4f, -2f, 30f },
        { 3, -2f, 2.6f, 30f },
        { 6, 2.6f, 2.6f, 43f },
        { 6, -4f, 1.5f, 43f },
        { 1, -4f, 2.6f, 30f },
        { 3, -4f, 2.6f, 30f },
        { 1, 3.4f, 3.4f, 30f },
        { 3, -3.4f, -3.4f, 30f },
    };

    [Theory]
    [MemberData(nameof(OffCentreClimbs))]
    public void ABusClimbingARampOffItsMiddle_DropsInAndDrivesOutUpright(int bus, float from, float off, float kmh)
    {
        var basket = BasketsLevel.Baskets[0];
        var trayEnd = basket.Y + StuntBasket.Length * 0.5f;
        var foot = basket.Y - StuntBasket.Length * 0.5f - StuntBasket.RampLength;
        var route = new AutopilotRoute(
            new PressButton("OkButton"),
            new DriveTo(new Vector3(basket.X + from, 0f, foot - 50f), Speed: 6f, Radius: 1f, PassBy: true),
            new DriveTo(new Vector3(basket.X + from, 0f, foot - 30f), Speed: 8f, Radius: 1f, PassBy: true),
            new DriveTo(new Vector3(basket.X + off, 0f, foot), Speed: kmh / 3.6f, Radius: 0.5f, PassBy: true),
            new DriveTo(new Vector3(basket.X + off, 0f, trayEnd + 30f), Speed: kmh / 3.6f, Radius: 1f));
        var log = FlightLog.Play(5, bus, route);
        var acrossAtTheFoot = float.NaN;
        var lowestUp = 1f;

        log.Run(60f, () =>
        {
            var at = log.Bus.Transform.Position;
            if (float.IsNaN(acrossAtTheFoot) && at.Z > foot)
                acrossAtTheFoot = at.X - basket.X;
            lowestUp = MathF.Min(lowestUp, log.Bus.Transform.Up.Y);
            return at.Z > trayEnd + 12f;
        });

        // The run must have met the ramp's foot about where it was sent, or it shows nothing.
        Assert.InRange(acrossAtTheFoot, off - 0.5f, off + 0.5f);
        var end = log.Bus.Transform.Position;
        var lean = MathF.Acos(Math.Clamp(lowestUp, -1f, 1f)) * MathUtil.Rad2Deg;
        Assert.True(end.Z > trayEnd + 12f && end.Y > BasketsLevel.DeckHeight - 1f && lean < 45f,
            $"bus {bus} met the ramp {acrossAtTheFoot:0.0} m off its middle: it ended {end.Z - trayEnd:0} m past the tray, {end.Y - BasketsLevel.DeckHeight:0.0} m over the deck, leaning up to {lean:0} degrees");
    }
}
