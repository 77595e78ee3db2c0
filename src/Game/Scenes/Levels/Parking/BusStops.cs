using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Motion;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Rendering;
using RouteTen.Game.Models;
using RouteTen.Game.Models.Parking;
using RouteTen.Game.cameras;
using RouteTen.Game.cameras.Rigs;
using RouteTen.Game.parking;

namespace RouteTen.Game.Scenes.Levels.Parking;

/// <summary>
/// Builds bus bays in the bay's own frame: the bus parks facing +z, its door on the +x side near the
/// front, the kerb 2 m to the right. Each bay has its painted outline on the road, a green glow
/// (child 0), a floating "arrow", "Characters" with a passenger who walks to the door, the passenger
/// end trigger, a parking camera that watches the door, and its parking timer.
/// </summary>
public sealed class BusStops
{
    /// <summary>Every stop has its own open-door button of this name; only the one of the stop the bus stands at shows.</summary>
    public const string OpenDoorName = "OpenDoorButton";

    /// <summary>The bay's trigger volume: narrower than a bus and shorter, so the bus must really stand in it.</summary>
    public static readonly Vector3 VolumeSize = new(2.6f, 2.4f, 8f);

    public static readonly Vector2 PaintSize = new(3.4f, 14f);

    /// <summary>Where the door's passenger end trigger is, beside the front door of any of buses 1 to 4.</summary>
    public static readonly Vector3 DoorPoint = new(2.2f, 0f, 4.6f);

    private static readonly FigureStyle[] Riders =
    [
        FigureStyle.Passenger,
        new(new Rgba(0.85f, 0.45f, 0.6f), new Rgba(0.2f, 0.2f, 0.28f), new Rgba(0.72f, 0.52f, 0.38f), new Rgba(0.12f, 0.1f, 0.1f)),
        new(new Rgba(0.3f, 0.65f, 0.35f), new Rgba(0.35f, 0.3f, 0.25f), new Rgba(0.95f, 0.8f, 0.68f), new Rgba(0.2f, 0.14f, 0.1f)),
    ];

    private readonly LevelParts parts;
    private readonly ParkingUi ui;
    private int riders;

    public BusStops(LevelParts parts, ParkingUi ui)
    {
        this.parts = parts;
        this.ui = ui;
    }

    /// <summary>A passenger-stop bay with a shelter on the pavement; <paramref name="next"/> comes up when the stop is done.</summary>
    public SceneObject PassengerStop(string name, Vector3 centre, float yaw, SceneObject next, bool active)
    {
        var bay = Bay(name, centre, yaw, finalBay: false);
        var t = bay.Transform;
        StreetProps.BusShelter(parts.Scene, parts.World.Transform, t.TransformPoint(new Vector3(5.2f, 0f, 3.5f)), yaw - 90f);
        var door = ui.ActionButton(OpenDoorName, "OPEN DOOR", UiKit.GoColour, () => { });
        var stop = bay.Add<ParkingPositionScript>(p =>
        {
            p.parkingImage = ui.BayTimer(t);
            p.MainCamera = parts.MainCamera;
            p.ParkingCamera = t.Find("ParkingCamera")!.Owner;
            p.OpenGateButton = door.Owner;
            p.FinalPosition = next;
        });
        door.Clicked += stop.DoorOpenButtonClicked;
        bay.Active = active;
        return bay;
    }

    /// <summary>The final bay: its passengers come out of the door at <paramref name="passengerStart"/> (a point in the bay's frame) once the bus is parked.</summary>
    public SceneObject FinalStop(string name, Vector3 centre, float yaw, Vector3 passengerStart)
    {
        var bay = Bay(name, centre, yaw, finalBay: true, passengerStart);
        var t = bay.Transform;
        var characters = t.Find(ParkingBay.CharactersName)!.Owner;
        characters.Active = false;
        bay.Add<FinalPositionScript>(p =>
        {
            p.parkingImage = ui.BayTimer(t);
            p.MainCamera = parts.MainCamera;
            p.ParkingCamera = t.Find("ParkingCamera")!.Owner;
            p.Characters = characters;
        });
        bay.Active = false;
        return bay;
    }

