using RouteTen.Engine.Storage;
using RouteTen.Game.level;
using RouteTen.Game.Scenes.Levels;
using RouteTen.Game.Scenes.Levels.Stunts;
using RouteTen.Game.Tests.Level;
using RouteTen.Game.Tests.Stunts.Support;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Stunts;

/// <summary>
/// The crate level played on the keys by someone new to it: a little slow, a reaction time late and
/// a metre and a half off each stack, which is how the stacks were missed when the level was played by
/// hand. A stack must be wide enough for that pass to knock it, on every kind of bus.
/// </summary>
[Collection(TestHost.StaticFlags)]
public class CrateRunOnTheKeysTests
{
    private const int Level = 9;

    /// <summary>A newcomer's cruising speed, m/s (about 60% of the route's).</summary>
    private const float NewcomerCruise = 8f;

    private const float Reaction = 0.3f;
    private const float Misjudge = 1.5f;

    /// <summary>The city bus, the heavy coach, the tall double-decker and the long bendy bus.</summary>
    public static TheoryData<int> Buses => new() { 1, 2, 3, 5 };

    [Theory]
    [MemberData(nameof(Buses))]
    public void ANewcomerOnTheKeys_AMetreAndAHalfOffEachStack_StillWins(int bus)
    {
        var store = new MemorySettingsStore();
        store.WriteInt("SelectedMode", (int)GameMode.Stunt);
        store.WriteInt("SelectedBus", bus);
        var f = new LevelFixture(store: store, scene: "Level" + Level);
        f.Start();
        var player = new KeyboardNewcomer(f, BoxesLevel.Stacks, NewcomerCruise, Reaction, Misjudge);
        f.Host.BeforeEachFrame += player.Update;

        f.RunUntil(() => f.Gameplay.HasEnded, Levels.Get(Level).TimeLimit + 10f);

        var knocked = f.Scene.FindComponents<RouteTen.Game.stunts.Level1Script>().Max(c => c.Count);
        Assert.True(f.Gameplay.Outcome == LevelOutcome.Won, $"bus {bus} knocked {knocked} crates and lost");
    }
}
