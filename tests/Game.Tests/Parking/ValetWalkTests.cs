using System.Numerics;
using RouteTen.Engine.Input;
using RouteTen.Engine.Storage;
using RouteTen.Game.Autopilot;
using RouteTen.Game.Tests.Level;
using Xunit;

namespace RouteTen.Game.Tests.Parking;

/// <summary>In the hotel level the driver gets out facing the valet's desk: holding "up" walks him straight there.</summary>
public sealed class ValetWalkTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(5)] // the bendy bus: its door is metres further up the bay
    public void OutOfTheBus_HoldingUp_WalksOneStraightLineToTheValet(int bus)
    {
        var store = new MemorySettingsStore();
        store.WriteInt("SelectedBus", bus);
        var f = new LevelFixture(store: store, scene: "Level6");
        var route = f.Scene.FindComponent<LevelRoute>(includeInactive: true)!;
        var steps = route.Route.Steps;
        var getOut = steps.ToList().FindIndex(s => s is PressButton { ObjectName: "StopButton" });
        route.Route = new AutopilotRoute(steps.Take(getOut + 1).ToArray());
        var autopilot = new AutopilotDriver(f.Runtime, new ScriptedPointer(f.Host.Input));
        f.Host.BeforeEachFrame += autopilot.Update;
        f.RunUntil(() => f.IsShown("Driver"), maxSeconds: 100f);
        f.RunSeconds(0.2f);
        var driver = f.Object("Driver").Transform;

        var path = new List<Vector3> { driver.Position };
        f.Host.Input.KeyDown(Keys.UpArrow);
        f.Host.BeforeEachFrame += () => path.Add(driver.Position);
        f.RunUntil(() => f.IsShown("ValetDialog"), maxSeconds: 15f);
        f.Host.Input.KeyUp(Keys.UpArrow);

        var start = new Vector2(path[0].X, path[0].Z);
        var end = new Vector2(path[^1].X, path[^1].Z);
        Assert.True(Vector2.Distance(start, end) > 4f, $"walked only from {start} to {end}");
        var along = Vector2.Normalize(end - start);
        var widest = path.Max(p => MathF.Abs(Cross(along, new Vector2(p.X, p.Z) - start)));
        Assert.True(widest < 0.3f, $"strayed {widest:F2} m from the straight line");
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
