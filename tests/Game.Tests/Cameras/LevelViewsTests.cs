using System.Numerics;
using RouteTen.Engine.Animation;
using RouteTen.Engine.Core;
using RouteTen.Engine.Hosting;
using RouteTen.Game.cameras;
using RouteTen.Game.cameras.Rigs;
using RouteTen.Game.level;
using RouteTen.Game.platform;
using RouteTen.Game.Tests.Level;
using Xunit;

namespace RouteTen.Game.Tests.Cameras;

/// <summary>A level's camera extras: the intro flight, the map, the look-around view, the guide path and the clouds.</summary>
public sealed class LevelViewsTests
{
    private readonly LevelFixture f = new();

    private SceneObject MainCamera => f.Object("Main Camera");

    private FollowCamera Follow => MainCamera.Get<FollowCamera>()!;

    private Transform Bus => Follow.target!;

    private void StartAndLand()
    {
        f.Start();
        f.RunUntil(() => Follow.Enabled, 10f);
    }

    [Fact]
    public void BehindTheObjectiveDialog_TheCameraShowsTheWayAheadFromHigh_AndHoldsThere()
    {
        f.RunSeconds(2f);

        var level = Scenes.Levels.Levels.Get(1);
        var first = LevelIntro.Poses(level.BusStart, level.BusHeading, Follow)[0];
        Assert.False(Follow.Enabled);
        Assert.True(CameraRig.Near(MainCamera.Transform.Position, first.Position, 0.01f));
        Assert.True(MainCamera.Transform.Position.Y > 40f);
        Assert.False(f.IsShown("MapButton"));
    }

    [Fact]
    public void AfterOk_TheFlightEndsBehindTheBus_AndHandsOverWithoutAJump()
    {
        f.Start();
        Assert.False(Follow.Enabled);
        Vector3 last = MainCamera.Transform.Position;
        var secondsToHandOver = f.RunUntil(() =>
        {
            if (!Follow.Enabled)
                last = MainCamera.Transform.Position;
            return Follow.Enabled;
        }, 10f);

        Assert.InRange(secondsToHandOver, 2f * LevelIntro.SecondsPerLeg - 0.1f, 2f * LevelIntro.SecondsPerLeg + 0.2f);
        Assert.False(MainCamera.Get<Animator>()!.Enabled);
        f.RunSeconds(0.1f);
        Assert.True(Vector3.Distance(last, MainCamera.Transform.Position) < 0.6f, $"jumped {Vector3.Distance(last, MainCamera.Transform.Position)}");
        Assert.True(f.IsShown("ThrottleButton"));
        Assert.True(f.IsShown("MapButton"));
    }

    [Fact]
    public void TheMap_OpensOverThePlayer_HidesTheControls_DragsWithAFinger_AndCloses()
    {
        StartAndLand();
        f.Tap("MapButton");
        var map = f.Object(MapView.CameraName);

        Assert.True(map.ActiveInHierarchy);
        Assert.False(f.IsShown("HudCanvas"));
        Assert.False(f.IsShown("MapButton"));
        Assert.True(f.IsShown("MapOverlayClose"));
        Assert.Equal(Bus.Position.X, map.Transform.Position.X, 1);
        Assert.Equal(Bus.Position.Z, map.Transform.Position.Z, 1);
        Assert.True(Vector3.Dot(map.Transform.Forward, -Vector3.UnitY) > 0.9999f);

        var at = map.Transform.Position;
        f.Host.Input.TouchDown(0, new Vector2(640, 300));
        f.Host.RunFrame();
        f.Host.Input.TouchMove(0, new Vector2(640, 400));
        f.Host.RunFrame();
        f.Host.Input.TouchUp(0);
        f.Host.RunFrame();
        Assert.True(Vector3.Distance(at, map.Transform.Position) > 1f);

        f.Tap("MapOverlayClose");
        Assert.False(map.ActiveInHierarchy);
        Assert.True(f.IsShown("HudCanvas"));
        Assert.True(f.IsShown("MapButton"));
    }

    [Fact]
    public void TheEndOfTheLevel_ClosesAnOpenView()
    {
        StartAndLand();
        f.Tap("LookButton");
        Assert.True(f.IsShown(LookAroundView.CameraName));

        f.Gameplay.ShowGameOver();
        f.Host.RunFrame();

        Assert.False(f.IsShown(LookAroundView.CameraName));
        Assert.False(f.IsShown("LookButton"));
    }

    [Fact]
    public void LookAround_OrbitsThePlayer_AndHoldingFlyCarriesTheViewTheWayItFaces()
    {
        StartAndLand();
        f.Tap("LookButton");
        var look = f.Object(LookAroundView.CameraName);
        var drone = f.Object(LookAroundView.DroneName).Transform;
        Assert.True(Vector3.Distance(drone.Position, Bus.Position + new Vector3(0f, 2f, 0f)) < 0.5f);
        f.RunSeconds(0.5f);

        var from = drone.Position;
        f.Host.Press(f.Object("FlyButton"));
        f.RunSeconds(1f);
        f.Host.Lift();
        f.RunSeconds(0.5f);

        var moved = drone.Position - from;
        Assert.Equal(5f, moved.Length(), 0);
        var facing = Vector3.Normalize(look.Transform.Forward with { Y = 0f });
        Assert.True(Vector3.Dot(Vector3.Normalize(moved), facing) > 0.99f);
    }

    [Fact]
    public void Path_RevealsArrowsOnTheRoad_AndTheButtonGoes()
    {
        StartAndLand();
        var path = f.Object("GuidePath");
        Assert.False(path.Active);

        f.Tap("PathButton");
        f.RunSeconds(0.2f);

        Assert.True(path.ActiveInHierarchy);
        Assert.False(f.IsShown("PathButton"));
        Assert.True(path.Transform.ChildCount > 5);
        Assert.All(path.Transform.Children, arrow => Assert.InRange(arrow.Position.Y, 0.05f, 0.2f));
    }

    [Fact]
    public void TheClouds_KeepOverTheBus()
    {
        StartAndLand();
        var clouds = f.Object("Clouds").Transform;
        f.Host.Input.KeyDown(Engine.Input.Keys.UpArrow);
        f.RunSeconds(3f);

        Assert.Equal(Bus.Position.X, clouds.Position.X, 2);
        Assert.Equal(Bus.Position.Z, clouds.Position.Z, 2);
        Assert.True(Bus.Position.Z > 3f, $"the bus should have moved, z {Bus.Position.Z}");
        Assert.Equal(LevelViews.CloudHeight + 0.05f, clouds.Position.Y, 2);
    }
}
