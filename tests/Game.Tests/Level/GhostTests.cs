/*
 * Checks the recording of a won run and its replay as a ghost beside the bus. GhostFile turns a
 * run into bytes and back, GhostFolder keeps one file for a level, and the recorder and player
 * components use them inside a level. The tests cover precision, damaged or misplaced files, a
 * full run recorded and then replayed, and the conditions for showing a ghost. Files go to a temp
 * folder of the test's own, removed in Dispose.
 */
using System.Numerics;
using RouteTen.Engine.Diagnostics;
using RouteTen.Engine.Storage;
using RouteTen.Game.Autopilot;
using RouteTen.Game.level;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Level;

[Collection(TestHost.StaticFlags)]
public sealed class GhostTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so every case gets its own folder name and
    /// finds no ghosts from another.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "routeten-ghosts-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Some tests never create the folder, and deleting a missing one would throw.
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void File_RoundTripsThePoses_WithinItsQuantisation()
    {
        var run = SampleRun(level: 3, bus: 5, count: 500);

        // The array holds 500 poses but the count passed is 400, so only the first 400 may come
        // back. A recorder can thus hand over a buffer that is not full.
        var read = GhostFile.Decode(GhostFile.Encode(run, 400), out var problem);

        Assert.Equal("", problem);
        Assert.NotNull(read);
        Assert.Equal((3, 5, 0.02f, 400), (read.Level, read.Bus, read.StepSeconds, read.Poses.Length));
        for (var i = 0; i < read.Poses.Length; i++)
        {
            Assert.InRange(Vector3.Distance(run.Poses[i].Position, read.Poses[i].Position), 0f, 0.001f);
            // A quaternion and its negative describe the same rotation, so the sign of the dot
            // product is dropped; a value near 1 means equal rotations.
            Assert.InRange(MathF.Abs(Quaternion.Dot(run.Poses[i].Rotation, read.Poses[i].Rotation)), 0.9999f, 1.0001f);
        }
    }

    /// <summary>
    /// Each entry names the damage, applies it to a valid file and gives a phrase the log line must
    /// contain. The fixed offsets follow the file's header layout, so a change to that layout has
    /// to be carried over here.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> Damage => new()
    {
        { "truncated", f => f[..^7], "truncated" },
        { "header only", f => f[..GhostFile.HeaderSize], "truncated" },
        { "too short for a header", f => f[..10], "not a ghost file" },
        { "a bit flipped in the poses", f => Flip(f, GhostFile.HeaderSize + 5), "checksum" },
        { "a bit flipped in the bus number", f => Flip(f, 8), "checksum" },
        { "foreign", f => "PNG\r\n...not a ghost at all..."u8.ToArray(), "not a ghost file" },
        { "another format version", f => Set(f, 4, 2), "format version 2" },
        { "a huge pose count", f => Set(f, 18, 0x7F), "claims" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void DamagedFiles_AreIgnored_WithOneLogLine(string damage, Func<byte[], byte[]> spoil, string reason)
    {
        var ghosts = new GhostFolder(folder);
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(ghosts.FileOf(2), spoil(GhostFile.Encode(SampleRun(2, 1, 300), 300)));
        var log = new GameLog();

        Assert.True(ghosts.Load(2, log) is null, damage);
        var line = Assert.Single(log.Entries);
        Assert.Contains(reason, line.Message);
        Assert.Contains("level 2", line.Message);
    }

    [Fact]
    public void AGhostOfAnotherLevel_IsIgnored()
    {
        var ghosts = new GhostFolder(folder);
        Directory.CreateDirectory(folder);
        // The file itself is intact but sits under level 4 while its header says level 7, so the
        // loader has to compare the two.
        File.WriteAllBytes(ghosts.FileOf(4), GhostFile.Encode(SampleRun(7, 1, 50), 50));
        var log = new GameLog();

        Assert.Null(ghosts.Load(4, log));
        Assert.Contains("level 7", Assert.Single(log.Entries).Message);
    }

    [Fact]
    public void AWonRun_IsKept_AndRidesBesideTheSameRunNextTime()
    {
        var store = new MemorySettingsStore();
        var ghosts = new GhostFolder(folder);
        var first = Play(store, ghosts);
        first.RunUntil(() => first.Gameplay.HasEnded, maxSeconds: 95f);
        first.RunSeconds(0.5f);
        Assert.True(first.Scene.FindComponent<GhostRecorder>()!.Saved);
        // The folder was empty when this level loaded, so the first run has nothing to race
        // against.
        Assert.Null(first.Scene.FindComponent<GhostPlayer>());

        // The autopilot drives the same line again, so the ghost must sit on the bus all the way.
        var second = Play(store, ghosts);
        var ghost = second.Scene.FindComponent<GhostPlayer>()!;
        var bus = second.Object("Cars").Transform.Children.First(c => c.Owner.ActiveInHierarchy);
        var off = 0;
        var samples = 0;
        // The condition doubles as a probe: whenever it is evaluated it compares ghost and bus,
        // counting those more than 2 cm apart, and then answers whether the level has ended.
        second.RunUntil(() =>
        {
            if (ghost.Step >= 0 && !second.Gameplay.HasEnded)
            {
                if (Vector3.Distance(ghost.Model.Transform.Position, bus.Position) > 0.02f)
                    off++;
                samples++;
            }

            return second.Gameplay.HasEnded;
        }, maxSeconds: 95f);

        // Without this the test could pass on a ghost that hardly rode at all. The allowance
        // further down is one in a hundred: 1,500 samples permit 15 misses.
        Assert.True(samples > 1000);
        // Right on the bus, it keeps out of the player's view.
        Assert.Equal(0f, ghost.Strength);
        // The bays snap the bus into place in one step; the ghost glides there over one frame.
        Assert.InRange(off, 0, samples / 100);
    }

    [Theory]
    [InlineData(2, 1, false)]
    [InlineData(1, 0, false)]
    [InlineData(1, 1, true)]
    public void TheGhost_IsShownOnlyForItsOwnBus_AndWhileGhostsAreOn(int busNow, int ghostsOn, bool shown)
    {
        var ghosts = new GhostFolder(folder);
        // The ghost is saved for bus 1 before the level loads. The first case then drives bus 2,
        // the second has ghosts switched off, and only the third meets both conditions.
        ghosts.Save(SampleRun(level: 1, bus: 1, count: 100), 100, new GameLog());
        var store = new MemorySettingsStore();
        store.WriteInt(SaveKeys.SelectedBus, busNow);
        store.WriteInt(SaveKeys.GhostEnabled, ghostsOn);

        var f = new LevelFixture(store: store, ghosts: ghosts);
        var ghost = f.Scene.FindComponent<GhostPlayer>();

        Assert.Equal(shown, ghost is not null);
        if (ghost is null)
            return;
        // The ghost exists as soon as the level loads but stays hidden until the objective dialog
        // is dismissed.
        Assert.False(ghost.Model.ActiveInHierarchy);
        f.Start();
        f.RunSeconds(0.5f);
        // Far from the player's bus it is drawn at full strength.
        Assert.True(ghost.Model.ActiveInHierarchy);
        Assert.Equal(1f, ghost.Strength);
    }

    private static LevelFixture Play(ISettingsStore store, GhostFolder ghosts)
    {
        var f = new LevelFixture(store: store, ghosts: ghosts);
        var driver = new AutopilotDriver(f.Runtime, new ScriptedPointer(f.Host.Input));
        f.Host.BeforeEachFrame += driver.Update;
        return f;
    }

    /// <summary>
    /// Builds a smooth made-up ride with a pose every 0.02 s, varying position and rotation so that
    /// mixed-up fields would show. Pose 50 is at t = 1, which puts it near (11.8, 3.0, -111).
    /// </summary>
    private static GhostRun SampleRun(int level, int bus, int count)
    {
        var poses = new GhostPose[count];
        for (var i = 0; i < count; i++)
        {
            var t = i * 0.02f;
            poses[i] = new GhostPose(new Vector3(40f * MathF.Sin(t * 0.3f), 0.5f + 3f * MathF.Sin(t), -120f + 9f * t),
                Quaternion.CreateFromYawPitchRoll(t * 0.4f, 0.2f * MathF.Sin(t * 2f), 0.05f));
        }

        return new GhostRun(level, bus, 0.02f, poses);
    }

    /// <summary>
    /// Toggling a bit with XOR changes the byte whatever it held. The copy leaves the caller's
    /// array as it was.
    /// </summary>
    private static byte[] Flip(byte[] file, int at)
    {
        var copy = (byte[])file.Clone();
        copy[at] ^= 0x10;
        return copy;
    }

    /// <summary>
    /// Unlike Flip, this does damage only if the value differs from the byte already there.
    /// </summary>
    private static byte[] Set(byte[] file, int at, byte value)
    {
        var copy = (byte[])file.Clone();
        copy[at] = value;
        return copy;
    }
}
