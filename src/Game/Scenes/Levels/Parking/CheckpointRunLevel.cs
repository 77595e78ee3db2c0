using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Rendering;
using RouteTen.Engine.Ui;
using RouteTen.Game.Autopilot;
using RouteTen.Game.level;
using RouteTen.Game.Models.Parking;
using RouteTen.Game.Models.Props;
using RouteTen.Game.parking;
using RouteTen.Game.Scenes.Levels.Stunts;

namespace RouteTen.Game.Scenes.Levels.Parking;

/// <summary>
/// Level 2, a checkpoint run against the clock: north up the avenue, left at the crossing and west
/// to the depot. Each glowing gate adds 5 s to the time trial over the road and lights the next;
/// coins lie along the lane; the run ends in the depot's bay. The race line is lined with lamps, not
/// trees, so a bus that runs wide knocks a lamp down and races on, and the gates span the pavements
/// too, so it takes them on its way; a sign over the crossing and a
/// closer trail of chevrons show the left turn before the bus reaches it.
/// </summary>
public static class CheckpointRunLevel
{
    public const float NorthLane = 3f;
    public const float CrossingZ = 215f;
    public const float WestLane = CrossingZ + 3f;
    public const float TrialSeconds = 32f;

    public static readonly Vector3 DepotBay = new(-245f, 0f, CrossingZ + 4f);

    /// <summary>The gates in the order they are reached: four up the avenue, four along the west road.</summary>
    public static readonly (Vector3 Position, float Yaw)[] Gates =
    [
        (new(0f, 0f, 45f), 0f), (new(0f, 0f, 95f), 0f), (new(0f, 0f, 145f), 0f), (new(0f, 0f, 190f), 0f),
        (new(-45f, 0f, CrossingZ), -90f), (new(-95f, 0f, CrossingZ), -90f), (new(-145f, 0f, CrossingZ), -90f), (new(-212f, 0f, CrossingZ), -90f),
    ];

    /// <summary>Gates reach across the pavements (posts just inside their outer edge): a bus gone wide still passes through.</summary>
    public static readonly float GateWidth = RoadPieces.PavedWidth(TownBuilder.StreetWidth) - 0.6f;

    public static LevelDescription Describe(int number) => new(number)
    {
        IsParking = true,
        Objective = "CHECKPOINT RUN\n\nBeat the clock over the road! Each glowing gate\nadds 5 seconds and shows you the next one.\n" +
            "Go north, slow down and turn LEFT at the big crossing,\nthen park in the depot bay at the end of the road.",
        TimeLimit = 150f,
        Stars = new(new StarThreshold(0.25f, 4), new StarThreshold(0.50f, 1)),
        BusStart = new Vector3(NorthLane, 0.05f, 0f),
        BuildWorld = Build,
        Route = new AutopilotRoute(
            new PressButton("OkButton"),
            new DriveTo(new Vector3(NorthLane, 0f, 196f), Speed: 14f, Radius: 5f),
            new DriveTo(new Vector3(1f, 0f, 208f), Speed: 8f, Radius: 5f),
            new DriveTo(new Vector3(-6f, 0f, 216f), Speed: 7f, Radius: 5f),
            new DriveTo(new Vector3(-20f, 0f, WestLane), Speed: 8f, Radius: 6f),
            new DriveTo(new Vector3(-226f, 0f, WestLane), Speed: 14f, Radius: 5f),
            new DriveTo(DepotBay, Speed: 5f, Radius: 1.5f),
            new StopBus(),
            new WaitSeconds(60f)),
    };

    private static void Build(LevelParts parts)
    {
        var scene = parts.Scene;
        var world = parts.World.Transform;
        var ui = new ParkingUi(parts);

        var town = new TownBuilder(parts, seed: 23, groundCentre: new Vector3(-110f, 0f, 110f));
        town.KeepClear(new Vector3(-245f, 0f, CrossingZ), new Vector2(24f, 24f));
        town.Street(new Vector3(0f, 0f, -40f), new Vector3(0f, 0f, CrossingZ - 15f), trees: false);
        town.Junction(new Vector3(0f, 0f, CrossingZ), 30f);
        town.Street(new Vector3(-15f, 0f, CrossingZ), new Vector3(-225f, 0f, CrossingZ), trees: false);
        town.Street(new Vector3(15f, 0f, CrossingZ), new Vector3(130f, 0f, CrossingZ));
        town.Street(new Vector3(0f, 0f, CrossingZ + 15f), new Vector3(0f, 0f, CrossingZ + 110f));
        Depot(parts, town);

        var chain = scene.Create(CheckPointScript.CheckpointsName, world);
        for (var i = 0; i < Gates.Length; i++)
        {
            var (position, yaw) = Gates[i];
            var gate = CheckpointGate.Build(scene, chain.Transform, "Checkpoint" + (i + 1), position, yaw, GateWidth);
            gate.Active = i == 0;
        }

        StuntLevelKit.OnEveryBus<CheckPointScript>(parts, _ => { });
        TimeTrialBoard(parts);

        var coins = ui.CoinCounter();
        var k = 0;
        foreach (var z in new[] { 62f, 112f, 162f })
        {
            for (var j = 0; j < 3; j++)
                Coin(parts, coins, new Vector3(NorthLane, 0f, z + 7f * j), k++);
        }

        foreach (var x in new[] { -62f, -112f, -162f })
        {
            for (var j = 0; j < 3; j++)
                Coin(parts, coins, new Vector3(x - 7f * j, 0f, WestLane), k++);
        }

        var stops = new BusStops(parts, ui);
        stops.FinalStop("DepotBay", DepotBay, -90f, new Vector3(6.5f, 0f, 1f)).Active = true;

        var route = GuideArrows.Build(scene, world, "RouteArrows", [new Vector3(NorthLane, 0f, 12f), new Vector3(NorthLane, 0f, TurnStartZ)], spacing: 10f);
        GuideArrows.Build(scene, route.Transform, "TurnArrows", TurnLine(), spacing: 3f);
        GuideArrows.Build(scene, route.Transform, "WestArrows", [new Vector3(TurnEndX, 0f, WestLane), new Vector3(-230f, 0f, WestLane)], spacing: 10f);
        TurnSign(parts);
    }