    private SceneObject Bay(string name, Vector3 centre, float yaw, bool finalBay, Vector3? passengerStart = null)
    {
        var scene = parts.Scene;
        BayMarkings.Paint(scene, parts.World.Transform, name + "Paint", centre, yaw, PaintSize);
        var bay = scene.Create(name, parts.World.Transform);
        bay.Transform.LocalPosition = centre with { Y = 0f };
        bay.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var t = bay.Transform;

        BayMarkings.Highlight(scene, t, new Vector2(PaintSize.X - 0.4f, PaintSize.Y - 0.4f));
        PointerArrow.Down(scene, t, ParkingBay.ArrowName, Vector3.Zero, 7f);
        var characters = scene.Create(ParkingBay.CharactersName, t);
        var start = passengerStart ?? new Vector3(4.4f, 0f, DoorPoint.Z);
        Passenger(characters.Transform, t, start);
        // Someone else waits on at a stop and stays when the bus has gone; at the final bay they come out with the passenger.
        var waitingParent = finalBay ? characters.Transform : parts.World.Transform;
        FigureOnFoot.Standing(parts, waitingParent, "Waiting", Riders[(riders + 1) % Riders.Length], t.TransformPoint(start + new Vector3(0.6f, 0f, -1.6f)), yaw - 90f);

        var end = scene.Create("PassengerEnd", t);
        end.Transform.LocalPosition = DoorPoint + new Vector3(0f, 1f, 0f);
        end.Add<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(1.2f, 2f, 2.2f);
        });
        if (finalBay)
            end.Add<PassengerEndPositionFinalPosition>();
        else
            end.Add<PassengerEndPosition>();

        if (finalBay)
        {
            // At the terminal the view follows the bus itself while the last passengers walk up.
            ParkingCameraRig.Create(scene, t, Stunts.StuntLevelKit.SelectedBus(parts)?.Transform.Find(CamSmoothFollow.PivotName));
        }
        else
        {
            // At a stop a fixed view frames the door, so the boarding passenger is in shot.
            var camera = scene.Create("ParkingCamera", t);
            camera.Transform.LocalPosition = new Vector3(9f, 3.4f, 13f);
            camera.Transform.LookAt(t.TransformPoint(new Vector3(1.5f, 1.3f, 2.5f)));
            camera.Add<Camera>(c =>
            {
                c.Far = 800f;
                c.FieldOfView = 55f;
            });
            camera.Active = false;
        }

        bay.Add<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Center = new Vector3(0f, VolumeSize.Y * 0.5f + 0.6f, 0f);
            c.Size = VolumeSize;
        });
        return bay;
    }

    /// <summary>The walking passenger: a trigger capsule (it pushes nothing) with a path from its place to the door.</summary>
    private void Passenger(Transform characters, Transform bay, Vector3 start)
    {
        var style = Riders[riders++ % Riders.Length];
        var passenger = parts.Scene.Create("Passenger", characters);
        passenger.Tag = ParkingTags.Passengers;
        passenger.Transform.Position = bay.TransformPoint(start);
        passenger.Transform.Rotation = bay.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI * 0.5f);
        passenger.Add<CapsuleCollider>(c =>
        {
            c.IsTrigger = true;
            c.Center = new Vector3(0f, 0.9f, 0f);
            c.Radius = 0.3f;
            c.Height = 1.8f;
        });
        var kerb = new Vector3(2.6f, 0f, DoorPoint.Z);
        passenger.Add<PathMover>(m =>
        {
            m.Points = [bay.TransformPoint(new Vector3(kerb.X + 0.8f, 0f, start.Z + (kerb.Z - start.Z) * 0.7f)), bay.TransformPoint(kerb), bay.TransformPoint(DoorPoint)];
            m.Speed = 1.4f;
            m.TurnRate = 300f;
            m.Enabled = false;
        });
        var model = HumanFigure.Build(parts.Scene, "Model", style, passenger.Transform);
        HumanFigure.AddAnimator(model);
    }
}
