using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Rendering;
using RouteTen.Game.Autopilot;
using RouteTen.Game.Models;
using RouteTen.Game.Models.Parking;
using RouteTen.Game.Models.Props;
using RouteTen.Game.parking;
using RouteTen.Game.level;

namespace RouteTen.Game.Scenes.Levels.Parking;

/// <summary>
/// Level 6, the hotel valet: drop the guests at the Grand Hotel's door, get out and hand the key to
/// the valet at his desk (the hand-over plays with its own camera), then, as the valet, get in and
/// park the bus in the hotel car park while the camera circles it.
/// </summary>
public static class HotelValetLevel
{
    public const float NorthLane = 3f;
    public const float HotelFrontX = 22f;
    public const float EntranceZ = 124f;
    public const float CarParkZ = 174f;

    public static readonly Vector3 DropOff = new(4f, 0f, 118f);
    public static readonly Vector3 ValetBay = new(34f, 0f, CarParkZ);
    public static readonly Vector3 Desk = new Vector3(HotelFrontX, 0f, EntranceZ) + HotelModel.DeskOffset;

    /// <summary>Where the driver meets the valet: in front of the desk, on the carpet side.</summary>
    public static readonly Vector3 ValetPoint = Desk + new Vector3(-1.6f, 0f, -1.4f);

    /// <summary>How deep the meeting area in front of the desk is, from the desk towards the road, in metres.</summary>
    public const float MeetingSize = 3f;

    /// <summary>
    /// How far the meeting area reaches east of <see cref="ValetPoint"/>, in metres: on past the front of the
    /// desk to in front of the valet, where a driver walking up to the man himself stops.
    /// </summary>
    public const float MeetingReachEast = 4f;

    /// <summary>The hand-over spot: the driver and the valet face each other across it.</summary>
    public static readonly Vector3 HandOverSpot = Desk + new Vector3(-1.6f, 0f, -3.2f);

    public static LevelDescription Describe(int number) => new(number)
    {
        IsParking = true,
        Objective = "HOTEL VALET\n\nDrive your guests to the Grand Hotel and stop in the\ndrop-off bay. Then get out, hand your key to the valet\n" +
            "at his desk, and park the bus as the valet in the car park.",
        TimeLimit = 150f,
        Stars = new(new StarThreshold(0.25f, 4), new StarThreshold(0.45f, 1)),
        BusStart = new Vector3(NorthLane, 0.05f, 0f),
        BuildWorld = Build,
        Route = new AutopilotRoute(
            new PressButton("OkButton"),
            new DriveTo(new Vector3(NorthLane, 0f, 94f), Speed: 11f, Radius: 4f),
            new DriveTo(DropOff - new Vector3(0.2f, 0f, 8f), Speed: 4f, Radius: 2.5f),
            new StopBus(),
            new PressButton("HotelOkButton"),
            new PressButton("StopButton"),
            new WalkTo(ValetPoint, Radius: 0.4f),
            new PressButton("ValetOkButton"),
            new WalkTo(new Vector3(9f, 0f, DropOff.Z + 5f), Radius: 0.8f),
            new WalkTo(new Vector3(DropOff.X + 2.8f, 0f, DropOff.Z - 4f), Radius: 0.6f),
            new PressButton("EnterBusButton"),
            new DriveTo(new Vector3(NorthLane, 0f, 158f), Speed: 7f, Radius: 4f),
            new DriveTo(new Vector3(10f, 0f, CarParkZ), Speed: 5f, Radius: 5f),
            new DriveTo(new Vector3(23f, 0f, CarParkZ), Speed: 5f, Radius: 5f),
            new DriveTo(ValetBay, Speed: 4f, Radius: 1.5f),
            new StopBus(),
            new WaitSeconds(30f)),
    };

