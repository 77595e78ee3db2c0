/*
 * Checks the looping flame animation by sampling its image after each frame. One test records
 * which sprite is visible, folds the samples into runs and compares their order and length; the
 * other freezes time on a sprite and checks that it stays. The frame time is shortened for the
 * first test so that each wait covers several samples.
 */
using RouteTen.Engine.Imaging;
using RouteTen.Engine.Ui;
using RouteTen.Game.stunts;
using RouteTen.Game.Tests.Stunts.Support;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Stunts;

[Collection(TestHost.StaticFlags)]
public class FlameAnimationTests
{
    /// <summary>
    /// Only the name and the object's identity matter to the tests, so a tiny image will do.
    /// </summary>
    private static UiSprite Frame(string name) => new(name, new PixelImage(2, 2));

    [Fact]
    public void Cycle_HidesForOneFrameTime_ThenShowsTheFourFramesInOrder_AndRepeats()
    {
        var frames = new[] { Frame("f1"), Frame("f2"), Frame("f3"), Frame("f4") };
        UiImage image = null!;
        var host = StuntHost.Load(s =>
        {
            image = s.Create("Flame").Add<UiImage>(i => i.Enabled = false);
            s.Create("Anim").Add<FlameAnimation>(a =>
            {
                a.flame1 = frames[0];
                a.flame2 = frames[1];
                a.flame3 = frames[2];
                a.flame4 = frames[3];
                a.Flame = image;
            });
        });
        // 10 ms frames: each 0.03 s wait spans three frames.
        host.FrameTime = 0.01f;

        var seen = new List<string>();
        // A cycle is five phases of three frames, so 45 frames give about three cycles, more than
        // the eleven runs compared below.
        for (var i = 0; i < 45; i++)
        {
            host.RunFrame();
            seen.Add(image.Enabled ? image.Sprite!.Name : "off");
        }

        var runs = Collapse(seen);
        Assert.Equal(new[] { "off", "f1", "f2", "f3", "f4", "off", "f1", "f2", "f3", "f4", "off" }, runs.Take(11).Select(r => r.Name));
        // After the first wait every phase lasts one frame time (three frames of 10 ms).
        Assert.All(runs.Skip(1).Take(9), r => Assert.Equal(3, r.Length));
    }

    [Fact]
    public void FrozenTime_HoldsTheCurrentFrame()
    {
        UiImage image = null!;
        var frame = Frame("f1");
        var host = StuntHost.Load(s =>
        {
            image = s.Create("Flame").Add<UiImage>();
            s.Create("Anim").Add<FlameAnimation>(a =>
            {
                a.flame1 = frame;
                a.flame2 = Frame("f2");
                a.flame3 = Frame("f3");
                a.flame4 = Frame("f4");
                a.Flame = image;
            });
        });
        // Freezing must wait until the first sprite is showing, since the cycle starts with the
        // image hidden.
        host.RunUntil(() => image.Sprite == frame, 10);
        host.Runtime.Time.Scale = 0f;
        // Thirty frames are far longer than a 0.03 s phase, so an animation that ignored the time
        // scale would have moved on.
        host.RunFrames(30);
        Assert.Same(frame, image.Sprite);
        Assert.True(image.Enabled);
    }

    /// <summary>
    /// Folds equal neighbours into one entry with a length: off, off, off, f1 becomes (off, 3),
    /// (f1, 1). Only neighbours merge, so a later "off" starts a new run and the repeat stays
    /// visible.
    /// </summary>
    private static List<(string Name, int Length)> Collapse(List<string> seen)
    {
        var runs = new List<(string Name, int Length)>();
        foreach (var s in seen)
        {
            // The tuple in the list is a value, so the last run is replaced by a longer one and
            // not changed in place.
            if (runs.Count > 0 && runs[^1].Name == s)
                runs[^1] = (s, runs[^1].Length + 1);
            else
                runs.Add((s, 1));
        }

        return runs;
    }
}
