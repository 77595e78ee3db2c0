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
        // Nothing allocated as far as it can tell, so only the loads count (other tests allocate meanwhile).
        var memory = new SceneMemory(() => 0);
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

    [Theory]
    // Megabytes allocated before each frame, and how many collections they should cause.
    [InlineData(new[] { 0, 0, 0 }, 0)]
    [InlineData(new[] { 9, 0, 0 }, 1)]
    [InlineData(new[] { 9 }, 0)]
    [InlineData(new[] { 3, 3, 3, 3, 0, 0 }, 1)]
    [InlineData(new[] { 4, 0, 3, 0, 0 }, 0)]
    [InlineData(new[] { 4, 0, 4, 0, 0 }, 1)]
    [InlineData(new[] { 9, 0, 9, 9, 0, 0 }, 2)]
    public void Collects_on_the_first_quiet_frame_after_a_burst_of_allocation_without_trimming(int[] megabytesBeforeFrame, int expected)
    {
        long allocated = 0;
        var memory = new SceneMemory(() => allocated);

        foreach (var megabytes in megabytesBeforeFrame)
        {
            allocated += (long)megabytes << 20;
            memory.FrameShown();
        }

        Assert.Equal((expected, 0), (memory.Collections, memory.Trims));
    }

    [Fact]
    public void A_load_after_a_burst_collects_once_and_trims()
    {
        long allocated = 0;
        var memory = new SceneMemory(() => allocated);

        allocated += 20 << 20;
        memory.FrameShown();
        memory.SceneLoaded();
        memory.FrameShown();
        memory.FrameShown();

        Assert.Equal((1, 1), (memory.Collections, memory.Trims));
    }

    [Theory]
    // Frames shown after a load, and how many trims they should have made (the first frame's and the late one).
    [InlineData(1, 1)]
    [InlineData(SceneMemory.LateTrimFrames - 1, 1)]
    [InlineData(SceneMemory.LateTrimFrames, 2)]
    [InlineData(SceneMemory.LateTrimFrames * 3, 2)]
    public void Trims_once_more_when_the_last_scene_s_pictures_have_been_let_go(int frames, int trims)
    {
        var memory = new SceneMemory(() => 0);

        memory.SceneLoaded();
        for (var i = 0; i < frames; i++)
            memory.FrameShown();

        Assert.Equal((1, trims), (memory.Collections, memory.Trims));
    }
}
