/*
 * Builds a scene for tests of stopping traffic, handing out a ticket and the dance ending that
 * follows. The constructor creates the buses, the stop button, two cars through Car, the driver on
 * foot, ExitCarScript and the ticket point, then keeps each part in a property for tests to act on
 * and check. Both cars share one stop button and its image, so these must exist before Car is
 * called. The static helpers Mover, Wheels and StopPath fetch a given car's parts, and Behind
 * gives the place for a bus to stand.
 */
using System.Numerics;
using RouteTen.Engine.Animation;
using RouteTen.Engine.Audio;
using RouteTen.Engine.Core;
using RouteTen.Engine.Motion;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Rendering;
using RouteTen.Engine.Scenes;
using RouteTen.Engine.Ui;
using RouteTen.Game.parking;
using RouteTen.Game.platform;
using RouteTen.Game.vehicle;

namespace RouteTen.Game.Tests.Parking.Support;

/// <summary>
/// Traffic duty without its world: two traffic cars driving north in lanes 20 m apart, a stop zone
/// across lane A further on, the stop-car button, the ticket point with its dialog, and the leave-bus
/// logic with the driver on foot (tagged "challan").
/// </summary>
internal sealed class TrafficRig
{
    /// <summary>
    /// At 5 m/s the front of CarA, which starts at z = 22, needs 11.2 s to reach the near edge of
    /// the stop zone at z = 78.
    /// </summary>
    public const float CarSpeed = 5f;
    /// <summary>
    /// The zone is 6 m wide, from x = -3 to 3, so CarB in its lane at x = 20 passes beside it.
    /// </summary>
    public static readonly Vector3 StopZone = new(0f, 1f, 80f);
    /// <summary>
    /// Clear of both lanes, of the buses (x = 46 and up) and of the driver's start at x = -300, so
    /// the ticket begins only when a test moves the driver here.
    /// </summary>
    public static readonly Vector3 TicketPoint = new(-60f, 1f, 0f);

    private TrafficRig(Scene scene)
    {
        Scene = scene;
        // Kinematic by default, so a bus placed behind a car stays there and is not pushed away.
        Cars = ParkingHost.Cars(scene);
        var camera = scene.Create("Main Camera");
        Follow = camera.Add<FollowCamera>();
        StopButton = scene.Create("StopCarButton");
        StopButton.Add<UiRect>();
        StopButtonImage = StopButton.Add<UiImage>();
        // Hidden at the start, so a test that sees it active knows that something in the run has
        // shown it.
        StopButton.Active = false;

        CarA = Car(scene, "CarA", new Vector3(0f, 0f, 20f));
        CarB = Car(scene, "CarB", new Vector3(20f, 0f, 20f));
        ParkingHost.Volume(scene, "StopZone", StopZone, new Vector3(6f, 2f, 4f)).Add<carsstop>();

        Driver = scene.Create("Driver");
        Driver.Tag = ParkingTags.Challan;
        Driver.Transform.Position = new Vector3(-300f, 0f, 0f);
        Driver.Add<RigidBody>(b =>
        {
            b.IsKinematic = true;
            b.UseGravity = false;
        });
        // A 1 m cube, small enough to fit wholly inside the 2 m ticket volume when the driver is
        // moved to its centre.
        Driver.Add<BoxCollider>(c => c.Size = Vector3.One);
        Model = scene.Create("Model", Driver.Transform);
        // Hangs under Model and not directly under Driver, so hiding Model would hide the pivot as
        // well unless it is detached first. TicketEndingTests checks that the dance ending does
        // detach it.
        DriverPivot = scene.Create("Zorvick", Model.Transform);
        DriverPivot.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        Driver.Active = false;
        Joystick = scene.Create("Joystick");
        Joystick.Active = false;
        ExitButton = scene.Create("ExitButton");
        Speedometer = scene.Create("Speedometer");
        Music = scene.Create("GPSound").Add<AudioSource>(a => a.PlayWhenEnabled = true);
        // The component starts disabled with PlayWhenEnabled set, so enabling it is what starts
        // the track. Tests can therefore read Enabled to tell which of the two tracks is on.
        DanceMusic = scene.Create("DanceSound").Add<AudioSource>(a =>
        {
            a.PlayWhenEnabled = true;
            a.Enabled = false;
        });
        DanceDialog = scene.Create("DanceDialog");
        DanceDialog.Active = false;
        Dancer = scene.Create("Dancer");
        Dancer.Active = false;
        Exit = scene.Create("ExitCar").Add<ExitCarScript>(e =>
        {
            e.player = Driver;
            // Both joystick fields get the same object, so a check on Joystick covers whichever
            // field the script uses.
            e.joystick = Joystick;
            e.MyJoystick = Joystick;
            e.playerCom = DriverPivot;
            e.exitCarButton = ExitButton;
            e.speedmeter = Speedometer;
            // Only bus 1 is wired here, which is also the one the Bus property returns. A test
            // that leaves another bus needs its body assigned too, as BoardingRig does.
            e.carKinematic1 = ParkingHost.Bus(Cars, 1).Require<RigidBody>();
            e.PlayerAnimator = Model;
            e.FakePoliceMan = Dancer;
            e.GPsound = Music;
            e.Dancesound = DanceMusic;
            e.DanceDialog = DanceDialog;
        });

        TicketDialog = scene.Create("TicketDialog");
        TicketDialog.Active = false;
        TicketPath = scene.Create("TicketPath");
        Ticketed = scene.Create("TicketedDriver");
        // Disabled apart from the object itself being hidden, so showing the ticketed driver does
        // not by itself run the animator.
        TicketedAnimator = Ticketed.Add<Animator>(a => a.Enabled = false);
        Ticketed.Active = false;
        // The volume is centred 1 m up and 2 m high, so it stands on the ground from y = 0 to 2.
        Ticket = ParkingHost.Volume(scene, "TicketPoint", TicketPoint, new Vector3(2f, 2f, 2f)).Add<ChallanPositionScript>(c =>
        {
            c.challandialouge = TicketDialog;
            c.passengercharacter = Ticketed;
            c.parkingpath = TicketPath;
        });
    }

