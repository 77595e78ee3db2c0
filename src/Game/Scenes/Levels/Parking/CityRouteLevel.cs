using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Rendering;
using RouteTen.Game.Autopilot;
using RouteTen.Game.Models.Parking;
using RouteTen.Game.Models.Props;
using RouteTen.Game.parking;
using RouteTen.Game.level;

namespace RouteTen.Game.Scenes.Levels.Parking;

/// <summary>
/// Level 1, a city bus route: up Main Street to the first stop, round the corner onto Station Road
/// to the second, and on to the bus station's terminal bay. An arrow rides over the bus and chevrons
/// on the road show the way.
/// </summary>
public static class CityRouteLevel
{
    public const float NorthLane = 3f;
    public const float CornerZ = 200f;
    public const float EastLane = CornerZ - 3f;

    public static readonly Vector3 FirstStop = new(4f, 0f, 80f);
    public static readonly Vector3 SecondStop = new(110f, 0f, CornerZ - 4f);
    public static readonly Vector3 Terminal = new(252f, 0f, CornerZ - 9f);

    public static LevelDescription Describe(int number) => new(number)
    {
        IsParking = true,
        Objective = "CITY ROUTE\n\nPick up a passenger at each of the two bus stops,\nthen drive on to the bus station.\n" +
            "Stop in the yellow bay, tap OPEN DOOR at the stops\nand wait while the passenger gets on.",
        TimeLimit = 120f,
        Stars = new(new StarThreshold(0.12f, 4), new StarThreshold(0.35f, 1)),
        BusStart = new Vector3(NorthLane, 0.05f, 0f),
        BuildWorld = Build,
        Route = new AutopilotRoute(
            new PressButton("OkButton"),
            new DriveTo(new Vector3(NorthLane, 0f, 62f), Speed: 12f, Radius: 4f),
            new DriveTo(FirstStop, Speed: 5f, Radius: 1.5f),
            new StopBus(),
            new PressButton(OpenDoorName),
            new DriveTo(new Vector3(NorthLane, 0f, 182f), Speed: 12f, Radius: 4f),
            new DriveTo(new Vector3(9f, 0f, 193f), Speed: 7f, Radius: 5f),
            new DriveTo(new Vector3(24f, 0f, EastLane), Speed: 8f, Radius: 6f),
            new DriveTo(new Vector3(94f, 0f, EastLane), Speed: 12f, Radius: 4f),
            new DriveTo(SecondStop, Speed: 5f, Radius: 1.5f),
            new StopBus(),
            new PressButton(OpenDoorName),
            new DriveTo(new Vector3(226f, 0f, EastLane), Speed: 12f, Radius: 4f),
            new DriveTo(Terminal, Speed: 5f, Radius: 1.5f),
            new StopBus(),
            new WaitSeconds(60f)),
    };

    public const string OpenDoorName = BusStops.OpenDoorName;

    private static void Build(LevelParts parts)
    {
        var scene = parts.Scene;
        var world = parts.World.Transform;
        var ui = new ParkingUi(parts);

        var town = new TownBuilder(parts, seed: 11, groundCentre: new Vector3(110f, 0f, 100f));
        town.KeepClear(FirstStop + new Vector3(7f, 0f, 2f), new Vector2(4f, 9f));
        town.KeepClear(SecondStop + new Vector3(0f, 0f, -7f), new Vector2(9f, 4f));
        town.KeepClear(new Vector3(252f, 0f, 190f), new Vector2(24f, 24f));
        town.Street(new Vector3(0f, 0f, -40f), new Vector3(0f, 0f, CornerZ - 15f));
        town.Junction(new Vector3(0f, 0f, CornerZ), 30f);
        town.Street(new Vector3(15f, 0f, CornerZ), new Vector3(230f, 0f, CornerZ));
        town.Street(new Vector3(0f, 0f, CornerZ + 15f), new Vector3(0f, 0f, CornerZ + 120f));
        town.Street(new Vector3(-15f, 0f, CornerZ), new Vector3(-120f, 0f, CornerZ));
        StationYard(parts, town);

        // Cars parked along the far kerbs, clear of the stops. None on the east road before the second
        // stop: a bus swings out into that lane leaving the corner, and a car there, hidden under its nose
        // from the follow camera, stopped it dead.
        foreach (var z in new[] { 20f, 35f, 120f, 134f, 160f })
            town.ParkedCar(new Vector3(-4.6f, 0f, z), 180f);
        foreach (var x in new[] { 135f, 150f, 165f, 180f, 195f })
            town.ParkedCar(new Vector3(x, 0f, CornerZ + 4.6f), -90f);

        // The last stop's bay comes first: each bay is handed the one after it.
        var stops = new BusStops(parts, ui);
        var final = stops.FinalStop("TerminalBay", Terminal, 90f, new Vector3(13f, 0f, -2f));
        var second = stops.PassengerStop("SecondStop", SecondStop, 90f, final, active: false);
        stops.PassengerStop("FirstStop", FirstStop, 0f, second, active: true);

        GuideArrows.Build(scene, world, "RouteArrows",
        [
            new Vector3(NorthLane, 0f, 12f), new Vector3(NorthLane, 0f, CornerZ - 12f), new Vector3(8f, 0f, CornerZ - 5f),
            new Vector3(18f, 0f, EastLane), new Vector3(238f, 0f, EastLane),
        ], spacing: 10f);

        var pointer = PointerArrow.Flat(scene, world, "BusPointer");
        pointer.Transform.LocalPosition = new Vector3(NorthLane, 4.7f, 0f);
        pointer.Transform.LocalEulerAngles = new Vector3(-15f, 0f, 90f);
        pointer.Add<CarPointerScript>();
    }

    /// <summary>The bus station at the end of Station Road: a yard, the terminal hall, a canopy.</summary>
    private static void StationYard(LevelParts parts, TownBuilder town)
    {
        var scene = parts.Scene;
        var world = parts.World.Transform;
        RoadPieces.Square(scene, world, "StationYard", new Vector3(252f, 0f, 192f), new Vector2(44f, 36f));
        town.Building(new Vector3(252f, 0f, 170f), new Vector3(40f, 10f, 12f), look: 4);
        var canopy = new ModelBuilder(scene, scene.Create("StationCanopy", world).Transform) { Static = true };
        canopy.Part("Roof", MeshFactory.Box(30f, 0.4f, 5f), ParkingMaterials.Canopy, new Vector3(252f, 4.5f, 178.5f));
        foreach (var x in new[] { 238f, 252f, 266f })
            canopy.Part("Post", MeshFactory.Box(0.3f, 4.5f, 0.3f), ParkingMaterials.Metal, new Vector3(x, 2.25f, 180.6f));
        var sign = scene.Create("StationSign", world);
        sign.Transform.LocalPosition = new Vector3(252f, 8f, 175.9f);
        // Text reads facing its object's forward: turn it to face the yard.
        sign.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        sign.Add<TextMesh>(t =>
        {
            t.Text = "BUS STATION";
            t.CharacterSize = 2.2f;
            t.Colour = new Rgba(1f, 0.85f, 0.2f);
        });
        town.Building(new Vector3(282f, 0f, 192f), new Vector3(12f, 14f, 40f), look: 2);
        town.Building(new Vector3(252f, 0f, 222f), new Vector3(40f, 18f, 14f), look: 1);
    }
}
