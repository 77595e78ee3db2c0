using System.Numerics;
using RouteTen.Game.Autopilot;
using RouteTen.Game.Scenes.Levels;
using RouteTen.Game.Tests.Level;

namespace RouteTen.Game.Tests.Parking.Support;

/// <summary>
/// Drives a level's bus along a line a newcomer might take (through its lead-in points at walking
/// pace, then on to an end point) and records where it went, half a second at a time.
/// </summary>
internal sealed class WideLineRig
{
    private WideLineRig(LevelFixture fixture, bool through, IReadOnlyList<string> path)
    {
        Fixture = fixture;
        Through = through;
        Path = path;
    }

    public LevelFixture Fixture { get; }

    /// <summary>The bus came within 6 m of the end point before the level ended.</summary>
    public bool Through { get; }

    /// <summary>The bus's positions on the way, for a failure message.</summary>
    public IReadOnlyList<string> Path { get; }

    public static WideLineRig Drive(int level, Vector3[] leadIn, Vector3 end)
    {
        var steps = new List<AutopilotStep> { new PressButton("OkButton") };
        steps.AddRange(leadIn.Select(p => new DriveTo(p, Speed: 8f, Radius: 4f)));
        steps.Add(new DriveTo(end, Speed: 10f, Radius: 4f));
        steps.Add(new StopBus());
        var f = new LevelFixture(level: Levels.Get(level) with { Route = new AutopilotRoute([.. steps]) });
        var driver = new AutopilotDriver(f.Runtime, new ScriptedPointer(f.Host.Input));
        f.Host.BeforeEachFrame += driver.Update;
        var bus = f.Object("Cars").Transform.GetChild(0);
        bool Reached() => Vector2.Distance(new(bus.Position.X, bus.Position.Z), new(end.X, end.Z)) < 6f;
        var path = new List<string>();
        while (!Reached() && !f.Gameplay.HasEnded && path.Count < 100)
        {
            f.RunSeconds(0.5f);
            path.Add($"({bus.Position.X:0},{bus.Position.Z:0})");
        }

        return new WideLineRig(f, Reached(), path.Distinct().ToList());
    }
}
