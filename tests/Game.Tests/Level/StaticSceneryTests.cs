using RouteTen.Engine.Rendering;
using RouteTen.Engine.Storage;
using RouteTen.Game.Autopilot;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Level;

/// <summary>
/// The scenery merged at a level's start stays as it is while the level plays: a static piece that comes or goes
/// (a guide path shown at a stage of the level) merges the whole level again, a long frame that leaves megabytes
/// of garbage in the middle of play.
/// </summary>
[Collection(TestHost.StaticFlags)]
public sealed class StaticSceneryTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void PlayedByItsRoute_ALevel_NeverChangesItsStaticScenery(int level)
    {
        var store = new MemorySettingsStore();
        store.WriteInt("CurrentLevel", level);
        store.WriteInt("totalLevels", level);
        var f = new LevelFixture(store: store, scene: "Level" + level);
        var driver = new AutopilotDriver(f.Runtime, new ScriptedPointer(f.Host.Input));
        f.Host.BeforeEachFrame += driver.Update;
        f.RunSeconds(0.1f);
        var world = RenderWorld.Of(f.Runtime);
        var atStart = world.StaticVersion;

        f.RunUntil(() => f.Gameplay.HasEnded, maxSeconds: 140f);

        Assert.True(f.Gameplay.HasEnded);
        Assert.Equal(atStart, world.StaticVersion);
    }
}
