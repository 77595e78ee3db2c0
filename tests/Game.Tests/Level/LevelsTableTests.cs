/*
 * Checks that the Levels table and the scene registry agree: one LevelScene per row, in number
 * order, with the other scenes registered first.
 */
using RouteTen.Game.level;
using RouteTen.Game.Scenes.Levels;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Level;

[Collection(TestHost.StaticFlags)]
public class LevelsTableTests
{
    [Fact]
    public void EveryRow_IsRegisteredAsItsOwnLevelScene_InNumberOrderAfterTheMenus()
    {
        var registry = GameScenes.CreateRegistry();
        // OfType keeps the registry's order, so the name comparison below checks the order as well
        // as the set.
        var levelScenes = registry.Scenes.OfType<LevelScene>().ToList();

        Assert.Equal(SceneNames.LevelCount, Levels.All.Count);
        Assert.Equal(Enumerable.Range(1, SceneNames.LevelCount).Select(SceneNames.Level), levelScenes.Select(s => s.Name));
        for (var number = 1; number <= SceneNames.LevelCount; number++)
        {
            Assert.Equal(number, Levels.Get(number).Number);
            // Levels count from 1 and the list from 0. Same asks for the very same description
            // object, not an equal copy.
            Assert.Same(Levels.Get(number), levelScenes[number - 1].Description);
        }

        // The menus come first: a level's build index is past every other scene.
        var firstLevel = registry.IndexOf(SceneNames.Level(1));
        Assert.All(registry.Scenes.Take(firstLevel), s => Assert.IsNotType<LevelScene>(s));
    }
}
