using System.Numerics;
using RouteTen.Engine.Input;
using RouteTen.Engine.Storage;
using RouteTen.Game.Autopilot;
using RouteTen.Game.Tests.Level;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Parking;

/// <summary>
/// In the hotel level each figure steps out facing where he must go, with the camera behind him: the
/// driver faces the valet's desk, the valet the bus's door. Holding "up" walks either straight there.
/// </summary>
[Collection(TestHost.StaticFlags)]
public sealed class ValetWalkTests
{
    [Theory]
    [InlineData(1, "StopButton", "Driver", "ValetDialog")]
    [InlineData(5, "StopButton", "Driver", "ValetDialog")] // the bendy bus: its door is metres further up the bay
    [InlineData(1, "ValetOkButton", "Valet", "EnterBusButton")]
    [InlineData(5, "ValetOkButton", "Valet", "EnterBusButton")]
    public void SteppingOut_HoldingUp_WalksOneStraightLineToTheGoal(int bus, string lastRouteButton, string figure, string shownAtTheGoal)
    {
        var store = new MemorySettingsStore();
        store.WriteInt("SelectedBus", bus);
        var f = new LevelFixture(store: store, scene: "Level6");
        var route = f.Scene.FindComponent<LevelRoute>(includeInactive: true)!;
        var steps = route.Route.Steps;
        var last = steps.ToList().FindIndex(s => s is PressButton p && p.ObjectName == lastRouteButton);
        route.Route = new AutopilotRoute(steps.Take(last + 1).ToArray());
        var autopilot = new AutopilotDriver(f.Runtime, new ScriptedPointer(f.Host.Input));
        f.Host.BeforeEachFrame += autopilot.Update;
        f.RunUntil(() => f.IsShown(figure), maxSeconds: 100f);
        f.RunSeconds(0.2f);
        var walker = f.Object(figure).Transform;

        var path = new List<Vector3> { walker.Position };
        f.Host.Input.KeyDown(Keys.UpArrow);
        f.Host.BeforeEachFrame += () => path.Add(walker.Position);
        f.RunUntil(() => f.IsShown(shownAtTheGoal), maxSeconds: 15f);
        f.Host.Input.KeyUp(Keys.UpArrow);

        var start = new Vector2(path[0].X, path[0].Z);
        var end = new Vector2(path[^1].X, path[^1].Z);
        Assert.True(Vector2.Distance(start, end) > 3f, $"walked only from {start} to {end}");
        var along = Vector2.Normalize(end - start);
        var widest = path.Max(p => MathF.Abs(Cross(along, new Vector2(p.X, p.Z) - start)));
        Assert.True(widest < 0.3f, $"strayed {widest:F2} m from the straight line");
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
