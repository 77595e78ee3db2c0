/*
 * Builds a scene for tests of the valet level, from parking at the hotel, through handing the bus
 * over, to the final bay. The constructor wires four scripts in the order the player meets them:
 * ExitCarScript, HotelParkingScript, ParkingboyScript and Hotelfinallparking. They work on shared
 * objects, such as the exit button and the valet path, so each shared object is created before the
 * first script that takes it. Hidden makes the parts that start out of sight, and the properties
 * let tests check what has been shown since.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Scenes;
using RouteTen.Engine.Ui;
using RouteTen.Game.parking;
using RouteTen.Game.platform;
using RouteTen.Game.Tests.Stunts.Support;
using RouteTen.Game.vehicle;

namespace RouteTen.Game.Tests.Parking.Support;

/// <summary>
/// The valet level's parts without its world: the hotel drop-off bay at the origin, the valet point
/// 20 m east, the valet's final bay 60 m north, the driver on foot and the leave-bus logic, with free
/// (dynamic, weightless) buses.
/// </summary>
internal sealed class ValetRig
{
    /// <summary>
    /// The bays are given at ground level and the constructor raises their volumes by 1.5 m. The
    /// valet point is already the centre of its volume. The buses start at x = 46 and beyond, so
    /// none begins inside one of the three.
    /// </summary>
    public static readonly Vector3 HotelBay = Vector3.Zero;
    public static readonly Vector3 ValetPoint = new(20f, 1f, 0f);
    public static readonly Vector3 FinalBay = new(0f, 0f, 60f);

    private ValetRig(Scene scene)
    {
        Scene = scene;
        Level = LevelRig.Add(scene);
        // Must come before the first use of Body, Bus or Pivot, which read Cars. The buses are
        // dynamic here, so their bodies can take on speed and can be frozen by a script.
        Cars = ParkingHost.Cars(scene, kinematic: false);
        MainCamera = scene.Create("Main Camera");
        Follow = MainCamera.Add<FollowCamera>();
        Driver = scene.Create("Driver");
        // The tag sits on the driver on foot; the Valet object created below gets none.
        Driver.Tag = ParkingTags.ParkingBoy;
        Driver.Transform.Position = new Vector3(-300f, 0f, 0f);
        Driver.Add<BoxCollider>(c => c.Size = Vector3.One);
        // Kinematic and weightless, so the driver stays exactly where a test puts them, even with
        // no ground in the scene.
        Driver.Add<RigidBody>(b =>
        {
            b.IsKinematic = true;
            b.UseGravity = false;
        });
        Driver.Active = false;
        DriverPivot = scene.Create("DriverPivot", Driver.Transform);
        Joystick = Hidden(scene, "Joystick");
        ExitButton = Hidden(scene, "ExitButton");
        Speedometer = scene.Create("Speedometer");
        // The playerPos fields are not set in this rig; BoardingRig is the one that has exit spots
        // beside the buses.
        Exit = scene.Create("ExitCar").Add<ExitCarScript>(e =>
        {
            e.player = Driver;
            e.joystick = Joystick;
            e.playerCom = DriverPivot;
            e.exitCarButton = ExitButton;
            e.speedmeter = Speedometer;
            e.carKinematic1 = Body(1);
            e.carKinematic2 = Body(2);
            e.carKinematic3 = Body(3);
            e.carKinematic4 = Body(4);
        });

        HotelTimer = ParkingHost.TimerImage(scene, "HotelTimer");
        // TimerImage returns the image with its object hidden. Here the object is shown and the
        // component disabled instead, so Enabled alone decides whether the timer is seen.
        HotelTimer.Owner.Active = true;
        HotelTimer.Enabled = false;
        HotelMarker = scene.Create("HotelMarker");
        HotelPath = scene.Create("HotelPath");
        // Shared by two scripts: HotelParkingScript gets it as parkingboypath, and so does
        // ParkingboyScript further down.
        ValetPath = Hidden(scene, "ValetPath");
        Objective = Hidden(scene, "HotelObjective");
        // With the centre 1.5 m up and a height of 3 m, the box stands on the ground. It covers x
        // = -1.5 to 1.5 and z = -3 to 3.
        var hotel = ParkingHost.Volume(scene, "HotelBay", HotelBay + new Vector3(0f, 1.5f, 0f), new Vector3(3f, 3f, 6f));
        Hotel = hotel.Add<HotelParkingScript>(h =>
        {
            h.parkingimage = HotelTimer;
            // This script takes the buses' rigid bodies, whereas Hotelfinallparking below takes
            // the bus objects and their pivots under similar field names.
            h.car1 = Body(1);
            h.car2 = Body(2);
            h.car3 = Body(3);
            h.car4 = Body(4);
            h.parkingimageobject = HotelMarker;
            h.exitcarbutton = ExitButton;
            h.hotelparkingpath = HotelPath;
            h.hotelparkingobjectivedialouge = Objective;
            h.parkingboypath = ValetPath;
        });

        WaitingValet = scene.Create("WaitingValet");
        Valet = Hidden(scene, "Valet");
        ValetPivot = scene.Create("ValetPivot", Valet.Transform);
        ValetDialog = Hidden(scene, "ValetDialog");
        FinalPath = Hidden(scene, "FinalPath");
        Arrow = Hidden(scene, "ValetArrow");
        HandOver = Hidden(scene, "HandOverFigures");
        HandOverCamera = Hidden(scene, "HandOverCamera");
        DriverKey = Hidden(scene, "DriverKey");
        ValetKey = Hidden(scene, "ValetKey");
        var point = ParkingHost.Volume(scene, "ValetPoint", ValetPoint, new Vector3(2f, 2f, 2f));
        // The trigger starts switched off, so a driver who walks here too early sets nothing off.
        // It has to be enabled before the valet point can respond.
        point.Require<BoxCollider>().Enabled = false;
        Point = point.Add<ParkingboyScript>(p =>
        {
            p.fakeparkingboy = WaitingValet;
            p.parkingboyoriginal = Valet;
            p.myplayer = Driver;
            p.parkingboydialouge = ValetDialog;
            // ValetPivot fills this field and parkingboyoriginalcom, so the camera pivot and that
            // field are one object in this rig.
            p.parkingboycamerapivot = ValetPivot;
            p.parkingboypath = ValetPath;
            p.finalparkingpath = FinalPath;
            p.parkingboyoriginalcom = ValetPivot;
            p.arrow = Arrow;
            p.parkingcharacters = HandOver;
            p.parkingcamera = HandOverCamera;
            // The object that carries the FollowCamera, so hiding it would also stop Follow.
            p.maincamerahandle = MainCamera;
            p.businessmankey = DriverKey;
            p.valletboykey = ValetKey;
        });

        FinalTimer = ParkingHost.TimerImage(scene, "FinalTimer");
        // The same switch as for the hotel timer: object shown, component disabled.
        FinalTimer.Owner.Active = true;
        FinalTimer.Enabled = false;
        // The same size as the hotel bay, 60 m further north, so it covers z = 57 to 63 and a bus
        // cannot be in both.
        var final = ParkingHost.Volume(scene, "ValetBay", FinalBay + new Vector3(0f, 1.5f, 0f), new Vector3(3f, 3f, 6f));
        // A child of the bay, separate from FinalPath, and not handed to the script below through
        // a field.
        FinalPathOnBay = scene.Create("parking path", final.Transform);
        Final = final.Add<Hotelfinallparking>(f =>
        {
            f.parkingimage = FinalTimer;
            // Bus and pivot must carry the same number in each pair, or the script would be given
            // one bus with the pivot of another.
            f.car1 = Bus(1);
            f.car2 = Bus(2);
            f.car3 = Bus(3);
            f.car4 = Bus(4);
            f.car1com = Pivot(1);
            f.car2com = Pivot(2);
            f.car3com = Pivot(3);
            f.car4com = Pivot(4);
        });
    }

    public Scene Scene { get; }

    public LevelRig Level { get; }

    public SceneObject Cars { get; }

    public SceneObject MainCamera { get; }

    public FollowCamera Follow { get; }

    public SceneObject Driver { get; }

    public SceneObject DriverPivot { get; }

    public SceneObject Joystick { get; }

    public SceneObject ExitButton { get; }

    public SceneObject Speedometer { get; }

    public ExitCarScript Exit { get; }

    public UiImage HotelTimer { get; }

    public SceneObject HotelMarker { get; }

    public SceneObject HotelPath { get; }

    public SceneObject ValetPath { get; }

    public SceneObject Objective { get; }

    public HotelParkingScript Hotel { get; }

    public SceneObject WaitingValet { get; }

    public SceneObject Valet { get; }

    public SceneObject ValetPivot { get; }

    public SceneObject ValetDialog { get; }

    public SceneObject FinalPath { get; }

    public SceneObject Arrow { get; }

    public SceneObject HandOver { get; }

    public SceneObject HandOverCamera { get; }

    public SceneObject DriverKey { get; }

    public SceneObject ValetKey { get; }

    public ParkingboyScript Point { get; }

    public UiImage FinalTimer { get; }

    public SceneObject FinalPathOnBay { get; }

    public Hotelfinallparking Final { get; }

    public static ValetRig Build(Scene scene) => new(scene);

    public SceneObject Bus(int number) => ParkingHost.Bus(Cars, number);

    /// <summary>
    /// Throws if the bus has no rigid body, so a broken bus shows up while the rig is being built.
    /// </summary>
    public RigidBody Body(int number) => Bus(number).Require<RigidBody>();

    /// <summary>
    /// Looks the pivot up by name on each call, so it is found only while it is still a child of
    /// its bus.
    /// </summary>
    public SceneObject Pivot(int number) => Bus(number).Transform.Find("ParkingPivot")!.Owner;

    /// <summary>
    /// Creates a root object and hides it at once. Objects that need a parent are created directly
    /// instead.
    /// </summary>
    private static SceneObject Hidden(Scene scene, string name)
    {
        var obj = scene.Create(name);
        obj.Active = false;
        return obj;
    }
}
