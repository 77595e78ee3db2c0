/*
 * Plays Level10 with an autopilot that steers off the side of the track, once per game mode, and
 * checks that the level is lost, by which means, and that no cash is paid. The driver runs before
 * each frame and follows the route held by the loaded scene, so the route can only be replaced
 * after the load.
 */
using System.Numerics;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Storage;
using RouteTen.Game.Autopilot;
using RouteTen.Game.level;
using RouteTen.Game.platform.Ads;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Stunts;

/// <summary>Driving off the cannon level's sky track: the parking mode's fail volumes lose at once, the ground loses in either mode.</summary>
[Collection(TestHost.StaticFlags)]
public class CannonLevelFallTests
{
    [Theory]
    [InlineData(GameMode.Parking, true)]
    [InlineData(GameMode.Stunt, false)]
    public void DrivingOffTheTrack_LosesTheLevel(GameMode mode, bool byFailVolume)
    {
        var store = new MemorySettingsStore();
        // Stored before the level loads, so that loading already sees the chosen mode.
        store.WriteInt("SelectedMode", (int)mode);
        var host = TestHost.Create(GameScenes.CreateRegistry(), store);
        AdvertService.Install(host.Runtime, new AdSettings { Availability = AdAvailability.NeverReady });
        var driver = new AutopilotDriver(host.Runtime, new ScriptedPointer(host.Input));
        host.BeforeEachFrame += driver.Update;
        host.Load("Level10");
        host.Runtime.Scene.FindComponent<LevelRoute>()!.Route = new AutopilotRoute(
            new PressButton("OkButton"),
            new DriveTo(new Vector3(0f, 0f, 40f), Speed: 8f, Radius: 3f),
            new DriveTo(new Vector3(40f, 0f, 70f), Speed: 8f, Radius: 3f));

        var gameplay = host.Runtime.Scene.FindComponent<GameplayScript>()!;
        Assert.True(host.RunUntil(() => gameplay.HasEnded, 60 * 60), "the level did not end");

        Assert.Equal(LevelOutcome.Lost, gameplay.Outcome);
        // The log text tells the two losses apart: it must appear in parking mode and be absent in
        // stunt mode.
        Assert.Equal(byFailVolume, host.Runtime.Log.Contains("oyeee"));
        Assert.Equal(0, store.ReadInt("UserCash", 0));
    }
}