    private static void Build(LevelParts parts)
    {
        var scene = parts.Scene;
        var world = parts.World.Transform;
        var ui = new ParkingUi(parts);

        var town = new TownBuilder(parts, seed: 67, groundCentre: new Vector3(0f, 0f, 110f));
        town.KeepClear(new Vector3(38f, 0f, 140f), new Vector2(34f, 60f));
        town.Street(new Vector3(0f, 0f, -40f), new Vector3(0f, 0f, 260f));
        HotelModel.Build(scene, world, new Vector3(HotelFrontX, 0f, EntranceZ), HotelFrontX - 10.3f, canopyLength: 5f);
        CarPark(parts, town);

        var joystick = ui.Joystick();
        var enter = ui.ActionButton("EnterBusButton", "GET IN", UiKit.GoColour, () => { }, y: -60f);
        var driver = FigureOnFoot.Walker(parts, "Driver", ParkingTags.ParkingBoy, FigureStyle.Driver, new Vector3(8.5f, 0f, DropOff.Z - 6f), 0f, enter.Owner, joystick);
        var valet = FigureOnFoot.Walker(parts, "Valet", SceneObject.DefaultTag, FigureStyle.Valet, HandOverSpot + new Vector3(0.7f, 0f, 0f), -90f, enter.Owner, joystick);
        enter.Clicked += () => (driver.Root.ActiveInHierarchy ? driver : valet).Boarding.EnterButtonClicked();
        FigureOnFoot.ExitCar(parts, driver, joystick);

        var finalBay = FinalBay(parts, ui);
        // One straight line from the bus door to the desk: the driver steps out facing along it.
        // The paths come and go as the level goes on: as static pieces, each change would merge the whole level's scenery again.
        var valetPath = GuideArrows.Build(scene, world, "ValetPath", [DropOff + new Vector3(2.8f, 0f, 4.5f), ValetPoint], 0.8f, 2f, isStatic: false);
        valetPath.Active = false;
        var hotelPath = GuideArrows.Build(scene, world, "HotelPath", [new Vector3(NorthLane, 0f, 12f), new Vector3(NorthLane, 0f, 104f), DropOff], spacing: 10f, isStatic: false);

        Valet(parts, ui, driver, valet, valetPath, finalBay);
        HotelParkingScript dropOff = null!;
        var objective = ui.Dialog("HotelObjectiveDialog", "GRAND HOTEL", "Your guests are at the door.\nGet out of the bus and hand your key\nto the valet at his desk.",
            ("HotelOkButton", "OK", UiKit.GoColour, () => dropOff.OKhotelparkingobjectivedialougeclicked()));
        dropOff = DropOffBay(parts, ui, hotelPath, valetPath, objective);
    }