    public Scene Scene { get; }

    public SceneObject Cars { get; }

    public FollowCamera Follow { get; }

    public SceneObject StopButton { get; }

    public UiImage StopButtonImage { get; }

    public SceneObject CarA { get; }

    public SceneObject CarB { get; }

    public SceneObject Driver { get; }

    public SceneObject Model { get; }

    public SceneObject DriverPivot { get; }

    public SceneObject Joystick { get; }

    public SceneObject ExitButton { get; }

    public SceneObject Speedometer { get; }

    public AudioSource Music { get; }

    public AudioSource DanceMusic { get; }

    public SceneObject DanceDialog { get; }

    public SceneObject Dancer { get; }

    public ExitCarScript Exit { get; }

    public SceneObject TicketDialog { get; }

    public SceneObject TicketPath { get; }

    public SceneObject Ticketed { get; }

    public Animator TicketedAnimator { get; }

    public ChallanPositionScript Ticket { get; }

    public SceneObject Bus => ParkingHost.Bus(Cars, 1);

    public static TrafficRig Build(Scene scene) => new(scene);

    public static PathMover Mover(SceneObject car) => car.Require<PathMover>();

    public static wheelrotation Wheels(SceneObject car) => car.Require<wheelrotation>();

    /// <summary>
    /// Relies on Car putting the stop path first under the parent named by
    /// TrafficStop.PathParentName. Another child created there earlier would be returned instead.
    /// </summary>
    public static SceneObject StopPath(SceneObject car) => car.Transform.Find(TrafficStop.PathParentName)!.GetChild(0).Owner;

    /// <summary>Where the bus stands to be "near" a car: just behind it, inside its trigger volume.</summary>
    public static Vector3 Behind(SceneObject car) => car.Transform.Position + new Vector3(0f, 0.2f, -9f);

    /// <summary>A car tagged "trafficstop" driving 200 m north, with a trigger volume reaching 10 m behind it.</summary>
    private SceneObject Car(Scene scene, string name, Vector3 start)
    {
        var car = scene.Create(name);
        car.Tag = ParkingTags.TrafficStop;
        car.Transform.Position = start;
        // Kinematic, so the PathMover alone sets the car's course and contact with a bus cannot
        // push it out of its lane.
        car.Add<RigidBody>(b =>
        {
            b.IsKinematic = true;
            b.UseGravity = false;
        });
        // The solid body spans z = -2 to 2 and y = 0.1 to 1.5 around the car's origin.
        car.Add<BoxCollider>(c =>
        {
            c.Center = new Vector3(0f, 0.8f, 0f);
            c.Size = new Vector3(1.8f, 1.4f, 4f);
        });
        // The car's own volume is a child: untagged, so stop zones do not take it for the car.
        var volume = scene.Create("NearVolume", car.Transform);
        // Spans z = -10 to -2 behind the car's origin, starting where the solid body ends, and 1.5
        // m to each side. Behind puts a bus at z = -9, inside that range, so change the two
        // together.
        volume.Add<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Center = new Vector3(0f, 1.2f, -6f);
            c.Size = new Vector3(3f, 1.6f, 8f);
        });
        car.Add<PathMover>(m =>
        {
            // A single target: CarA heads for z = 220, well past the stop zone, and takes 40 s if
            // nothing stops it.
            m.Points = [start + new Vector3(0f, 0f, 200f)];
            m.Speed = CarSpeed;
        });
        // Empty objects stand in for the wheels, with no mesh; the order used below is front
        // right, front left, rear right, rear left.
        var wheels = new SceneObject[4];
        for (var i = 0; i < 4; i++)
            wheels[i] = scene.Create("Wheel" + i, car.Transform);
        car.Add<wheelrotation>(w =>
        {
            w.wheelFR = wheels[0];
            w.wheelFL = wheels[1];
            w.wheelRR = wheels[2];
            w.wheelRL = wheels[3];
        });
        var paths = scene.Create(TrafficStop.PathParentName, car.Transform);
        var stopPath = scene.Create("StopPath", paths.Transform);
        // Each car has a path of its own, hidden at the start, so a test can tell which of the two
        // cars was stopped.
        stopPath.Active = false;
        car.Add<TrafficStop>(t =>
        {
            // The same button goes to both cars, unlike the path below, which belongs to this car
            // only.
            t.stopcarButton = StopButton;
            t.stopcarbuttonimage = StopButtonImage;
            t.parkingpath = stopPath;
            t.car = car;
        });
        return car;
    }
}
