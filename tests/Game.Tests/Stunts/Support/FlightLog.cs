using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Storage;
using RouteTen.Game.Autopilot;
using RouteTen.Game.level;
using RouteTen.Game.platform;
using RouteTen.Game.platform.Ads;
using RouteTen.Testing;

namespace RouteTen.Game.Tests.Stunts.Support;

/// <summary>One flight of the bus: where it left the ground and where it came down, with its pitch (nose up positive) at both.</summary>
public readonly record struct Flight(float TakeOffZ, float TakeOffPitch, float TakeOffSpeedKmh, float LandingZ, float LandingPitch, float Seconds);

/// <summary>
/// Plays a level by a given route and writes down every flight of the bus: a flight starts when no
/// wheel touches anything and ends when one touches again (hops shorter than a few frames are left out).
/// </summary>
public sealed class FlightLog
{
    private const float ShortestFlight = 0.25f;

    private FlightLog(HeadlessHost host, BusController bus)
    {
        Host = host;
        Bus = bus;
    }

    public HeadlessHost Host { get; }

    public BusController Bus { get; }

    public List<Flight> Flights { get; } = new();

    public GameplayScript Gameplay => Host.Runtime.Scene.FindComponent<GameplayScript>()!;

    public static FlightLog Play(int level, int busNumber, AutopilotRoute route, GameMode mode = GameMode.Stunt)
    {
        var store = new MemorySettingsStore();
        store.WriteInt("SelectedMode", (int)mode);
        store.WriteInt("SelectedBus", busNumber);
        var host = TestHost.Create(GameScenes.CreateRegistry(), store);
        AdvertService.Install(host.Runtime, new AdSettings { Availability = AdAvailability.NeverReady });
        var driver = new AutopilotDriver(host.Runtime, new ScriptedPointer(host.Input));
        host.BeforeEachFrame += driver.Update;
        host.Load("Level" + level);
        host.Runtime.Scene.FindComponent<LevelRoute>()!.Route = route;
        var bus = host.Runtime.Scene.FindComponents<BusController>().Single(b => b.Owner.ActiveInHierarchy);
        return new FlightLog(host, bus);
    }

    /// <summary>Nose up positive, degrees.</summary>
    public float Pitch => MathF.Asin(Math.Clamp(Bus.Transform.Forward.Y, -1f, 1f)) * MathUtil.Rad2Deg;

    /// <summary>Runs until the level ends (or the time is up), logging the flights.</summary>
    public FlightLog Run(float maxSeconds, Func<bool>? until = null)
    {
        var frames = (int)(maxSeconds * 60f);
        var airborne = false;
        float startZ = 0f, startPitch = 0f, startSpeed = 0f, lastPitch = 0f;
        double startedAt = 0;
        for (var i = 0; i < frames && !Gameplay.HasEnded && until?.Invoke() != true; i++)
        {
            var pitchBefore = Pitch;
            Host.RunFrame();
            var flying = Bus.GroundedWheels == 0;
            if (flying && !airborne)
            {
                airborne = true;
                startZ = Bus.Transform.Position.Z;
                startPitch = pitchBefore;
                startSpeed = Bus.Body!.Velocity.Length() * 3.6f;
                startedAt = Host.Runtime.Time.Clock;
            }
            else if (!flying && airborne)
            {
                airborne = false;
                var seconds = (float)(Host.Runtime.Time.Clock - startedAt);
                if (seconds >= ShortestFlight)
                    Flights.Add(new Flight(startZ, startPitch, startSpeed, Bus.Transform.Position.Z, lastPitch, seconds));
            }

            lastPitch = Pitch;
        }

        return this;
    }
}
