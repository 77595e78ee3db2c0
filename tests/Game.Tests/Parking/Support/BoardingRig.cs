/*
 * Builds the scene that tests of leaving and boarding a bus run in, and exposes its parts as
 * properties. The constructor does all the work, and Build is the way in. The buses come first
 * because Bus, Body and Pivot look them up through Cars, and both scripts are wired through those
 * helpers. ExitCarScript and PlayerSitInCar share the same driver, joystick and exit button, so a
 * change made by one is seen by the other.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Scenes;
using RouteTen.Game.platform;
using RouteTen.Game.Tests.Stunts.Support;
using RouteTen.Game.vehicle;

namespace RouteTen.Game.Tests.Parking.Support;

/// <summary>
/// Leaving and boarding: free, weightless buses with an exit spot beside each of buses 1 to 4, the
/// driver on foot (hidden, far away) carrying the boarding volume, the joystick and the buttons.
/// </summary>
internal sealed class BoardingRig
{
    /// <summary>
    /// Far from the buses, which stand from x = 46 (bus 1) to x = 82 (bus 7), so the boarding
    /// volume touches none of them at the start.
    /// </summary>
    public static readonly Vector3 DriverStart = new(-200f, 0f, 0f);

    private BoardingRig(Scene scene)
    {
        Level = LevelRig.Add(scene);
        // Dynamic bodies, but ParkingHost.Cars still turns gravity off, so a bus stays at its
        // height until something pushes it.
        Cars = ParkingHost.Cars(scene, kinematic: false);
        Follow = scene.Create("Main Camera").Add<FollowCamera>();
        Driver = scene.Create("Driver");
        Driver.Transform.Position = DriverStart;
        Driver.Add<RigidBody>(b =>
        {
            b.IsKinematic = true;
            b.UseGravity = false;
        });
        Driver.Add<CapsuleCollider>(c =>
        {
            // Half the height, which puts the driver's feet at the object's own y = 0 and the head
            // at 1.8.
            c.Center = new Vector3(0f, 0.9f, 0f);
            c.Height = 1.8f;
            c.Radius = 0.3f;
        });
        DriverPivot = scene.Create("Pivot", Driver.Transform);
        Joystick = scene.Create("Joystick");
        EnterButton = scene.Create("EnterButton");
        ExitButton = scene.Create("ExitButton");
        Speedometer = scene.Create("Speedometer");
        foreach (var obj in new[] { Joystick, EnterButton, ExitButton })
            obj.Active = false;

        // ToArray creates the spots once, in bus order, so spots[0] belongs to bus 1.
        var spots = Enumerable.Range(1, 4).Select(n =>
        {
            var spot = scene.Create("ExitSpot", Bus(n).Transform);
            // In the bus's own space: with bus 1 unscaled at (46, 0.1, 0) and facing +z, the spot
            // is at (48.6, 0.1, 4).
            spot.Transform.LocalPosition = new Vector3(2.6f, 0f, 4f);
            return spot.Transform;
        }).ToArray();
        Exit = scene.Create("ExitCar").Add<ExitCarScript>(e =>
        {
            e.playerPos1 = spots[0];
            e.playerPos2 = spots[1];
            e.playerPos3 = spots[2];
            e.playerPos4 = spots[3];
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

        var volume = scene.Create("BoardingVolume", Driver.Transform);
        volume.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        // A child of the driver, so it travels along. The sphere reaches from 0.3 m below the
        // driver's feet to 2.7 m above them.
        volume.Add<SphereCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = 1.5f;
        });
        Sit = volume.Add<PlayerSitInCar>(p =>
        {
            p.carCom1 = Pivot(1);
            p.carCom2 = Pivot(2);
            p.carCom3 = Pivot(3);
            p.carCom4 = Pivot(4);
            p.player = Driver;
            p.enterCarButton = EnterButton;
            p.joystick = Joystick;
            p.exitButton = ExitButton;
        });
        // Hiding the driver also takes the boarding volume out of play, since that is its child.
        Driver.Active = false;
    }

    public LevelRig Level { get; }

    public SceneObject Cars { get; }

    public FollowCamera Follow { get; }

    public SceneObject Driver { get; }

    public SceneObject DriverPivot { get; }

    public SceneObject Joystick { get; }

    public SceneObject EnterButton { get; }

    public SceneObject ExitButton { get; }

    public SceneObject Speedometer { get; }

    public ExitCarScript Exit { get; }

    public PlayerSitInCar Sit { get; }

    public static BoardingRig Build(Scene scene) => new(scene);

    /// <summary>
    /// Numbers are 1-based; ParkingHost.Bus subtracts one for the child index.
    /// </summary>
    public SceneObject Bus(int number) => ParkingHost.Bus(Cars, number);

    public RigidBody Body(int number) => Bus(number).Require<RigidBody>();

    /// <summary>
    /// Throws if the bus has no child named "ParkingPivot".
    /// </summary>
    public SceneObject Pivot(int number) => Bus(number).Transform.Find("ParkingPivot")!.Owner;
}
