using System.Numerics;
using RouteTen.Engine.Physics;
using RouteTen.Game.Autopilot;
using RouteTen.Game.platform;
using RouteTen.Game.Scenes.Levels;
using RouteTen.Game.Tests.Level;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Parking;

/// <summary>
/// The generated towns keep their buildings behind the pavements: a block standing out over a pavement
/// or the kerb is a wall a bus running a little wide drives into and stops dead against. And a bus driven
/// off the end of the ground is lost as a fall, and soon, instead of dropping through the empty sky until
/// the level's clock runs out and the dialog blames the time.
/// </summary>
[Collection(TestHost.StaticFlags)]
public sealed class TownLayoutTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(6)]
    public void NoBuilding_StandsOnAStreetOrItsPavements(int level)
    {
        var f = new LevelFixture(scene: "Level" + level);
        var streets = f.Scene.FindComponents<Pavement>().Where(p => p.Owner.Name == "Street").ToList();
        var buildings = f.Scene.FindComponents<BoxCollider>().Where(c => c.Owner.Name == "Building").ToList();
        Assert.NotEmpty(streets);
        Assert.NotEmpty(buildings);

        var intruders = buildings
            .Where(b => Footprint(b).Any(point => streets.Any(s => s.Covers(point))))
            .Select(b => $"{b.Owner.Transform.Position} size {b.Size}")
            .ToList();

        Assert.True(intruders.Count == 0, "buildings over a street: " + string.Join("; ", intruders));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(6)]
    public void ABusOverTheEdgeOfTheTown_LosesTheLevelAsAFall(int level)
    {
        var f = new LevelFixture(level: Levels.Get(level) with { Route = AutopilotRoute.Empty });
        f.Start();
        var ground = f.Object("Ground");
        var edge = ground.Transform.Position.X + ground.Get<BoxCollider>()!.Size.X * 0.5f;
        var bus = f.Scene.FindWithTag("Player")!.GetInParents<RigidBody>()!.Owner;
        bus.Transform.Position = new Vector3(edge + 8f, 1f, ground.Transform.Position.Z);

        // A fall of a few seconds and the fail delay; the level's own clock has minutes left.
        f.RunUntil(() => f.IsShown("GameFailDialog"), maxSeconds: 8f);
        Assert.StartsWith("You fell off", f.Text("FailText"));
    }

    /// <summary>Points over a building's ground plan, its edges and corners included, in world space.</summary>
    private static IEnumerable<Vector3> Footprint(BoxCollider box)
    {
        const int steps = 8;
        for (var i = 0; i <= steps; i++)
        {
            for (var j = 0; j <= steps; j++)
            {
                var local = box.Center + new Vector3((i / (float)steps - 0.5f) * box.Size.X, 0f, (j / (float)steps - 0.5f) * box.Size.Z);
                yield return box.Owner.Transform.TransformPoint(local with { Y = 0f });
            }
        }
    }
}
