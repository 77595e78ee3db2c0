using System.Numerics;
using RouteTen.Engine.Audio;
using RouteTen.Engine.Core;
using RouteTen.Engine.Motion;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Rendering;
using RouteTen.Game.Audio;
using RouteTen.Game.Autopilot;
using RouteTen.Game.level;
using RouteTen.Game.Models;
using RouteTen.Game.Models.Parking;
using RouteTen.Game.Models.Props;
using RouteTen.Game.parking;
using RouteTen.Game.vehicle;

namespace RouteTen.Game.Scenes.Levels.Parking;

/// <summary>
/// Level 4, traffic duty: traffic drives round the block while a red car heads up the avenue to the
/// police checkpoint, where the stop zone holds it. The player pulls up behind it, stops it, walks to
/// the ticket marker by its side and writes the ticket; then comes the question of a dance.
/// </summary>
public static class TrafficDutyLevel
{
    public const float NorthLane = 3f;
    public const float SouthLane = -3f;
    public const float BackStreet = -70f;
    public const float SouthZ = -25f;
    public const float NorthZ = 295f;
    public const float CheckpointZ = 152f;
    public const string StopCarName = "StopCarButton";

    /// <summary>Where the red car's ticket point sits, in the car's own frame: by its right-hand doors.</summary>
    public static readonly Vector3 TicketSpot = new(2.3f, 0f, 0.3f);

    /// <summary>Where the red car stands once the checkpoint holds it (its front just in the stop zone).</summary>
    public static readonly Vector3 HeldCar = new(NorthLane, 0f, CheckpointZ - 1f - CarModel.Length * 0.5f);

    /// <summary>The block's ring road, driven clockwise: down the avenue, along the south street, up the back street, along the north street.</summary>
    private static readonly Vector3[] Ring =
    [
        new(SouthLane, 0f, SouthZ + 6f), new(SouthLane - 6f, 0f, SouthZ + 3f), new(BackStreet + 9f, 0f, SouthZ + 3f), new(BackStreet + 3f, 0f, SouthZ + 9f),
        new(BackStreet + 3f, 0f, NorthZ - 9f), new(BackStreet + 9f, 0f, NorthZ - 3f), new(SouthLane - 6f, 0f, NorthZ - 3f), new(SouthLane, 0f, NorthZ - 9f),
    ];

    /// <summary>The stop path of a car, in its own frame: from behind it to its right-hand doors.</summary>
    private static readonly Vector3[] StopPath = [new(2.6f, 0f, -14f), new(2.6f, 0f, -3f), TicketSpot + new Vector3(0f, 0f, -0.8f)];

    public static LevelDescription Describe(int number) => new(number)
    {
        IsParking = true,
        Objective = "TRAFFIC DUTY\n\nFollow the red car to the police checkpoint.\nPull up behind it and tap STOP CAR, then walk\n" +
            "to the blue ticket marker by the car and write a ticket.",
        TimeLimit = 120f,
        Stars = new(new StarThreshold(0.25f, 4), new StarThreshold(0.45f, 1)),
        BusStart = new Vector3(NorthLane, 0.05f, 0f),
        BuildWorld = Build,
        Route = new AutopilotRoute(
            new PressButton("OkButton"),
            new DriveTo(new Vector3(NorthLane, 0f, 118f), Speed: 11f, Radius: 4f),
            new DriveTo(new Vector3(NorthLane, 0f, HeldCar.Z - 14f), Speed: 4f, Radius: 2f),
            new StopBus(),
            new PressButton(StopCarName),
            new WalkTo(new Vector3(NorthLane + 2.6f, 0f, HeldCar.Z - 3f), Radius: 0.6f),
            new WalkTo(HeldCar + TicketSpot, Radius: 0.4f),
            new PressButton("TicketOkButton"),
            new PressButton("DanceYesButton"),
            new WaitSeconds(30f)),
    };