    /// <summary>
    /// Where the chevrons start to bend left: a little before the crossing, so that a held key at the slow
    /// speed the objective asks for (about 30 km/h) follows the bend into the west road's lane rather than
    /// running wide onto its far pavement.
    /// </summary>
    public const float TurnStartZ = CrossingZ - 20f;

    /// <summary>Where the bend ends, in the west road's lane.</summary>
    public const float TurnEndX = NorthLane - (WestLane - TurnStartZ);

    /// <summary>The line through the crossing: a quarter circle from the avenue's lane into the west road's.</summary>
    private static Vector3[] TurnLine()
    {
        var radius = WestLane - TurnStartZ;
        var centre = new Vector3(NorthLane - radius, 0f, TurnStartZ);
        return Enumerable.Range(0, 7).Select(k =>
        {
            var angle = k / 6f * MathF.PI * 0.5f;
            return centre + new Vector3(radius * MathF.Cos(angle), 0f, radius * MathF.Sin(angle));
        }).ToArray();
    }

    /// <summary>
    /// A big glowing arrow at the far side of the crossing, pointing west to the depot, read from the avenue.
    /// It hangs low and left of the lane, clear of the clocks at the top of the screen and of the bus in
    /// front of the camera, so it shows from far down the avenue.
    /// </summary>
    private static void TurnSign(LevelParts parts)
    {
        var sign = parts.Scene.Create("TurnSign", parts.World.Transform);
        sign.Transform.LocalPosition = new Vector3(-5f, 3.2f, CrossingZ + 22f);
        var arrow = PointerArrow.Flat(parts.Scene, sign.Transform, "Arrow");
        arrow.Transform.LocalEulerAngles = new Vector3(0f, -90f, 0f);
        arrow.Transform.LocalScale = new Vector3(3.5f);
        var label = parts.Scene.Create("Label", sign.Transform);
        label.Transform.LocalPosition = new Vector3(0f, -2.4f, 0f);
        label.Add<TextMesh>(t =>
        {
            t.Text = "DEPOT";
            t.CharacterSize = 1.6f;
            t.Colour = new Rgba(1f, 0.85f, 0.2f);
        });
    }

    /// <summary>
    /// The time trial, in big figures floating over the bus and turned to whichever camera looks, so the
    /// clock stays in sight (and keeps running) while the depot's parking camera shows the boarding.
    /// </summary>
    private static void TimeTrialBoard(LevelParts parts)
    {
        var board = parts.Scene.Create("TimeTrial", parts.World.Transform);
        board.Transform.LocalPosition = new Vector3(NorthLane, 5f, 0f);
        board.Add<CarPointerScript>();
        board.Add<TextMesh>(t =>
        {
            t.CharacterSize = 1f;
            t.Colour = new Rgba(1f, 0.85f, 0.2f);
            t.FaceCamera = true;
        });
        board.Add<TimeTrialScript>(t => t.leveltime = TrialSeconds);
    }

    private static void Coin(LevelParts parts, UiText counter, Vector3 at, int index) =>
        CoinModel.Build(parts.Scene, parts.World.Transform, "Coin" + (index + 1), at).Add<CoinsCollectionScript>(c => c.coinstext = counter);

    /// <summary>The bus depot at the end of the west road: a yard, its office and sheds.</summary>
    private static void Depot(LevelParts parts, TownBuilder town)
    {
        var scene = parts.Scene;
        var world = parts.World.Transform;
        RoadPieces.Square(scene, world, "DepotYard", new Vector3(-245f, 0f, CrossingZ), new Vector2(40f, 40f));
        town.Building(new Vector3(-245f, 0f, CrossingZ + 22f), new Vector3(30f, 8f, 8f), look: 5);
        town.Building(new Vector3(-272f, 0f, CrossingZ), new Vector3(12f, 10f, 40f), look: 3);
        town.Building(new Vector3(-245f, 0f, CrossingZ - 25f), new Vector3(36f, 12f, 10f), look: 0);
        var sign = scene.Create("DepotSign", world);
        sign.Transform.LocalPosition = new Vector3(-245f, 6.5f, CrossingZ + 17.9f);
        sign.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        sign.Add<TextMesh>(t =>
        {
            t.Text = "BUS DEPOT";
            t.CharacterSize = 2f;
            t.Colour = new Rgba(1f, 0.85f, 0.2f);
        });
    }
}
