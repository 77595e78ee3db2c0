/*
 * Builds the scene that the bay tests run on and hands out its objects. `Build` calls the private
 * constructor, which makes the cameras and the door button first and then the bays from last to
 * first, since a stop is given the bay that follows it. Stops and the final bay share `Children`
 * for volume, passenger and end trigger, and differ in the script added on top. The bays point to
 * one another and to the cameras, so a test can follow a handover by reading which objects are
 * active.
 */
using System.Numerics;
using RouteTen.Engine.Animation;
using RouteTen.Engine.Core;
using RouteTen.Engine.Motion;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Scenes;
using RouteTen.Engine.Ui;
using RouteTen.Game.parking;

namespace RouteTen.Game.Tests.Parking.Support;

/// <summary>
/// Two passenger-stop bays in a row and a final bay, laid out as a level lays them out: each bay faces
/// +x, with a marker (child 0), an "arrow", and "Characters" holding a passenger whose path ends in the
/// bay's passenger end trigger. Only the first stop is active at the start.
/// </summary>
internal sealed class BayRig
{
    /// <summary>
    /// In metres a second: the 1.8 m between the two points of the path take 0.45 s.
    /// </summary>
    public const float PassengerSpeed = 4f;

    private BayRig(Scene scene)
    {
        Scene = scene;
        Cars = ParkingHost.Cars(scene);
        // `Stop` reads `MainCamera` and `DoorButton` from this instance, so both must be set
        // before it is called, or the bay scripts would be given null.
        MainCamera = scene.Create("Main Camera");
        DoorButton = scene.Create("OpenDoorButton");
        DoorButton.Active = false;
        FirstCamera = Camera(scene, "Stop1Camera");
        SecondCamera = Camera(scene, "Stop2Camera");
        FinalCamera = Camera(scene, "FinalCamera");

        Final = scene.Create("FinalBay");
        Final.Transform.Position = new Vector3(0f, 0f, 120f);
        // This turn takes the bay's own +z to world +x and its +x to world −z. Position and turn
        // both come before `Children`, which works out world positions from them.
        Final.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        var finalCharacters = Children(scene, Final, final: true);
        // The final bay brings its passenger on by itself some time after parking, so the
        // characters start hidden here, while at a stop they are in view from the start.
        finalCharacters.Active = false;
        FinalBay = Final.Add<FinalPositionScript>(b =>
        {
            b.parkingImage = ParkingHost.TimerImage(scene, "FinalTimer");
            b.MainCamera = MainCamera;
            b.ParkingCamera = FinalCamera;
            b.Characters = finalCharacters;
        });
        Final.Active = false;

        // The second stop takes the final bay as its successor and the first takes the second, so
        // they have to be made in this order. A stop switches its successor on when it ends.
        Second = Stop(scene, "Stop2", new Vector3(0f, 0f, 60f), SecondCamera, Final);
        Second.Active = false;
        First = Stop(scene, "Stop1", new Vector3(0f, 0f, 0f), FirstCamera, Second);
        FirstBay = First.Require<ParkingPositionScript>();
        SecondBay = Second.Require<ParkingPositionScript>();
    }

    public Scene Scene { get; }

    public SceneObject Cars { get; }

    public SceneObject MainCamera { get; }

    public SceneObject DoorButton { get; }

    public SceneObject FirstCamera { get; }

    public SceneObject SecondCamera { get; }

    public SceneObject FinalCamera { get; }

    public SceneObject First { get; }

    public SceneObject Second { get; }

    public SceneObject Final { get; }

    public ParkingPositionScript FirstBay { get; }

    public ParkingPositionScript SecondBay { get; }

    public FinalPositionScript FinalBay { get; }

    public SceneObject Bus1 => ParkingHost.Bus(Cars, 1);

    public static BayRig Build(Scene scene) => new(scene);

    /// <summary>
    /// Relies on the passenger being the first child of "Characters".
    /// </summary>
    public static SceneObject Passenger(SceneObject bay) => bay.Transform.Find("Characters")!.GetChild(0).Owner;

    /// <summary>Where the passenger's path ends, in the bay's passenger end trigger.</summary>
    public static Vector3 PathEnd(SceneObject bay) => bay.Transform.TransformPoint(new Vector3(2.2f, 0f, 0f));

    private SceneObject Stop(Scene scene, string name, Vector3 position, SceneObject camera, SceneObject next)
    {
        var bay = scene.Create(name);
        bay.Transform.Position = position;
        bay.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        Children(scene, bay, final: false);
        bay.Add<ParkingPositionScript>(b =>
        {
            b.parkingImage = ParkingHost.TimerImage(scene, name + "Timer");
            b.MainCamera = MainCamera;
            b.ParkingCamera = camera;
            b.OpenGateButton = DoorButton;
            b.FinalPosition = next;
        });
        return bay;
    }

    /// <summary>The bay's volume, its marker, arrow and passenger, and the passenger end trigger; returns "Characters".</summary>
    private static SceneObject Children(Scene scene, SceneObject bay, bool final)
    {
        var t = bay.Transform;
        // The order of creation sets the child index. The marker has to come first, because the
        // tests find it as child 0; the arrow and the characters are found by name.
        scene.Create("Marker", t);
        scene.Create("arrow", t);
        var characters = scene.Create("Characters", t);
        var passenger = scene.Create("Passenger", characters.Transform);
        passenger.Tag = ParkingTags.Passengers;
        // For the first bay, at the origin, this is world (0, 0, −6), and the path runs from (0,
        // 0, −4) to (0, 0, −2.2).
        passenger.Transform.Position = t.TransformPoint(new Vector3(6f, 0f, 0f));
        passenger.Add<CapsuleCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = 0.3f;
            c.Height = 1.8f;
            c.Center = new Vector3(0f, 0.9f, 0f);
        });
        passenger.Add<PathMover>(m =>
        {
            // The points are world positions worked out once, so a bay moved later would leave its
            // path behind. The mover stays off until the bay starts the walk.
            m.Points = [t.TransformPoint(new Vector3(4f, 0f, 0f)), PathEnd(bay)];
            m.Speed = PassengerSpeed;
            m.Enabled = false;
        });
        scene.Create("Model", passenger.Transform).Add<Animator>();

        // Raised by 1 m, the 2 m high trigger begins at the ground. It covers 1.7 to 2.7 m along
        // the bay's x, clear of the bay's volume, which ends at 1 m.
        var end = ParkingHost.Volume(scene, "PassengerEnd", PathEnd(bay) + new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 1f), t);
        // The two end scripts raise separate counts, so the one added must match the bay's own
        // script; with the other, the bay would wait for a count that its passenger never changes.
        if (final)
            end.Add<PassengerEndPositionFinalPosition>();
        else
            end.Add<PassengerEndPosition>();

        bay.Add<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Center = new Vector3(0f, 1.5f, 0f);
            c.Size = new Vector3(2f, 3f, 4f);
        });
        return characters;
    }

    private static SceneObject Camera(Scene scene, string name)
    {
        var camera = scene.Create(name);
        camera.Active = false;
        return camera;
    }
}
