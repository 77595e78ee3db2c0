/*
 * Drives the finish, fail and ground volumes of a stunt track by sending colliders into them, then
 * reads the result from the level controller, the cash, the bus input and the camera's target.
 * Most tests get a running level from Started; those that need another mode or a second scene
 * build their own host. StuntFinalPosition.isOver is static and outlives a scene, so the last two
 * tests check that loading the next level clears it.
 */
using RouteTen.Engine.Hosting;
using RouteTen.Game.level;
using RouteTen.Game.stunts;
using RouteTen.Game.Tests.Stunts.Support;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Stunts;

/// <summary>
/// The flags read here are static, and xUnit does not run tests of one collection in parallel, so
/// classes sharing this collection cannot change them under each other.
/// </summary>
[Collection(TestHost.StaticFlags)]
public class StuntFinishTests
{
    /// <summary>
    /// Writes CurrentLevel before starting the level, since the pay depends on it: level 10 at 500
    /// a level gives the 5000 expected after a finish. The rig is assigned inside the scene
    /// builder, so it is usable only once Load has returned.
    /// </summary>
    private static (HeadlessHost Host, StuntTrackRig Rig) Started()
    {
        StuntTrackRig rig = null!;
        var host = StuntHost.Load(s => rig = StuntTrackRig.Build(s));
        host.Runtime.Store.WriteInt("CurrentLevel", 10);
        rig.Level.Start(host);
        host.RunFrame();
        return (host, rig);
    }

    [Fact]
    public void Finish_CompletesAtOnce_LocksTheBus_StopsTheCamera_AndSwitchesOffTheFailVolume()
    {
        var (host, rig) = Started();
        Assert.False(StuntFinalPosition.isOver);

        rig.Enter(host, rig.Finish);

        Assert.True(rig.Level.Controller.HasEnded);
        Assert.Equal(5000, rig.Level.Cash(host));
        Assert.True(StuntFinalPosition.isOver);
        Assert.Equal(-1f, rig.Input.SteerTarget);
        Assert.Null(rig.Follow.target);
        Assert.True(rig.Level.ButtonsHidden);
        Assert.False(rig.Fail.Enabled);
        Assert.False(rig.Finish.CanFire);

        // A fail volume switched off no longer hears the bus.
        rig.Enter(host, rig.Fail);
        Assert.False(host.Runtime.Log.Contains("oyeee"));
    }

    [Fact]
    public void Finish_IgnoresOtherTags_AndFiresOnce()
    {
        var (host, rig) = Started();
        rig.Enter(host, rig.Finish, rig.Seat);
        Assert.False(StuntFinalPosition.isOver);
        Assert.True(rig.Finish.CanFire);

        rig.Enter(host, rig.Finish);
        // The finish left the steer target at -1. Writing 0.5 over it makes a second run of the
        // finish visible, as that would put -1 back.
        rig.Input.SetSteerInput(0.5f);
        rig.Enter(host, rig.Finish);
        Assert.Equal(0.5f, rig.Input.SteerTarget); // the second entry did nothing
    }

    [Fact]
    public void FailVolume_LosesAtOnce_Once_AndSwitchesOffTheFinish()
    {
        var (host, rig) = Started();
        rig.Enter(host, rig.Fail);

        Assert.True(rig.Level.Controller.HasEnded);
        Assert.True(GameplayScript.isGameComplete);
        Assert.Equal(0, rig.Level.Cash(host));
        Assert.Null(rig.Follow.target);
        Assert.True(rig.Level.ButtonsHidden);
        Assert.False(rig.Finish.Enabled);
        Assert.False(rig.Fail.CanFire);

        rig.Enter(host, rig.Fail);
        Assert.Equal(1, host.Runtime.Log.Entries.Count(e => e.Message == "oyeee"));
    }

    [Fact]
    public void GroundVolume_LosesOneAndAHalfSecondsAfterEachEntry()
    {
        var (host, rig) = Started();
        rig.Enter(host, rig.Ground, rig.Seat); // the seat collider is not the bus
        Assert.False(rig.Ground.IsCallPending("Gameovershow"));

        rig.Enter(host, rig.Ground);
        Assert.Null(rig.Follow.target);
        Assert.True(rig.Level.ButtonsHidden);
        Assert.False(rig.Finish.Enabled);
        // The first entry is due at 1.5 s and the second, made at 1.0 s, at 2.5 s. The checks fall
        // at 1.45 s, still running, and 1.55 s, ended, with the second call still waiting.
        host.RunSeconds(1.0f);
        rig.Enter(host, rig.Ground);
        host.RunSeconds(0.45f);
        Assert.False(rig.Level.Controller.HasEnded);
        host.RunSeconds(0.1f);
        Assert.True(rig.Level.Controller.HasEnded);
        // The second entry still has its own call waiting.
        Assert.True(rig.Ground.IsCallPending("Gameovershow"));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(0, true)]
    public void StuntMode_RemovesEveryFailScript_WhenPlayStarts(int mode, bool failVolumesStay)
    {
        StuntTrackRig rig = null!;
        var host = StuntHost.Load(s =>
        {
            rig = StuntTrackRig.Build(s);
            var hidden = s.Create("HiddenFail");
            hidden.Add<StuntFailScript>();
            hidden.Active = false;
        });
        // Mode 0 writes nothing, so that row covers a store with no SelectedMode, which must keep
        // the fail scripts just as mode 2 does.
        if (mode != 0)
            host.Runtime.Store.WriteInt("SelectedMode", mode);
        rig.Level.Start(host);
        host.RunFrame();

        // The two are the rig's own fail volume and HiddenFail, which is inactive and so is
        // counted only because inactive objects are included.
        Assert.Equal(failVolumesStay ? 2 : 0, host.Runtime.Scene.FindComponents<StuntFailScript>(includeInactive: true).Count);
        Assert.NotNull(rig.Fail.Owner.Get<Engine.Physics.Collider>()); // the volumes themselves stay

        rig.Enter(host, rig.Fail);
        Assert.Equal(failVolumesStay, rig.Level.Controller.HasEnded);
    }

    [Fact]
    public void AFinishedRun_DoesNotLockTheBusInTheNextLevel()
    {
        StuntTrackRig rig = null!;
        // Both scenes belong to one host, so the second load follows a real finish. The parking
        // scene holds just a StuntRunReset, which leaves that component to clear the flag.
        var host = StuntHost.Create(("Stunt", s => rig = StuntTrackRig.Build(s)), ("Parking", s => s.Create("Level").Add<StuntRunReset>()));
        host.Load("Stunt");
        rig.Level.Start(host);
        host.RunFrame();
        rig.Enter(host, rig.Finish);
        Assert.True(StuntFinalPosition.isOver);

        host.Load("Parking");
        Assert.False(StuntFinalPosition.isOver);
    }

    [Fact]
    public void EveryLevelScene_StartsWithTheStuntRunNotOver()
    {
        var host = TestHost.Create(GameScenes.CreateRegistry());
        // Set before the load, because it is the loading of the level that must clear it.
        StuntFinalPosition.isOver = true; // left over from a finish in the level before

        host.Load("Level1"); // a level without a finish of its own
        Assert.False(StuntFinalPosition.isOver);
        host.Runtime.Time.Scale = 1f;
        host.RunFrames(10);
        Assert.Equal(0f, host.Runtime.Scene.FindComponent<Game.platform.BusInput>()!.HandBrake);
    }
}