    /// <summary>
    /// The drop-off bay at the hotel's door. Any collider leaving resets it, so its volume lies above the
    /// figures' boarding volumes (the bus's colliders still reach it) and a little back from the door.
    /// </summary>
    private static HotelParkingScript DropOffBay(LevelParts parts, ParkingUi ui, SceneObject hotelPath, SceneObject valetPath, SceneObject objective)
    {
        var scene = parts.Scene;
        var world = parts.World.Transform;
        BayMarkings.Paint(scene, world, "DropOffPaint", DropOff, 0f, BusStops.PaintSize);
        var bay = scene.Create("DropOffBay", world);
        bay.Transform.LocalPosition = DropOff;
        var marker = scene.Create("DropOffMarker", bay.Transform);
        BayMarkings.Highlight(scene, marker.Transform, new Vector2(BusStops.PaintSize.X - 0.4f, BusStops.PaintSize.Y - 0.4f));
        PointerArrow.Down(scene, marker.Transform, "arrow", Vector3.Zero, 7f);
        bay.Add<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Center = new Vector3(0f, FigureOnFoot.AboveBoarding + 0.85f, -1f);
            c.Size = new Vector3(2.6f, 1.7f, 8f);
        });
        var bodies = Enumerable.Range(1, 4).Select(n => Bus(parts, n)?.Get<RigidBody>()).ToArray();
        return bay.Add<HotelParkingScript>(h =>
        {
            h.parkingimage = ui.BayTimer(bay.Transform, byImage: true);
            h.car1 = bodies[0];
            h.car2 = bodies[1];
            h.car3 = bodies[2];
            h.car4 = bodies[3];
            h.parkingimageobject = marker;
            h.exitcarbutton = parts.Hud.StopButton;
            h.hotelparkingpath = hotelPath;
            h.hotelparkingobjectivedialouge = objective;
            h.parkingboypath = valetPath;
        });
    }

    /// <summary>The valet at his desk, the point where the driver meets him, and the hand-over scene with its camera.</summary>
    private static void Valet(LevelParts parts, ParkingUi ui, WalkerParts driver, WalkerParts valet, SceneObject valetPath, SceneObject finalBay)
    {
        var scene = parts.Scene;
        var world = parts.World.Transform;
        var waiting = FigureOnFoot.Standing(parts, world, "WaitingValet", FigureStyle.Valet, Desk + new Vector3(0.9f, 0f, 0f), -90f);
        var arrow = PointerArrow.Down(scene, world, "ValetArrow", Desk + new Vector3(0.9f, 0f, 0f), 3.2f);
        arrow.Active = false;

        var handOver = scene.Create("HandOver", world);
        var giver = HumanFigure.Build(scene, "HandOverDriver", FigureStyle.Driver, handOver.Transform);
        giver.Transform.Position = HandOverSpot + new Vector3(-0.7f, 0f, 0f);
        giver.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        HandOverClips.Play(giver, HandOverClips.Give);
        var taker = HumanFigure.Build(scene, "HandOverValet", FigureStyle.Valet, handOver.Transform);
        taker.Transform.Position = HandOverSpot + new Vector3(0.7f, 0f, 0f);
        taker.Transform.EulerAngles = new Vector3(0f, -90f, 0f);
        HandOverClips.Play(taker, HandOverClips.Take);
        var camera = scene.Create("HandOverCamera", world);
        camera.Transform.Position = HandOverSpot + new Vector3(-0.6f, 1.9f, -3.6f);
        camera.Transform.LookAt(HandOverSpot + new Vector3(0f, 1.35f, 0f));
        camera.Add<Camera>(c => c.FieldOfView = 45f);
        camera.Active = false;
        handOver.Active = false;

        ParkingboyScript script = null!;
        var dialog = ui.Dialog("ValetDialog", "VALET", "Good evening, sir! Shall I park your bus?\nJust hand me the key.",
            ("ValetOkButton", "OK", UiKit.GoColour, () => script.parkingboyokbuttonclicked()));
        var point = scene.Create("ValetPoint", world);
        // Low down, so the driver's legs walk into it but his boarding volume never reaches it.
        point.Transform.LocalPosition = ValetPoint + new Vector3(0f, FigureOnFoot.BelowBoarding * 0.5f + 0.03f, 0f);
        point.Add<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Center = new Vector3((MeetingReachEast - MeetingSize * 0.5f) * 0.5f, 0f, 0f);
            c.Size = new Vector3(MeetingSize * 0.5f + MeetingReachEast, FigureOnFoot.BelowBoarding - 0.06f, MeetingSize);
            c.Enabled = false;
        });
        driver.Root.Add<FaceOnArrival>(a => a.goals = [point.Transform]);
        valet.Root.Add<FaceOnArrival>(a => a.goals = Enumerable.Range(1, 4).Select(n => FigureOnFoot.ExitSpot(parts, n)).ToArray());
        script = point.Add<ParkingboyScript>(p =>
        {
            p.fakeparkingboy = waiting;
            p.parkingboyoriginal = valet.Root;
            p.myplayer = driver.Root;
            p.parkingboydialouge = dialog;
            p.parkingboycamerapivot = valet.CameraPivot;
            p.parkingboypath = valetPath;
            p.finalparkingpath = finalBay.Transform.Find(Hotelfinallparking.ParkingPathName)!.Owner;
            p.parkingboyoriginalcom = valet.CameraPivot;
            p.arrow = arrow;
            p.parkingcharacters = handOver;
            p.parkingcamera = camera;
            p.maincamerahandle = parts.MainCamera;
            p.businessmankey = giver.Transform.Find(HumanFigure.Key)!.Owner;
            p.valletboykey = taker.Transform.Find(HumanFigure.Key)!.Owner;
        });
    }

    /// <summary>The valet's bay in the car park, with its guide path (the valet's way to the bus and on to the bay) as its child.</summary>
    private static SceneObject FinalBay(LevelParts parts, ParkingUi ui)
    {
        var scene = parts.Scene;
        var world = parts.World.Transform;
        BayMarkings.Paint(scene, world, "ValetBayPaint", ValetBay, 90f, BusStops.PaintSize);
        var bay = scene.Create("ValetBay", world);
        bay.Transform.LocalPosition = ValetBay;
        bay.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        var path = scene.Create(Hotelfinallparking.ParkingPathName, bay.Transform);
        var way = new[] { HandOverSpot, new Vector3(9f, 0f, DropOff.Z + 5f), new Vector3(NorthLane, 0f, 150f), new Vector3(8f, 0f, CarParkZ), ValetBay - new Vector3(4f, 0f, 0f) };
        // Shown at the hand-over, so not merged with the static scenery (see the paths above).
        GuideArrows.Build(scene, path.Transform, "Chevrons", way.Select(p => bay.Transform.InverseTransformPoint(p)).ToArray(), spacing: 6f, isStatic: false);
        BayMarkings.Highlight(scene, path.Transform, new Vector2(BusStops.PaintSize.X - 0.4f, BusStops.PaintSize.Y - 0.4f));
        PointerArrow.Down(scene, path.Transform, "BayArrow", Vector3.Zero, 7f);
        path.Active = false;
        // As wide as the paint: a bus the player sees standing on the bay counts as parked.
        bay.Add<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Center = new Vector3(0f, FigureOnFoot.AboveBoarding + 0.85f, 0f);
            c.Size = BusStops.VolumeSize with { X = BusStops.PaintSize.X, Y = 1.7f };
        });
        var buses = Enumerable.Range(1, 4).Select(n => Bus(parts, n)).ToArray();
        var pivots = Enumerable.Range(1, 4).Select(n => FigureOnFoot.BusPivot(parts, n)).ToArray();
        bay.Add<Hotelfinallparking>(h =>
        {
            h.parkingimage = ui.BayTimer(bay.Transform, byImage: true);
            h.car1 = buses[0];
            h.car2 = buses[1];
            h.car3 = buses[2];
            h.car4 = buses[3];
            h.car1com = pivots[0];
            h.car2com = pivots[1];
            h.car3com = pivots[2];
            h.car4com = pivots[3];
        });
        return bay;
    }

    /// <summary>The hotel car park north of the hotel: tarmac, painted bays and parked cars.</summary>
    private static void CarPark(LevelParts parts, TownBuilder town)
    {
        var scene = parts.Scene;
        var world = parts.World.Transform;
        RoadPieces.Square(scene, world, "CarPark", new Vector3(32f, 0f, CarParkZ), new Vector2(46f, 28f));
        for (var i = 0; i < 6; i++)
        {
            var x = 14f + i * 4f;
            RoadPieces.Line(scene, world, new Vector3(x, 0f, CarParkZ + 8f), new Vector3(x, 0f, CarParkZ + 13f), 0.15f);
            RoadPieces.Line(scene, world, new Vector3(x, 0f, CarParkZ - 13f), new Vector3(x, 0f, CarParkZ - 8f), 0.15f);
            if (i < 5 && i != 2)
            {
                town.ParkedCar(new Vector3(x + 2f, 0f, CarParkZ + 10.5f), 180f);
                town.ParkedCar(new Vector3(x + 2f, 0f, CarParkZ - 10.5f), 0f);
            }
        }

        town.Building(new Vector3(64f, 0f, CarParkZ), new Vector3(14f, 12f, 30f), look: 3);
    }

    private static SceneObject? Bus(LevelParts parts, int number) =>
        number <= parts.Cars.Transform.ChildCount ? parts.Cars.Transform.GetChild(number - 1).Owner : null;
}
