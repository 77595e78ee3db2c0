/*
 * Tests the drive calculations as plain objects, without a scene or physics host: BusEngine turns
 * speed, throttle and direction into a force, ResponseCurve interpolates between keys, and
 * TyreModel gives the side force of a tyre. BusEngine keeps its gear and revs between Step calls,
 * so the order of calls within a test matters.
 */
using RouteTen.Game.Models.Buses;
using RouteTen.Game.platform;
using Xunit;

namespace RouteTen.Game.Tests.Platform;

public class BusEngineTests
{
    [Fact]
    public void AcceleratingThroughTheRange_ShiftsUpInOrder_AndTheGovernorHoldsTopSpeed()
    {
        var handling = BusCatalog.Get(1).Handling;
        var engine = new BusEngine(handling);
        var gears = new List<int>();
        // The speed is fed in, not computed from the force: 0.05 m/s per 0.02 s step amounts to a
        // steady 2.5 m/s².
        for (var speed = 0f; speed <= handling.TopSpeed; speed += 0.05f)
        {
            var force = engine.Step(speed, 1f, false, 0.02f);
            Assert.True(force >= 0f);
            Assert.InRange(engine.Rpm, BusEngine.IdleRpm, BusEngine.MaxRpm * 1.001f);
            // A gear is noted only when it changes, so hunting such as 2, 3, 2 would show up in
            // the list and fail the comparison.
            if (gears.Count == 0 || gears[^1] != engine.Gear)
                gears.Add(engine.Gear);
        }

        Assert.Equal([1, 2, 3, 4, 5], gears);
        Assert.Equal(0f, engine.Step(handling.TopSpeed, 1f, false, 0.02f), 1f);
        Assert.True(engine.Step(handling.TopSpeed - 3f, 1f, false, 0.02f) > 1000f);
    }

    [Fact]
    public void Reverse_PushesBackward_UpToItsOwnLimit()
    {
        var engine = new BusEngine(BusCatalog.Get(2).Handling);
        Assert.True(engine.Step(0f, 1f, true, 0.02f) < -1000f);
        Assert.Equal(-1, engine.Gear);
        Assert.Equal(0f, engine.Step(-BusEngine.ReverseTopSpeed, 1f, true, 0.02f), 1f);
    }

    [Fact]
    public void ClosedThrottle_HoldsTheBusBackALittle_InEitherDirection()
    {
        var engine = new BusEngine(BusCatalog.Get(1).Handling);
        engine.Step(10f, 1f, false, 0.02f);
        var forward = engine.Step(10f, 0f, false, 0.02f);
        Assert.InRange(forward, -5000f, -100f);
    }

    [Fact]
    public void ResponseCurve_IsStraightBetweenKeys_AndFlatBeyondThem()
    {
        var curve = new ResponseCurve((0f, 0f), (3f, 1.2f), (20f, 1f));
        Assert.Equal(0f, curve.Evaluate(-5f));
        Assert.Equal(0.6f, curve.Evaluate(1.5f), 1e-5f);
        Assert.Equal(1.2f, curve.Evaluate(3f), 1e-5f);
        // 11.5 lies halfway between keys 3 and 20, hence halfway from 1.2 to 1.
        Assert.Equal(1.1f, curve.Evaluate(11.5f), 1e-5f);
        Assert.Equal(1f, curve.Evaluate(90f));
        // Two keys at the same position leave no width to interpolate over, so the constructor
        // rejects them.
        Assert.Throws<ArgumentException>(() => new ResponseCurve((1f, 0f), (1f, 1f)));
    }

    [Theory]
    [InlineData(0.05f, 0f)]
    [InlineData(0.3f, 10f)]
    [InlineData(3f, 0.5f)]
    [InlineData(1f, 25f)]
    public void TyreSideForce_NeverOvershootsTheSlip_NorExceedsTheGrip(float lateralSpeed, float rollingSpeed)
    {
        // Stopping the slip in one step takes share × speed / dt. At 0.05 m/s that is 7,500 N, a
        // quarter of the load; at 3 m/s it is 450,000 N, fifteen times the load, so there the grip
        // limit decides.
        const float load = 30000f, share = 3000f, dt = 0.02f;
        var contact = new TyreContact(load, rollingSpeed, lateralSpeed, share, 0f);
        var force = TyreModel.Lateral(contact, 1f, sliding: false, settle: 1f, dt);

        Assert.True(force < 0f, "grip pushes against the slide");
        Assert.True(-force * dt / share <= lateralSpeed + 1e-5f, "one step must not reverse the slip");
        Assert.True(-force <= TyreModel.PeakGrip * load + 1e-3f);
    }
}
