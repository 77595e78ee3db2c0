using System.Numerics;
using RouteTen.Engine.Input;
using RouteTen.Game.Autopilot;
using RouteTen.Game.level;
using RouteTen.Game.parking;
using RouteTen.Game.Scenes.Levels;
using RouteTen.Game.Scenes.Levels.Parking;
using RouteTen.Game.Tests.Level;
using RouteTen.Game.Tests.Parking.Support;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Parking;

/// <summary>
/// The checkpoint run's race line: its chevrons bend into the west road where a held key can follow them,
/// and it forgives a bus that runs wide: driven along the pavement beside its lane, up the avenue or along
/// the west road, the bus knocks lamps down and gets through instead of stopping dead against a tree, and
/// the gates it passes on the pavement count, so one wide line does not cost the time trial.
/// </summary>
[Collection(TestHost.StaticFlags)]
public sealed class RaceLineTests
{
    /// <summary>How far out from the middle of a street the bus runs: on the pavement, over the line of kerb props, clear of the buildings.</summary>
    private const float Wide = TownBuilder.StreetWidth * 0.5f + 2f;

    private static readonly Vector3 IntoTheWestRoad = new(-20f, 0f, CheckpointRunLevel.CrossingZ + Wide);

    /// <summary>Each line, and the gates taken by its end: the first in the lane and the rest on the pavement.</summary>
    public static TheoryData<string, Vector3[], Vector3, int> Lines => new()
    {
        { "up the avenue", [new(CheckpointRunLevel.NorthLane, 0f, 50f), new(Wide, 0f, 70f)], new(Wide, 0f, 180f), 3 },
        {
            "along the west road",
            [new(CheckpointRunLevel.NorthLane, 0f, 196f), new(1f, 0f, 208f), new(-6f, 0f, 216f + Wide * 0.5f), IntoTheWestRoad],
            new(-200f, 0f, CheckpointRunLevel.CrossingZ + Wide),
            7
        },
        {
            "along the west road's far side",
            [new(CheckpointRunLevel.NorthLane, 0f, 192f), new(-4f, 0f, 203f), new(-22f, 0f, CheckpointRunLevel.CrossingZ - Wide)],
            new(-200f, 0f, CheckpointRunLevel.CrossingZ - Wide),
            7
        },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void ABusOnThePavement_GetsThrough_AndTakesTheGatesItPasses(string line, Vector3[] leadIn, Vector3 end, int gatesTaken)
    {
        var run = WideLineRig.Drive(2, leadIn, end);

        Assert.True(run.Through, $"{line}: the bus got stuck on the way to {end}: " + string.Join(" ", run.Path));
        // A gate taken leaves the chain; one missed keeps the rest dark and the time trial runs out.
        var left = run.Fixture.Object(CheckPointScript.CheckpointsName).Transform.ChildCount;
        Assert.Equal(CheckpointRunLevel.Gates.Length - gatesTaken, left);
    }

    /// <summary>The speeds the crossing is taken at: the slow pace the objective asks for, and a bus still braking from the avenue.</summary>
    [Theory]
    [InlineData(7f)]
    [InlineData(9f)]
    public void HoldingLeft_FromWhereTheChevronsBend_EndsInTheWestRoad(float speed)
    {
        var bend = CheckpointRunLevel.TurnStartZ;
        var steps = new AutopilotStep[]
        {
            new PressButton("OkButton"),
            new DriveTo(new(CheckpointRunLevel.NorthLane, 0f, bend - 40f), Speed: speed, Radius: 3f),
            new DriveTo(new(CheckpointRunLevel.NorthLane, 0f, bend - 1f), Speed: speed, Radius: 1.5f),
        };
        var f = new LevelFixture(level: Levels.Get(2) with { Route = new AutopilotRoute(steps) });
        var driver = new AutopilotDriver(f.Runtime, new ScriptedPointer(f.Host.Input));
        f.Host.BeforeEachFrame += driver.Update;
        var bus = f.Object("Cars").Transform.GetChild(0);
        f.RunUntil(() => bus.Position.Z >= bend - 1f, maxSeconds: 60f);
        f.Host.BeforeEachFrame -= driver.Update;

        // A newcomer's turn: off the pedal, left held until the bus points down the west road, then let go.
        var input = f.Scene.FindComponent<RouteTen.Game.platform.BusInput>()!;
        input.SetRaceInput(0f);
        f.Host.Input.KeyDown(Keys.LeftArrow);
        f.RunUntil(() => Vector3.Dot(bus.Forward, -Vector3.UnitX) > 0.97f, maxSeconds: 15f);
        f.Host.Input.KeyUp(Keys.LeftArrow);
        f.RunUntil(() => bus.Position.X < CheckpointRunLevel.TurnEndX - 10f || f.Gameplay.HasEnded, maxSeconds: 15f);

        var offLane = MathF.Abs(bus.Position.Z - CheckpointRunLevel.CrossingZ);
        Assert.True(offLane < TownBuilder.StreetWidth * 0.5f - 1f, $"at {speed} m/s the turn ran out to {bus.Position}, off the west road");
    }
}
