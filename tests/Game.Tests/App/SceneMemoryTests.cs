/*
 * Pins down when SceneMemory collects garbage and trims memory around scene loads. The tests play
 * the part of the game loop: they report loads with SceneLoaded and frames with FrameShown, and
 * may hand over a background task that a collection has to wait for. The results are read from its
 * Collections and Trims counters.
 */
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
        // The runtime's counter covers the whole process and other code may cause collections too,
        // so the check below asks for at least the expected number, while the object's own counter
        // must match exactly.
        var fullBefore = GC.CollectionCount(GC.MaxGeneration);

        foreach (var loaded in loadedBeforeFrame)
        {
            // The load is reported before the frame, so the frame that follows is the new scene's
            // first. Two loads in a row, each with its frame, give two collections.
            if (loaded)
                memory.SceneLoaded();
            memory.FrameShown();
        }

        Assert.Equal(expected, memory.Collections);
        Assert.True(GC.CollectionCount(GC.MaxGeneration) - fullBefore >= expected);
    }

    [Theory]
    // Frames shown before the background work ends, frames after; the frame (counted from 1) that should collect, 0 for none.
    [InlineData(0, 3, 1)]
    [InlineData(5, 3, 6)]
    [InlineData(5, 0, 0)]
    [InlineData(SceneMemory.MaxWaitFrames + 20, 0, SceneMemory.MaxWaitFrames + 1)]
    public void The_load_s_collection_waits_for_the_background_work_of_the_start(int framesWhileWorking, int framesAfter, int collectingFrame)
    {
        var memory = new SceneMemory();
        var work = new TaskCompletionSource();
        memory.SceneLoaded();
        memory.AwaitBeforeCollecting(work.Task);
        var collectedAt = 0;

        for (var frame = 1; frame <= framesWhileWorking + framesAfter; frame++)
        {
            // The work ends just before this frame is shown. With 5 working frames that is frame
            // 6, which must also be the one that collects. In the rows with no frames after, this
            // is not reached and the task stays unfinished.
            if (frame == framesWhileWorking + 1)
                work.SetResult();
            memory.FrameShown();
            // Keeps the first frame that collected. A task that never ends can delay it up to
            // MaxWaitFrames, so the frame after that collects anyway.
            if (memory.Collections > 0 && collectedAt == 0)
                collectedAt = frame;
        }

        Assert.Equal(collectingFrame, collectedAt);
        Assert.Equal(collectingFrame == 0 ? 0 : 1, memory.Collections);
    }

    [Fact]
    public void Work_started_without_a_load_waits_for_the_next_one_and_frames_between_loads_never_collect()
    {
        var memory = new SceneMemory();
        // Finished work alone is no reason to collect: the 50 frames that follow must leave both
        // counters at zero, or the totals at the end would be too high.
        memory.AwaitBeforeCollecting(Task.CompletedTask);
        for (var i = 0; i < 50; i++)
            memory.FrameShown();
        memory.SceneLoaded();
        memory.FrameShown();
        for (var i = 0; i < 50; i++)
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
        var memory = new SceneMemory();

        memory.SceneLoaded();
        // The first frame makes one trim and frame LateTrimFrames makes the second. Three times as
        // many frames still give 2, so the late trim doesn't repeat.
        for (var i = 0; i < frames; i++)
            memory.FrameShown();

        Assert.Equal((1, trims), (memory.Collections, memory.Trims));
    }
}
