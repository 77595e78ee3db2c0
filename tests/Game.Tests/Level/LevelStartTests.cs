/*
 * Checks the moment a level opens and what tapping OK does to it. Before OK the scene is frozen
 * behind the objective dialog; after it, time runs and the controls of the saved scheme appear.
 * Tests write "Controls" or "SelectedMode" to a MemorySettingsStore before building the fixture,
 * then call Start and inspect the scene. The game keeps several of its flags in static fields, so
 * these tests share the StaticFlags collection and do not run in parallel with one another.
 */
using RouteTen.Engine.Storage;
using RouteTen.Game.level;
using RouteTen.Game.platform;
using RouteTen.Game.stunts;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Level;

[Collection(TestHost.StaticFlags)]
public sealed class LevelStartTests
{
    /// <summary>
    /// Expected under every scheme tested below, including 3, which shows neither steering buttons
    /// nor a wheel.
    /// </summary>
    private static readonly string[] CommonControls =
    {
        "ThrottleButton", "BrakeButton", "NitroButton", "CameraButton", "PauseButton", "ResetButton", "RewindButton", "Speedometer", "TimeLabel",
    };

    [Theory]
    [InlineData("Level1")]
    [InlineData("Level10")]
    public void Level_OpensFrozenBehindTheObjectiveDialog_WithEveryControlHidden(string scene)
    {
        var f = new LevelFixture(scene: scene);
        f.RunSeconds(1f);

        Assert.Equal(0f, f.TimeScale);
        Assert.True(f.IsShown("ObjectiveDialog"));
        Assert.False(GameplayScript.isGameStarted);
        Assert.False(GameplayScript.isGameComplete);
        Assert.All(f.Gameplay.GameButtons, b => Assert.False(b.ActiveInHierarchy, b.Name));
        // One second of frames has run, yet the countdown is still at its full value because the
        // time scale is 0.
        Assert.Equal(f.Gameplay.LevelTime, f.Gameplay.CurrentTime);
    }

    /// <summary>
    /// An unsaved scheme behaves like 2, the steering buttons. Scheme 1 shows the wheel and 3 shows
    /// neither; 7, outside the three schemes, shows both.
    /// </summary>
    [Theory]
    [InlineData(null, true, false)]
    [InlineData(1, false, true)]
    [InlineData(2, true, false)]
    [InlineData(3, false, false)]
    [InlineData(7, true, true)]
    public void Ok_StartsPlay_AndShowsTheSavedSchemesControls(int? controls, bool buttons, bool wheel)
    {
        var store = new MemorySettingsStore();
        if (controls is { } c)
            store.WriteInt("Controls", c);
        var f = new LevelFixture(store: store);

        f.Start();

        Assert.Equal(1f, f.TimeScale);
        Assert.True(GameplayScript.isGameStarted);
        Assert.False(f.IsShown("ObjectiveDialog"));
        Assert.Equal(buttons, f.IsShown("LeftButton"));
        Assert.Equal(buttons, f.IsShown("RightButton"));
        Assert.Equal(wheel, f.IsShown("SteeringWheel"));
        Assert.False(f.IsShown("StopButton"));
        Assert.All(CommonControls, name => Assert.True(f.IsShown(name), name));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void Ok_SetsTiltSteeringForTheTiltSchemeOnly(int controls, bool tilt)
    {
        var store = new MemorySettingsStore();
        store.WriteInt("Controls", controls);
        var f = new LevelFixture(store: store);
        Assert.NotNull(f.Scene.FindComponent<BusInput>());
        // Starts the static flag at the opposite of the expected value, so the test passes only if
        // tapping OL sets it and not because it was right already.
        BusInput.istilt = !tilt;

        f.Start();

        Assert.Equal(tilt, BusInput.istilt);
    }

    /// <summary>
    /// Mode 1 takes the StuntFailScript components off; mode 2 or no saved mode leaves both in
    /// place.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(null, false)]
    public void Ok_InStuntMode_RemovesTheFailScripts_ButKeepsTheirVolumes(int? mode, bool removed)
    {
        var store = new MemorySettingsStore();
        if (mode is { } m)
            store.WriteInt("SelectedMode", m);
        var f = new LevelFixture(store: store, level: TestLevels.WithFailVolumes());

        f.Start();

        Assert.Equal(removed, f.Runtime.Log.Contains("heelooooo"));
        // Inactive objects are included because FailVolumeB may be switched off, and a script left
        // on it would otherwise be missed.
        Assert.Equal(removed ? 0 : 2, f.Scene.FindComponents<StuntFailScript>(includeInactive: true).Count);
        // The objects themselves must survive, since only the script is to be removed from them.
        Assert.NotNull(f.Scene.FindObject("FailVolumeA"));
        Assert.NotNull(f.Scene.FindObject("FailVolumeB", includeInactive: true));
    }

    [Fact]
    public void Ok_PlaysTheClick_AndTheMusicRunsFromTheStart()
    {
        var f = new LevelFixture();
        var click = f.Object("buttonclick").Get<RouteTen.Engine.Audio.AudioSource>()!;
        // Read before OK, so the music is already playing while game time is still frozen.
        Assert.True(f.Object("GPSound").Get<RouteTen.Engine.Audio.AudioSource>()!.IsPlaying);

        f.Start();

        Assert.Equal(1, click.PlayCount);
    }

    [Fact]
    public void EntryTemplate_IsInstantiatedOnce()
    {
        var f = new LevelFixture();
        f.Start();
        f.RunSeconds(1f);

        // Counted after a second of play, so a copy made by OK or by a later frame would show up
        // as well.
        Assert.Single(f.Scene.Objects, o => o.Name == "LevelEnvironment");
        Assert.NotNull(f.Scene.FindComponent<RouteTen.Engine.Rendering.DirectionalLight>());
    }
}
