using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Motion;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Ui;
using RouteTen.Game.Models.Parking;
using RouteTen.Game.Models.Props;
using RouteTen.Game.parking;
using RouteTen.Game.vehicle;

namespace RouteTen.Game.Scenes.Levels.Parking;

/// <summary>
/// Builds traffic cars that drive their paths: a car model tagged "trafficstop" on a kinematic body
/// with a box collider (off until the level's colliders switch on), a path mover, a wheel spinner,
/// a volume reaching behind it in which the bus holds it, and its stop path under "parking pathParent".
/// </summary>
public sealed class TrafficCars
{
    /// <summary>How far behind a car the bus can be and still hold it.</summary>
    public const float NearDistance = 12f;

    private readonly LevelParts parts;
    private readonly UiButton stopCarButton;
    private readonly List<BoxCollider> colliders = new();

    public TrafficCars(LevelParts parts, UiButton stopCarButton)
    {
        this.parts = parts;
        this.stopCarButton = stopCarButton;
    }

    /// <summary>The cars' solid colliders, for the level's collider switch.</summary>
    public IReadOnlyList<BoxCollider> Colliders => colliders;

    /// <summary>A car at <paramref name="start"/> facing <paramref name="yaw"/>, driving <paramref name="path"/> (world points).</summary>
    public SceneObject Car(string name, int paint, Vector3 start, float yaw, Vector3[] path, float speed, PathEnd end, IReadOnlyList<Vector3> stopPath)
    {
        var scene = parts.Scene;
        var parts4 = CarModel.Build(scene, parts.World.Transform, name, ParkingMaterials.CarPaint(paint));
        var car = parts4.Root;
        car.Tag = ParkingTags.TrafficStop;
        car.Transform.LocalPosition = start;
        car.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        car.Add<RigidBody>(b =>
        {
            b.IsKinematic = true;
            b.UseGravity = false;
        });
        colliders.Add(car.Add<BoxCollider>(c =>
        {
            c.Center = new Vector3(0f, 0.75f, 0f);
            c.Size = new Vector3(CarModel.Width, 1.5f, CarModel.Length);
            c.Enabled = false;
        }));
        car.Add<PathMover>(m =>
        {
            m.Points = path;
            m.Speed = speed;
            m.TurnRate = 90f;
            m.End = end;
        });
        car.Add<wheelrotation>(w =>
        {
            w.wheelFR = parts4.WheelFR;
            w.wheelFL = parts4.WheelFL;
            w.wheelRR = parts4.WheelRR;
            w.wheelRL = parts4.WheelRL;
        });

        // A child of its own, untagged, so stop zones never take the volume for the car.
        var near = scene.Create("NearVolume", car.Transform);
        near.Add<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Center = new Vector3(0f, 1.3f, -CarModel.Length * 0.5f - NearDistance * 0.5f + 0.5f);
            c.Size = new Vector3(3f, 1.4f, NearDistance);
        });

        var pathParent = scene.Create(TrafficStop.PathParentName, car.Transform);
        var guide = GuideArrows.Build(scene, pathParent.Transform, "StopPath", stopPath, 0.8f, 2f, isStatic: false);
        guide.Active = false;
        car.Add<TrafficStop>(t =>
        {
            t.stopcarButton = stopCarButton.Owner;
            t.stopcarbuttonimage = stopCarButton.Owner.Get<UiImage>()!;
            t.parkingpath = guide;
            t.car = car;
        });
        return car;
    }
}
