/*
 * Checks that sound sources keep correct playing states when there is no sound card. Setup
 * installs a device opener that returns null, which leaves a SilentAudioDevice in service, and
 * loads a scene with a one-shot and a looping source. The tests start sources, let the host run
 * for a set time and ask whether they still count as playing. Game code can thus wait for a sound
 * to end on a silent machine.
 */
using RouteTen.Engine.Audio;
using RouteTen.Engine.Hosting;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Engine.Tests.Audio;

public sealed class SilentAudioTests
{
    // Half a second at 8 kHz.
    private static readonly AudioClip HalfSecond = new("half", 8000, () => new short[4000]);

    /// <summary>
    /// Neither source plays on load; each test starts what it needs. The device is installed before
    /// the scene loads, so the sources never meet another one.
    /// </summary>
    private static (HeadlessHost Host, AudioSource Shot, AudioSource Loop) Setup()
    {
        var host = TestHost.Create(("Sounds", scene =>
        {
            scene.Create("shot").Add<AudioSource>(s => s.Clip = HalfSecond);
            scene.Create("loop").Add<AudioSource>(s =>
            {
                s.Clip = HalfSecond;
                s.Loop = true;
            });
        }));
        // A machine with no sound card: opening the real device fails.
        AudioSetup.Install(host.Runtime, () => null);
        var scene = host.Load("Sounds");
        return (host, scene.FindObject("shot")!.Get<AudioSource>()!, scene.FindObject("loop")!.Get<AudioSource>()!);
    }

    [Fact]
    public void Without_a_device_the_game_says_so_once_and_plays_silently()
    {
        var (host, shot, loop) = Setup();
        shot.Play();
        loop.Play();
        host.RunSeconds(2f);

        Assert.IsType<SilentAudioDevice>(host.Runtime.GetService<IAudioDevice>());
        // Single also proves that playing two sounds for two seconds added nothing to the log.
        var line = Assert.Single(host.Runtime.Log.Entries);
        Assert.Equal(AudioSetup.NoDeviceMessage, line.Message);
    }

    [Fact]
    public void A_one_shot_plays_for_the_clip_length_of_real_time_even_with_time_frozen()
    {
        var (host, shot, _) = Setup();
        // Game time stands still, so the sound can only end if its length is measured in real
        // time. The checks at 0.45 and 0.55 s bracket the clip's 0.5 s.
        host.Runtime.Time.Scale = 0f;

        shot.Play();
        host.RunSeconds(0.45f);
        Assert.True(shot.IsPlaying);
        host.RunSeconds(0.1f);
        Assert.False(shot.IsPlaying);
    }

    [Fact]
    public void A_higher_pitch_ends_a_silent_one_shot_sooner()
    {
        var (host, shot, _) = Setup();
        // Double pitch halves the playing time to 0.25 s, so the sound is over by 0.3 s though the
        // clip lasts 0.5 s.
        shot.Pitch = 2f;

        shot.Play();
        host.RunSeconds(0.3f);

        Assert.False(shot.IsPlaying);
    }

    [Fact]
    public void A_silent_loop_never_synthesises_its_clip()
    {
        // Counts calls to the clip's sample function. A loop has no end to work out, so silent
        // playback needs no samples and must not pay for making ten seconds of them.
        var made = 0;
        var (host, _, loop) = Setup();
        loop.Clip = new AudioClip("long music", 8000, () =>
        {
            made++;
            return new short[80000];
        });

        loop.Play();
        host.RunSeconds(1f);

        Assert.True(loop.IsPlaying);
        Assert.Equal(0, made);
    }

    [Fact]
    public void A_silent_one_shot_keeps_the_length_and_pitch_it_started_with()
    {
        var (host, shot, _) = Setup();
        shot.Play();
        // Neither a new clip nor a new pitch changes a sound already started.
        shot.Clip = new AudioClip("long", 8000, () => new short[80000]);
        // Either change, if applied, would keep the sound going well past the check: the new clip
        // lasts 10 s, and a tenth of the pitch would stretch the first one to 5 s.
        shot.Pitch = 0.1f;
        host.RunSeconds(0.55f);

        Assert.False(shot.IsPlaying);
    }

    [Fact]
    public void Loops_play_until_stopped_and_stop_ends_one_shots_at_once()
    {
        var (host, shot, loop) = Setup();
        shot.Play();
        loop.Play();
        host.RunSeconds(0.2f);

        shot.Stop();
        Assert.False(shot.IsPlaying);
        // Over six clip lengths pass, so the loop is still playing because it repeats and not
        // because its first round is unfinished.
        host.RunSeconds(3f);
        Assert.True(loop.IsPlaying);
        loop.Stop();
        Assert.False(loop.IsPlaying);
    }

    [Fact]
    public void Disabling_the_object_stops_its_sound_and_enabling_replays_it_when_asked()
    {
        var (host, _, loop) = Setup();
        // Set after the source was already enabled by the load, so it starts nothing yet; it takes
        // effect when the object is next activated.
        loop.PlayWhenEnabled = true;

        loop.Owner.Active = false;
        Assert.False(loop.IsPlaying);
        loop.Owner.Active = true;
        host.RunFrame();

        Assert.True(loop.IsPlaying);
        // One play in total, so re-enabling starts the sound once and the following frame does not
        // start it again.
        Assert.Equal(1, loop.PlayCount);
    }

    [Fact]
    public void The_headless_host_is_silent_without_saying_anything()
    {
        // AudioSetup.Install is not called here, so the silent device is the host's default and
        // not a fallback, and no warning is due.
        var host = TestHost.Create(("Empty", _ => { }));

        Assert.IsType<SilentAudioDevice>(host.Runtime.GetService<IAudioDevice>());
        Assert.Empty(host.Runtime.Log.Entries);
    }
}
