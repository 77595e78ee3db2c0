/*
 * Tests what a bus sets off by driving into checkpoint gates and coins, and how the time label and
 * the bus pointer follow. Scenes are built in the ParkingHost.Load callback, and buses are then
 * placed with MoveTo so that they enter the volumes. The remaining time and the coin count are
 * static fields shared by the whole test process, which is why the class belongs to the
 * StaticFlags collection and the checkpoint tests set the time themselves after loading.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Rendering;
using RouteTen.Engine.Scenes;
using RouteTen.Engine.Ui;
using RouteTen.Game.level;
using RouteTen.Game.parking;
using RouteTen.Game.Tests.Parking.Support;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Parking;

[Collection(TestHost.StaticFlags)]
public sealed class CheckpointTests
{
    /// <summary>"checkpoints" with three gates 30 m apart along +z, each holding its trigger child tagged "checkpoint"; only the first active.</summary>
    private static SceneObject Chain(Scene scene, int count = 3)
    {
        var chain = scene.Create("checkpoints");
        for (var k = 0; k < count; k++)
        {
            var gate = scene.Create($"Checkpoint{k + 1}", chain.Transform);
            gate.Transform.Position = new Vector3(0f, 0f, 30f * (k + 1));
            var volume = ParkingHost.Volume(scene, "Volume", gate.Transform.Position + new Vector3(0f, 2f, 0f), new Vector3(10f, 4f, 2f), gate.Transform);
            volume.Tag = ParkingTags.Checkpoint;
            // Only the gate is switched off; its volume is a child and goes inactive with it, so a
            // later gate cannot be triggered before it is revealed.
            gate.Active = k == 0;
        }

        return chain;
    }

    /// <summary>
    /// Gives bus 1 the checkpoint script and runs one frame before handing over. No TimeTrialScript
    /// is in this scene, so nothing counts the time down and the tests can compare it exactly.
    /// </summary>
    private static (HeadlessHost Host, SceneObject Bus, SceneObject Chain) Open(int gates = 3)
    {
        SceneObject cars = null!;
        SceneObject chain = null!;
        var host = ParkingHost.Load(s =>
        {
            cars = ParkingHost.Cars(s);
            chain = Chain(s, gates);
            ParkingHost.Bus(cars, 1).Add<CheckPointScript>();
        });
        host.RunFrame();
        return (host, ParkingHost.Bus(cars, 1), chain);
    }

    [Fact]
    public void ACheckpoint_AddsFiveSecondsOnce_RevealsTheNext_AndLeavesTheChain()
    {
        var (host, bus, chain) = Open();
        var first = chain.Transform.GetChild(0).Owner;
        var second = chain.Transform.GetChild(1).Owner;
        TimeTrialScript.currenttime = 2f;

        // Both of the bus's colliders go in; the gate counts once, however long the bus stays.
        host.MoveTo(bus, new Vector3(0f, 0.2f, 30f));
        host.RunFrames(30);

        // 2 s plus a single bonus of 5 s; a second count from the other collider or from staying
        // inside would give 12.
        Assert.Equal(7f, TimeTrialScript.currenttime);
        Assert.False(first.Active);
        Assert.Null(first.Parent);
        Assert.True(second.Active);
        // The passed gate has left its parent, so the next one moves up to child 0. That is why
        // checkpointcount stays 0 while the chain shrinks.
        Assert.Same(second, chain.Transform.GetChild(0).Owner);
        Assert.Equal(2, chain.Transform.ChildCount);
        Assert.Equal(0, bus.Require<CheckPointScript>().checkpointcount);
    }

    [Fact]
    public void TheChainIsWalkedInChildOrder_AndTheLastGateHasNoSuccessorToReveal()
    {
        var (host, bus, chain) = Open();
        var third = chain.Transform.GetChild(2).Owner;
        TimeTrialScript.currenttime = 10f;

        // The third gate is not live yet: driving through it first does nothing.
        host.MoveTo(bus, new Vector3(0f, 0.2f, 90f));
        Assert.Equal(10f, TimeTrialScript.currenttime);

        foreach (var z in new[] { 30f, 60f, 90f })
        {
            // Stopping 15 m short takes the bus out of the previous gate first, so each gate sees
            // a fresh entry. This matters for the third, where the bus was already standing.
            host.MoveTo(bus, new Vector3(0f, 0.2f, z - 15f));
            host.MoveTo(bus, new Vector3(0f, 0.2f, z));
        }

        // 10 s plus three bonuses of 5 s; the early pass through the third gate added nothing.
        Assert.Equal(25f, TimeTrialScript.currenttime);
        Assert.Equal(0, chain.Transform.ChildCount);
        Assert.False(third.Active);
        Assert.Equal(0, bus.Require<CheckPointScript>().checkpointcount);
    }

    [Fact]
    public void TheTimeTrialLabelFollowsTheBonusOnTheNextFrame()
    {
        SceneObject cars = null!;
        TextMesh text = null!;
        var host = ParkingHost.Load(s =>
        {
            cars = ParkingHost.Cars(s);
            Chain(s);
            ParkingHost.Bus(cars, 1).Add<CheckPointScript>();
            var trial = s.Create("TimeTrial");
            text = trial.Add<TextMesh>();
            trial.Add<TimeTrialScript>(t => t.leveltime = 2.5f);
        });
        // Half a second off 2.5 leaves about 2 s. The bonus lifts that to about 7, and the
        // countdown takes it just below, so the label, which drops fractions, reads 6.
        host.RunSeconds(0.5f);
        Assert.Equal("0 : 02", text.Text);

        host.MoveTo(ParkingHost.Bus(cars, 1), new Vector3(0f, 0.2f, 30f));
        host.RunFrame();

        Assert.Equal("0 : 06", text.Text);
    }

    [Fact]
    public void Coins_CountWhatTheBusPicksUp_AndALateCoinStartsTheCountAgain()
    {
        SceneObject cars = null!;
        UiText counter = null!;
        var coins = new List<SceneObject>();
        var host = ParkingHost.Load(s =>
        {
            cars = ParkingHost.Cars(s);
            counter = s.Create("CoinsText").Add<UiText>(t => t.Text = "0");
            for (var k = 0; k < 3; k++)
            {
                var coin = ParkingHost.Volume(s, $"Coin{k + 1}", new Vector3(0f, 1.5f, 20f * (k + 1)), new Vector3(1f, 1f, 0.3f));
                coin.Add<CoinsCollectionScript>(c => c.coinstext = counter);
                coins.Add(coin);
            }

            // Kept inactive so that it first wakes after the other two have been collected.
            coins[2].Active = false;
        });
        host.RunFrame();
        var bus = ParkingHost.Bus(cars, 1);
        // A collider tagged "sitcar" reaches the first coin before the bus does and must not
        // collect it.
        var seatOnly = ParkingHost.Probe(host.Runtime.Scene, "sitcar");
        host.MoveTo(seatOnly, new Vector3(0f, 1.5f, 20f));
        Assert.True(coins[0].Active);

        host.MoveTo(bus, new Vector3(0f, 0.2f, 20f));
        host.MoveTo(bus, new Vector3(0f, 0.2f, 40f));

        Assert.Equal("2", counter.Text);
        Assert.Equal(2, CoinsCollectionScript.i);
        Assert.False(coins[0].Active);
        Assert.False(coins[1].Active);

        // Waking the third coin sets the static count back to 0, so the next pick-up shows 1 and
        // not 3.
        coins[2].Active = true;
        Assert.Equal(0, CoinsCollectionScript.i);
        host.MoveTo(bus, new Vector3(0f, 0.2f, 60f));
        Assert.Equal("1", counter.Text);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void BusPointer_FollowsTheSelectedBus_AtItsOwnHeight_TurnedWithItAndRolledTo90(int selectedBus)
    {
        SceneObject cars = null!;
        SceneObject marker = null!;
        var host = ParkingHost.Load(s =>
        {
            cars = ParkingHost.Cars(s);
            marker = s.Create("BusPointer");
            marker.Transform.Position = new Vector3(0f, 7f, 0f);
            marker.Transform.EulerAngles = new Vector3(20f, 0f, 0f);
            marker.Add<CarPointerScript>();
        }, selectedBus);
        var bus = ParkingHost.Bus(cars, selectedBus);
        bus.Transform.Position = new Vector3(12f, 0.4f, -30f);
        bus.Transform.EulerAngles = new Vector3(0f, 135f, 0f);

        host.RunFrames(2);

        // X and Z come from the bus, while the height stays at the marker's 7 and ignores the
        // bus's 0.4.
        Assert.Equal(new Vector3(12f, 7f, -30f), marker.Transform.Position);
        var angles = marker.Transform.EulerAngles;
        // The marker keeps its own tilt of 20, takes the bus's heading of 135 and gets a fixed
        // roll of 90.
        Assert.Equal(20f, angles.X, 2);
        Assert.Equal(135f, angles.Y, 2);
        Assert.Equal(90f, angles.Z, 2);
    }
}
