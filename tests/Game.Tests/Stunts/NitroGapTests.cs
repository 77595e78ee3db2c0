using RouteTen.Engine.Physics;
using RouteTen.Engine.Storage;
using RouteTen.Game.Autopilot;
using RouteTen.Game.level;
using RouteTen.Game.Scenes.Levels.Stunts;
using RouteTen.Game.Tests.Level;
using RouteTen.Testing;
using Xunit;
using Xunit.Abstractions;

namespace RouteTen.Game.Tests.Stunts;

/// <summary>The sky baskets' gap: only a bus under nitro from the run-up clears it, and every bus in the garage can.</summary>
[Collection(TestHost.StaticFlags)]
public class NitroGapTests(ITestOutputHelper output)
{
    private const int Level = 5;

    /// <summary>The level's own route with its nitro press on every bus in the garage, and without it on the first, the heaviest, the lightest and the most powerful.</summary>
    public static TheoryData<int, GameMode, bool> Runs => new()
    {
        { 1, GameMode.Stunt, true },
        { 1, GameMode.Stunt, false },
        { 1, GameMode.Parking, true },
        { 1, GameMode.Parking, false },
        { 5, GameMode.Stunt, true },
        { 5, GameMode.Stunt, false },
        { 6, GameMode.Stunt, true },
        { 6, GameMode.Stunt, false },
        { 2, GameMode.Stunt, true },
        { 3, GameMode.Stunt, true },
        { 4, GameMode.Stunt, true },
        { 7, GameMode.Stunt, true },
        { 7, GameMode.Stunt, false },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void TheGap_IsClearedOnlyWithNitroHeld(int bus, GameMode mode, bool nitro)
    {
        var store = new MemorySettingsStore();
        store.WriteInt("SelectedMode", (int)mode);
        store.WriteInt("CurrentLevel", Level);
        store.WriteInt("totalLevels", Level);
        store.WriteInt("SelectedBus", bus);
        var f = new LevelFixture(store: store, scene: "Level" + Level);
        var route = f.Scene.FindComponent<LevelRoute>()!;
        if (!nitro)
            route.Route = new AutopilotRoute(route.Route.Steps.Where(s => s is not KeepPressed and not LetGo).ToList());
        var driver = new AutopilotDriver(f.Runtime, new ScriptedPointer(f.Host.Input));
        f.Host.BeforeEachFrame += driver.Update;

        var body = f.Scene.FindWithTag(AutopilotDriver.PlayerTag)!.GetInParents<RigidBody>()!;
        float? takeOff = null;
        var fellInGap = false;
        f.RunUntil(() =>
        {
            var at = body.Owner.Transform.Position;
            if (takeOff is null && at.Z >= BasketsLevel.GapStart)
                takeOff = body.Velocity.Length();
            fellInGap |= at.Z > BasketsLevel.GapStart && at.Z < BasketsLevel.GapEnd && at.Y < BasketsLevel.DeckHeight - 3f;
            return f.Gameplay.HasEnded;
        }, 300f);
        output.WriteLine($"bus {bus}: take-off {takeOff * 3.6f:F0} km/h, {(fellInGap ? "fell in the gap" : "cleared it")}, {f.Gameplay.Outcome} at {body.Owner.Transform.Position}, {f.Gameplay.CurrentTime:F1} s left");

        Assert.NotNull(takeOff);
        Assert.Equal(!nitro, fellInGap);
        Assert.Equal(nitro ? LevelOutcome.Won : LevelOutcome.Lost, f.Gameplay.Outcome);
    }
}
