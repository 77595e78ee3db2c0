using System.Numerics;
using RouteTen.Game.Autopilot;
using RouteTen.Game.level;
using RouteTen.Game.Scenes.Levels;
using RouteTen.Game.Scenes.Levels.Parking;
using RouteTen.Game.Tests.Level;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Parking;

/// <summary>
/// The checkpoint run forgives a bus that runs wide: driven along the pavement beside its lane, up the
/// avenue or along the west road, the bus knocks lamps down and gets through instead of stopping dead
/// against a tree, so one wide line does not cost the time trial.
/// </summary>
[Collection(TestHost.StaticFlags)]
public sealed class RaceLineTests
{
    /// <summary>How far out from the middle of a street the bus runs: on the pavement, over the line of kerb props, clear of the buildings.</summary>
    private const float Wide = TownBuilder.StreetWidth * 0.5f + 2f;

    private static readonly Vector3 IntoTheWestRoad = new(-20f, 0f, CheckpointRunLevel.CrossingZ + Wide);

    public static TheoryData<string, Vector3[], Vector3> Lines => new()
    {
        { "up the avenue", [new(CheckpointRunLevel.NorthLane, 0f, 50f), new(Wide, 0f, 70f)], new(Wide, 0f, 190f) },
        {
            "along the west road",
            [new(CheckpointRunLevel.NorthLane, 0f, 196f), new(1f, 0f, 208f), new(-6f, 0f, 216f + Wide * 0.5f), IntoTheWestRoad],
            new(-200f, 0f, CheckpointRunLevel.CrossingZ + Wide)
        },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void ABusOnThePavement_GetsThrough(string line, Vector3[] leadIn, Vector3 end)
    {
        var steps = new List<AutopilotStep> { new PressButton("OkButton") };
        steps.AddRange(leadIn.Select(p => new DriveTo(p, Speed: 8f, Radius: 4f)));
        steps.Add(new DriveTo(end, Speed: 10f, Radius: 4f));
        steps.Add(new StopBus());
        var level = Levels.Get(2) with { Route = new AutopilotRoute([.. steps]) };
        var f = new LevelFixture(level: level);
        var driver = new AutopilotDriver(f.Runtime, new ScriptedPointer(f.Host.Input));
        f.Host.BeforeEachFrame += driver.Update;
        var bus = f.Object("Cars").Transform.GetChild(0);
        bool Through() => Vector2.Distance(new(bus.Position.X, bus.Position.Z), new(end.X, end.Z)) < 6f;
        var path = new List<string>();
        while (!Through() && !f.Gameplay.HasEnded && path.Count < 100)
        {
            f.RunSeconds(0.5f);
            path.Add($"({bus.Position.X:0},{bus.Position.Z:0})");
        }

        Assert.True(Through(), $"{line}: the bus got stuck on the way to {end}: " + string.Join(" ", path.Distinct()));
    }
}
