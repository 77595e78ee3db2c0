/*
 * Checks that AudioSettings and AudioSource changes reach the audio device, using a
 * FakeAudioDevice that records what it is told. AudioSetup.Install is given a function that
 * returns the fake, and the host then routes sound to it. Tests set pause, volume or pitch, run
 * frames only where the change needs one, and read the device's record. The pause test across
 * scene loads uses the host's own device instead.
 */
using RouteTen.Engine.Audio;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Engine.Tests.Audio;

public sealed class AudioPauseTests
{
    private static readonly AudioClip Tone = new("tone", 8000, () => new short[800]);

    [Fact]
    public void The_pause_setting_reaches_the_device_at_once_and_survives_a_device_change()
    {
        // The scene can be empty because pausing works on the device and needs no source.
        var host = TestHost.Create(("Empty", _ => { }));
        var settings = host.Runtime.RequireService<AudioSettings>();
        var first = new FakeAudioDevice();
        AudioSetup.Install(host.Runtime, () => first);

        settings.Paused = true;
        // No frame has run since the setting changed, so it must have been passed on directly.
        Assert.True(first.Paused);

        // A device put in place later starts paused too.
        var second = new FakeAudioDevice();
        host.Runtime.SetService<IAudioDevice>(second);
        // Replacing the service does not go through the settings, so a frame is run before the new
        // device is expected to be paused.
        host.RunFrame();
        Assert.True(second.Paused);

        settings.Paused = false;
        Assert.False(second.Paused);
    }

    [Fact]
    public void The_pause_outlasts_scene_loads()
    {
        var host = TestHost.Create(("A", _ => { }), ("B", _ => { }));
        host.Load("A");
        host.Runtime.RequireService<AudioSettings>().Paused = true;

        // The settings and the device belong to the runtime, not to a scene, so replacing scene A
        // with B must leave both paused.
        host.Runtime.Scenes.Load("B");
        host.RunFrames(2);

        Assert.True(host.Runtime.RequireService<AudioSettings>().Paused);
        Assert.True(host.Runtime.RequireService<IAudioDevice>().Paused);
    }

    [Fact]
    public void Sources_drive_their_voice_and_the_device_is_fed_every_frame()
    {
        var host = TestHost.Create(("S", scene => scene.Create("engine").Add<AudioSource>(s =>
        {
            s.Clip = Tone;
            s.Loop = true;
            s.Volume = 0.5f;
        })));
        var device = new FakeAudioDevice();
        AudioSetup.Install(host.Runtime, () => device);
        var source = host.Load("S").FindObject("engine")!.Get<AudioSource>()!;

        source.Play();
        // Set after Play, so the voice can only show 1.7 if the source passes the change to a
        // voice already sounding.
        source.Pitch = 1.7f;
        host.RunFrames(3);

        var voice = Assert.Single(device.Voices).Value;
        Assert.Equal((0.5f, 1.7f, true), (voice.Volume, voice.Pitch, voice.Playing));
        // One update per frame run, and none from loading the scene.
        Assert.Equal(3, device.Updates);
        // Deactivating the object stops its voice at once, with no frame in between. The fake
        // numbers voices from 1 and keeps stopped ones, so the entry can still be read.
        source.Owner.Active = false;
        Assert.False(device.Voices[1].Playing);
    }

    [Fact]
    public void The_volumes_reach_new_and_sounding_voices_by_channel()
    {
        // Filled in by the scene's build function, so both are null until Load has run.
        AudioSource music = null!, effect = null!;
        var host = TestHost.Create(("Sounds", s =>
        {
            music = s.Create("music").Add<AudioSource>(a =>
            {
                a.Clip = Tone;
                a.Loop = true;
                a.IsMusic = true;
                a.Volume = 0.5f;
            });
            effect = s.Create("effect").Add<AudioSource>(a => a.Clip = Tone);
        }));
        var device = new FakeAudioDevice();
        AudioSetup.Install(host.Runtime, () => device);
        host.Load("Sounds");
        var settings = host.Runtime.RequireService<AudioSettings>();
        // Set before either sound starts, so it tests that a new voice begins with the master
        // volume applied.
        settings.MasterVolume = 0.5f;
        music.Play();

        // Music is already sounding here and the effect is not; the effects volume below changes
        // after the effect has started. Between them, each channel's setting must reach a live
        // voice without a frame running.
        settings.MusicVolume = 0.4f;
        effect.Play();
        settings.EffectsVolume = 0.8f;

        // Source × master × channel: 0.5 × 0.5 × 0.4 = 0.1 for the music. The effect has no volume
        // of its own set and comes to 0.5 × 0.8 = 0.4.
        Assert.Equal(0.5f * 0.5f * 0.4f, device.Voices[1].Volume, 4);
        Assert.Equal(0.5f * 0.8f, device.Voices[2].Volume, 4);
    }
}
