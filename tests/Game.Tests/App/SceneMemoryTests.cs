using RouteTen.App;
using Xunit;

namespace RouteTen.Game.Tests.App;

public class SceneMemoryTests
{
    [Theory]
    // Loads before frames, and how many full collections they should cause.
    [InlineData(new[] { false, false, false }, 0)]
    [InlineData(new[] { true, false, false }, 1)]
    [InlineData(new[] { true, true, false }, 2)]
    [InlineData(new[] { false, true, false }, 1)]
    public void Collects_once_after_the_first_frame_of_each_loaded_scene(bool[] loadedBeforeFrame, int expected)
    {
        var memory = new SceneMemory();
        var fullBefore = GC.CollectionCount(GC.MaxGeneration);

        foreach (var loaded in loadedBeforeFrame)
        {
            if (loaded)
                memory.SceneLoaded();
            memory.FrameShown();
        }

        Assert.Equal(expected, memory.Collections);
        Assert.True(GC.CollectionCount(GC.MaxGeneration) - fullBefore >= expected);
    }
}