    private static void Build(LevelParts parts)
    {
        var scene = parts.Scene;
        var world = parts.World.Transform;
        var ui = new ParkingUi(parts);

        var town = new TownBuilder(parts, seed: 41, groundCentre: new Vector3(-35f, 0f, 135f));
        town.KeepClear(new Vector3(8.6f, 0f, CheckpointZ + 9f), new Vector2(2.5f, 6f));
        town.Street(new Vector3(0f, 0f, SouthZ + 10f), new Vector3(0f, 0f, NorthZ - 10f));
        town.Street(new Vector3(BackStreet, 0f, SouthZ + 10f), new Vector3(BackStreet, 0f, NorthZ - 10f));
        town.Street(new Vector3(-10f, 0f, SouthZ), new Vector3(BackStreet + 10f, 0f, SouthZ), leftBuildings: false);
        town.Street(new Vector3(-10f, 0f, NorthZ), new Vector3(BackStreet + 10f, 0f, NorthZ));
        foreach (var corner in new[] { new Vector3(0f, 0f, SouthZ), new Vector3(0f, 0f, NorthZ), new Vector3(BackStreet, 0f, SouthZ), new Vector3(BackStreet, 0f, NorthZ) })
            town.Junction(corner, 20f);
        foreach (var z in new[] { 30f, 44f, 210f, 236f })
            town.ParkedCar(new Vector3(BackStreet - 4.6f, 0f, z), 0f);

        var stopCar = ui.ActionButton(StopCarName, "STOP CAR", UiKit.StopColour, () => { });
        var joystick = ui.Joystick();
        var enter = ui.ActionButton("EnterBusButton", "GET IN", UiKit.GoColour, () => { }, y: -60f);
        // Waiting at the checkpoint: with a bus that has no door spot the officer steps out there.
        var officer = FigureOnFoot.Walker(parts, "Officer", ParkingTags.Challan, FigureStyle.Police, new Vector3(7.2f, 0f, HeldCar.Z - 8f), 0f, enter.Owner, joystick);
        enter.Clicked += officer.Boarding.EnterButtonClicked;
        var exit = FigureOnFoot.ExitCar(parts, officer, joystick);
        var ticket = ui.Dialog("TicketDialog", "TRAFFIC TICKET", "The red car ran the checkpoint.\nFine: 200 $. Hand the driver the ticket?",
            ("TicketOkButton", "OK", UiKit.GoColour, exit.OkButtonclicked));

        var traffic = new TrafficCars(parts, stopCar);
        var redCar = RedCar(parts, traffic, ticket);
        stopCar.Clicked += redCar.Get<TrafficStop>()!.StopCarClicked;
        traffic.Car("Taxi", 4, new Vector3(SouthLane, 0f, 230f), 180f, RingFrom(0), 7f, PathEnd.Loop, StopPath);
        traffic.Car("WhiteCar", 1, new Vector3(SouthLane, 0f, 70f), 180f, RingFrom(0), 7.5f, PathEnd.Loop, StopPath);
        traffic.Car("BlueCar", 2, new Vector3(BackStreet + 3f, 0f, 60f), 0f, RingFrom(4), 7f, PathEnd.Loop, StopPath);
        scene.Create("TrafficColliders", world).Add<EnableTrafficColliders>(e => e.trafficCars = traffic.Colliders.ToArray());

        var zone = scene.Create("PoliceCheckpointZone", world);
        zone.Transform.LocalPosition = new Vector3(NorthLane, 1f, CheckpointZ);
        zone.Add<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(5f, 2f, 2f);
        });
        zone.Add<carsstop>();
        Checkpoint(parts);
        DanceEnding(parts, ui, exit);

        GuideArrows.Build(scene, world, "RouteArrows", [new Vector3(NorthLane, 0f, 12f), new Vector3(NorthLane, 0f, 128f)], spacing: 10f);
    }

    /// <summary>The ring's points starting from corner <paramref name="first"/>, for a car that is heading there.</summary>
    private static Vector3[] RingFrom(int first) => Ring.Skip(first).Concat(Ring.Take(first)).ToArray();

    /// <summary>The red car: it drives up the avenue into the checkpoint, and carries the ticket point by its right-hand doors and its driver.</summary>
    private static SceneObject RedCar(LevelParts parts, TrafficCars traffic, SceneObject ticketDialog)
    {
        var scene = parts.Scene;
        var car = traffic.Car("RedCar", 0, new Vector3(NorthLane, 0f, 90f), 0f, [new Vector3(NorthLane, 0f, NorthZ - 8f)], 7f, PathEnd.Stop, StopPath);
        car.Add<CollisionDetection>();
        var path = car.Transform.Find(TrafficStop.PathParentName)!.GetChild(0);
        TicketMarker.Build(scene, path, TicketSpot);

        var driver = HumanFigure.Build(scene, "RedCarDriver", FigureStyle.Driver, car.Transform);
        driver.Transform.LocalPosition = new Vector3(-1.7f, 0f, 0.8f);
        driver.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        HumanFigure.AddAnimator(driver).Enabled = false;
        driver.Active = false;

        // A child of the car, untagged: it rides along, and neither stop zones nor the car's own hold take it for the car.
        // It lies low, under the bus's colliders and the figure's boarding volume, so only the officer's legs find it.
        var point = scene.Create("TicketPoint", car.Transform);
        point.Transform.LocalPosition = TicketSpot + new Vector3(0f, FigureOnFoot.BelowBoarding * 0.5f + 0.05f, 0f);
        point.Add<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(1.6f, FigureOnFoot.BelowBoarding - 0.1f, 1.8f);
        });
        point.Add<ChallanPositionScript>(c =>
        {
            c.challandialouge = ticketDialog;
            c.passengercharacter = driver;
            c.parkingpath = path.Owner;
        });
        return car;
    }

    /// <summary>The police checkpoint on the right of the avenue: two police cars with blinking lights, cones, a stop line and a sign.</summary>
    private static void Checkpoint(LevelParts parts)
    {
        var scene = parts.Scene;
        var world = parts.World.Transform;
        var cars = new[] { (new Vector3(8.6f, 0f, CheckpointZ + 6f), 0f), (new Vector3(8.6f, 0f, CheckpointZ + 13f), 180f) };
        for (var i = 0; i < cars.Length; i++)
        {
            var (car, blue, red) = PoliceCar.Build(scene, world, "PoliceCar" + (i + 1), cars[i].Item1, cars[i].Item2);
            car.Add<LensFlayerHandlerScript>(l =>
            {
                l.car1BL = blue;
                l.car1RL = red;
            });
        }

        for (var z = CheckpointZ - 16f; z <= CheckpointZ + 16f; z += 4f)
            StreetProps.Cone(scene, world, new Vector3(0.2f, RoadPieces.RoadHeight, z));
        RoadPieces.Line(scene, world, new Vector3(0.6f, 0f, CheckpointZ - 1f), new Vector3(5.8f, 0f, CheckpointZ - 1f), 0.5f);
        var sign = scene.Create("CheckpointSign", world);
        sign.Transform.LocalPosition = new Vector3(9f, 4.2f, CheckpointZ + 2f);
        sign.Add<TextMesh>(t =>
        {
            t.Text = "POLICE\nCHECKPOINT";
            t.CharacterSize = 1.1f;
            t.Colour = new Rgba(0.4f, 0.6f, 1f);
            t.FaceCamera = true;
        });
    }

    /// <summary>The dance question, the dancing officer and the dance music.</summary>
    private static void DanceEnding(LevelParts parts, ParkingUi ui, ExitCarScript exit)
    {
        var scene = parts.Scene;
        var dance = ui.Dialog("DanceDialog", "CASE CLOSED!", "The ticket is written.\nCelebrate with a dance?",
            ("DanceYesButton", "YES", UiKit.GoColour, exit.DanceDialogYesButtonClicked),
            ("DanceNoButton", "NO", UiKit.StopColour, exit.DanceDialogNoButtonClicked));
        var dancer = HumanFigure.Build(scene, "DancingOfficer", FigureStyle.Police, parts.World.Transform);
        var moves = HumanFigure.AddAnimator(dancer);
        moves.SetBool(HumanFigure.DanceParameter, true);
        dancer.Active = false;
        var music = scene.Create("DanceSound", parts.World.Transform).Add<AudioSource>(a =>
        {
            a.Clip = GameSounds.DanceMusic;
            a.IsMusic = true;
            a.Loop = true;
            a.PlayWhenEnabled = true;
            a.Enabled = false;
        });
        exit.FakePoliceMan = dancer;
        exit.DancerAnimator = moves;
        exit.Dancesound = music;
        exit.GPsound = scene.FindObject(LevelSounds.Music)?.Get<AudioSource>();
        exit.DanceDialog = dance;
    }
}
