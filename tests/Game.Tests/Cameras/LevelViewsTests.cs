/*
 * Plays a level through its fixture and checks the views that replace or add to the follow camera.
 * Many tests first call StartAndLand, which starts the level and waits for the follow camera to
 * take over, and then work the buttons, keys, fingers or wheel. Opening the map or the look-around
 * view stops the level's time, and closing it brings the time scale back to 1.
 */
using System.Numerics;
using RouteTen.Engine.Animation;
using RouteTen.Engine.Core;
using RouteTen.Engine.Hosting;
using RouteTen.Game.cameras;
using RouteTen.Game.cameras.Rigs;
using RouteTen.Game.Models.Props;
using RouteTen.Game.level;
using RouteTen.Game.platform;
using RouteTen.Game.Tests.Level;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Cameras;

/// <summary>A level's camera extras: the intro flight, the map, the look-around view, the guide path and the clouds.</summary>
[Collection(TestHost.StaticFlags)]
public sealed class LevelViewsTests
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each one gets a freshly opened level.
    /// </summary>
    private readonly LevelFixture f = new();

    private SceneObject MainCamera => f.Object("Main Camera");

    private FollowCamera Follow => MainCamera.Get<FollowCamera>()!;

    private Transform Bus => Follow.target!;

    private void StartAndLand()
    {
        // Start alone leaves the camera in its flight. The follow camera comes on when the flight
        // is over, and ten seconds is the limit of the wait.
        f.Start();
        f.RunUntil(() => Follow.Enabled, 10f);
    }

    [Fact]
    public void BehindTheObjectiveDialog_TheCameraShowsTheWayAheadFromHigh_AndHoldsThere()
    {
        // Start has not been called, so the level still waits behind the dialog and the camera
        // should rest on the flight's first pose.
        f.RunSeconds(2f);

        var level = Scenes.Levels.Levels.Get(1);
        // The flight swings round whichever side of the bus is clear.
        var firsts = new[] { 1f, -1f }.Select(side => LevelIntro.Poses(level.BusStart, level.BusHeading, Follow, Bus, side)[0].Position);
        Assert.False(Follow.Enabled);
        Assert.Contains(firsts, first => CameraRig.Near(MainCamera.Transform.Position, first, 0.01f));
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
            // Updated only while the flight runs, so it ends as the camera's position in the last
            // flight frame.
            if (!Follow.Enabled)
                last = MainCamera.Transform.Position;
            return Follow.Enabled;
        }, 10f);

        Assert.InRange(secondsToHandOver, LevelIntro.FlightSeconds - 0.1f, LevelIntro.FlightSeconds + 0.2f);
        Assert.False(MainCamera.Get<Animator>()!.Enabled);
        f.RunSeconds(0.1f);
        // The allowance has to cover the tenth of a second of following since the hand-over, as
        // the bus may move in that time.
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
        // The finger goes down, moves 100 px and lifts in separate frames, so the move is seen as
        // a drag. The check is on the distance moved, not on its direction.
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

        // The look-around view is still open here, so the result itself has to close it.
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

        // The move measured from here takes in the second of flying and the half second after the
        // button is let go.
        var from = drone.Position;
        f.Host.Press(f.Object("FlyButton"));
        f.RunSeconds(1f);
        f.Host.Lift();
        f.RunSeconds(0.5f);

        var moved = drone.Position - from;
        // Precision 0 rounds both numbers to whole units before they are compared.
        Assert.Equal(DroneFlight.UnitsPerSecond, moved.Length(), 0);
        var facing = Vector3.Normalize(look.Transform.Forward with { Y = 0f });
        // The move keeps its height while the facing is flattened, so a climb or a drop would also
        // pull the dot product down.
        Assert.True(Vector3.Dot(Vector3.Normalize(moved), facing) > 0.99f);
    }

    [Fact]
    public void Path_TogglesArrowsOnTheRoad_StartingAtTheBus()
    {
        StartAndLand();
        // Driving first takes the bus away from its start, so the path has to begin at the bus's
        // present place.
        f.Host.Input.KeyDown(Engine.Input.Keys.UpArrow);
        f.RunSeconds(3f);
        f.Host.Input.KeyUp(Engine.Input.Keys.UpArrow);
        var toggle = f.Scene.FindComponent<GuidePathToggle>()!;
        Assert.False(toggle.IsShown);

        f.Tap("PathButton");
        f.RunSeconds(0.2f);

        // Kept in a local, since the second tap must destroy this very object and not just hide
        // it.
        var path = toggle.Path!;
        Assert.True(path.ActiveInHierarchy);
        Assert.True(f.IsShown("PathButton"));
        Assert.True(path.Transform.ChildCount > 5);
        Assert.All(path.Transform.Children, arrow => Assert.InRange(arrow.Position.Y, 0.05f, 0.2f));
        var first = path.Transform.GetChild(0).Position;
        Assert.True(Vector2.Distance(new Vector2(first.X, first.Z), new Vector2(Bus.Position.X, Bus.Position.Z)) < GuideArrows.Spacing,
            $"the first arrow is at {first}, the bus at {Bus.Position}");

        f.Tap("PathButton");
        f.RunSeconds(0.1f);
        Assert.False(toggle.IsShown);
        Assert.True(path.IsDestroyed);
    }

    /// <summary>
    /// The arrows run from the player straight to the end of the nearest leg, then along the rest
    /// of the route. (-20, 0, 30) is nearest the first leg, at 20, and joins at (0, 0, 50). (30, 0,
    /// 60) is 10 from both the second and the third leg; the earlier one wins, so the corner (40,
    /// 0, 50) stays in. From (45, 0, 90) the third leg is nearest, at 5, and only its end is left.
    /// </summary>
    public static TheoryData<Vector3, Vector3[]> Detours() => new()
    {
        // where the player is → where the arrows go
        { new Vector3(0f, 0f, 0f), [new(0f, 0f, 0f), new(0f, 0f, 50f), new(40f, 0f, 50f), new(40f, 0f, 100f)] },
        { new Vector3(-20f, 0f, 30f), [new(-20f, 0f, 30f), new(0f, 0f, 50f), new(40f, 0f, 50f), new(40f, 0f, 100f)] },
        { new Vector3(30f, 0f, 60f), [new(30f, 0f, 60f), new(40f, 0f, 50f), new(40f, 0f, 100f)] },
        { new Vector3(45f, 0f, 90f), [new(45f, 0f, 90f), new(40f, 0f, 100f)] },
    };

    [Theory]
    [MemberData(nameof(Detours))]
    public void PathPoints_StartAtThePlayer_AndRejoinTheRouteAtItsNearestStretch(Vector3 player, Vector3[] expected)
    {
        Vector3[] route = [new(0f, 0f, 0f), new(0f, 0f, 50f), new(40f, 0f, 50f), new(40f, 0f, 100f)];
        Assert.Equal(expected, GuidePathToggle.FromPoint(route, player));
    }

    [Theory]
    [InlineData("MapButton")]
    [InlineData("LookButton")]
    public void AnOpenView_HoldsTheLevelStill_AndEscapeClosesIt(string button)
    {
        StartAndLand();
        // The key stays down for the rest of the test, so only stopped time can keep the bus in
        // place.
        f.Host.Input.KeyDown(Engine.Input.Keys.UpArrow);
        f.RunSeconds(1f);
        f.Tap(button);
        f.Host.RunFrame();
        // Clock and position are read once the view is open, so the three seconds that follow
        // should change neither.
        var clock = f.Gameplay.CurrentTime;
        var at = Bus.Position;
        f.RunSeconds(3f);

        // The bus is still driven by the held key, yet neither it nor the clock moves.
        Assert.Equal(0f, f.TimeScale);
        Assert.Equal(clock, f.Gameplay.CurrentTime, 2);
        Assert.True(Vector3.Distance(at, Bus.Position) < 0.5f, $"the bus moved {Vector3.Distance(at, Bus.Position):0.0} m unseen");
        Assert.False(f.IsShown("PauseDialog"));

        // Escape has to close the view without also bringing up the pause dialog, which is why the
        // dialog is checked again afterwards.
        f.Host.Input.KeyDown(Engine.Input.Keys.Escape);
        f.Host.RunFrame();
        f.Host.Input.KeyUp(Engine.Input.Keys.Escape);
        f.Host.RunFrame();

        Assert.DoesNotContain(f.Scene.FindComponents<ViewModeSwitch>(), v => v.IsOpen);
        Assert.False(f.IsShown("PauseDialog"));
        Assert.Equal(1f, f.TimeScale);
        f.RunSeconds(1f);
        // CurrentTime counts down, so a drop of more than 0.5 over one second shows that the clock
        // runs again.
        Assert.True(f.Gameplay.CurrentTime < clock - 0.5f);
    }

    [Fact]
    public void TheMouseWheel_ZoomsTheMap_AndTheHintSaysHowOnTheDesktop()
    {
        StartAndLand();
        f.Tap("MapButton");
        var map = f.Object(MapView.CameraName).Get<Engine.Rendering.Camera>()!;
        var size = map.OrthographicSize;

        // A positive wheel step zooms in, which for an orthographic camera means a smaller size.
        f.Host.Input.Scroll(0.2f);
        f.Host.RunFrame();
        Assert.True(map.OrthographicSize < size * 0.9f, $"wheel in: {size} → {map.OrthographicSize}");
        var closer = map.OrthographicSize;
        f.Host.Input.Scroll(-0.4f);
        f.Host.RunFrame();
        Assert.True(map.OrthographicSize > closer * 1.2f, $"wheel out: {closer} → {map.OrthographicSize}");
        Assert.Contains("right button: pinch and twist", f.Text("MapOverlayHint"));
    }

    [Fact]
    public void TheMap_MarksTheDriverOnFoot()
    {
        // A fixture of its own, because this test needs Level4 and the shared one has opened its
        // default scene.
        var foot = new LevelFixture(scene: "Level4");
        foot.Start();
        foot.RunSeconds(4f);
        foot.Scene.FindComponent<Game.vehicle.ExitCarScript>()!.ExitCarClicked();
        foot.RunSeconds(0.5f);
        // The walk is steered through the settings store: the stick value stays at 1 for the three
        // seconds that follow.
        foot.Runtime.Store.WriteFloat(SaveKeys.JoyStickValY, 1f);
        foot.RunSeconds(3f);

        foot.Tap("MapButton");
        foot.Host.RunFrame();
        var figure = foot.Scene.FindComponent<Game.vehicle.WalkingFigure>()!.Transform.Position;
        var bus = foot.Object("Cars").Transform.GetChild(0).Position;
        var marker = foot.Object("MapMarker").Transform.Position;
        var map = foot.Object(MapView.CameraName).Transform.Position;
        // Without this gap, a marker left on the bus could pass for one on the driver.
        Assert.True(Vector2.Distance(new Vector2(figure.X, figure.Z), new Vector2(bus.X, bus.Z)) > 2f, "the driver should have walked away from the bus");
        Assert.Equal(new Vector2(figure.X, figure.Z), new Vector2(marker.X, marker.Z));
        Assert.Equal(new Vector2(figure.X, figure.Z), new Vector2(map.X, map.Z));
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
        // Proves that the bus has moved; clouds that stayed where they began would otherwise pass
        // the checks above.
        Assert.True(Bus.Position.Z > 3f, $"the bus should have moved, z {Bus.Position.Z}");
        Assert.Equal(LevelViews.CloudHeight + 0.05f, clouds.Position.Y, 2);
    }
}
