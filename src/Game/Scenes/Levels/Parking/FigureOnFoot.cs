using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Ui;
using RouteTen.Game.Models;
using RouteTen.Game.Models.Buses;
using RouteTen.Game.vehicle;

namespace RouteTen.Game.Scenes.Levels.Parking;

/// <summary>
/// The people of the parking levels: the walkable figure (driver or valet) with its boarding volume,
/// and the figures that only stand, walk a path or dance. Also the spots beside each bus's door.
/// </summary>
public static class FigureOnFoot
{
    /// <summary>The name of the camera pivot inside a walker's model (it leaves the model when a dancer takes over).</summary>
    public const string CameraPivotName = "Zorvick";

    public const string ExitSpotName = "ExitSpot";

    /// <summary>The middle of the boarding volume above the figure's feet (it spans 0.25 either way).</summary>
    public const float BoardingHeight = 0.95f;

    /// <summary>Volumes that only the bus should set off start this high, above the boarding volume.</summary>
    public const float AboveBoarding = 1.3f;

    /// <summary>Volumes that only a figure's legs should set off end this low, under the boarding volume.</summary>
    public const float BelowBoarding = 0.55f;

    /// <summary>How far beside the bus's right side the driver steps out.</summary>
    public const float ExitSide = 1.6f;

    /// <summary>
    /// A walking figure, hidden, tagged <paramref name="tag"/>: a capsule on a rigid body, the joystick walker,
    /// the model with its animator, and a boarding volume: a thin slab at the height of the bus's "sitcar"
    /// collider, clear of the ground below and of the bays' volumes above, so it is the bus that sets it off.
    /// </summary>
    public static WalkerParts Walker(LevelParts parts, string name, string tag, FigureStyle style, Vector3 position, float yaw,
        SceneObject enterButton, SceneObject joystick)
    {
        var scene = parts.Scene;
        var root = scene.Create(name, parts.World.Transform);
        root.Tag = tag;
        root.Transform.LocalPosition = position;
        root.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        root.Add<RigidBody>(b => b.Mass = 75f);
        root.Add<CapsuleCollider>(c =>
        {
            c.Center = new Vector3(0f, 0.9f, 0f);
            c.Radius = 0.3f;
            c.Height = 1.8f;
        });
        var model = HumanFigure.Build(scene, "Model", style, root.Transform);
        HumanFigure.AddAnimator(model);
        var pivot = scene.Create(CameraPivotName, model.Transform);
        pivot.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        root.Add<WalkingFigure>();

        var volume = scene.Create("BoardingVolume", root.Transform);
        volume.Add<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Center = new Vector3(0f, BoardingHeight, 0f);
            c.Size = new Vector3(3.6f, 0.5f, 3.6f);
        });
        var boarding = volume.Add<PlayerSitInCar>(p =>
        {
            p.carCom1 = BusPivot(parts, 1);
            p.carCom2 = BusPivot(parts, 2);
            p.carCom3 = BusPivot(parts, 3);
            p.carCom4 = BusPivot(parts, 4);
            p.player = root;
            p.enterCarButton = enterButton;
            p.joystick = joystick;
            p.exitButton = parts.Hud.StopButton;
        });
        root.Active = false;
        return new WalkerParts(root, model, pivot, boarding);
    }

    /// <summary>A figure that stands (idle animation), facing <paramref name="yaw"/>.</summary>
    public static SceneObject Standing(LevelParts parts, Transform parent, string name, FigureStyle style, Vector3 position, float yaw)
    {
        var figure = HumanFigure.Build(parts.Scene, name, style, parent);
        figure.Transform.Position = position;
        figure.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        HumanFigure.AddAnimator(figure);
        return figure;
    }

    /// <summary>The object the follow camera looks at on bus <paramref name="number"/> (its "ParkingPivot"), if the bus exists.</summary>
    public static SceneObject? BusPivot(LevelParts parts, int number) =>
        number <= parts.Cars.Transform.ChildCount ? parts.Cars.Transform.GetChild(number - 1).Find("ParkingPivot")?.Owner : null;

    /// <summary>The spot beside bus <paramref name="number"/>'s door where the driver steps out (made on first use).</summary>
    public static Transform? ExitSpot(LevelParts parts, int number)
    {
        if (number > parts.Cars.Transform.ChildCount)
            return null;
        var bus = parts.Cars.Transform.GetChild(number - 1);
        var existing = bus.Find(ExitSpotName);
        if (existing is not null)
            return existing;
        var design = BusCatalog.Get(number);
        var spot = parts.Scene.Create(ExitSpotName, bus);
        spot.Transform.LocalPosition = new Vector3(design.Width * 0.5f + ExitSide, 0.05f, design.Length * 0.5f - 1.6f);
        return spot.Transform;
    }

    /// <summary>The leave-bus logic wired to the level: the HUD's exit button, the speedometer, the four buses.</summary>
    public static ExitCarScript ExitCar(LevelParts parts, WalkerParts walker, SceneObject joystick)
    {
        var bodies = Enumerable.Range(1, 4).Select(n => n <= parts.Cars.Transform.ChildCount
            ? parts.Cars.Transform.GetChild(n - 1).Owner.Get<RigidBody>()
            : null).ToArray();
        var exit = parts.Scene.Create("ExitCar", parts.World.Transform).Add<ExitCarScript>(e =>
        {
            e.playerPos1 = ExitSpot(parts, 1);
            e.playerPos2 = ExitSpot(parts, 2);
            e.playerPos3 = ExitSpot(parts, 3);
            e.playerPos4 = ExitSpot(parts, 4);
            e.player = walker.Root;
            e.joystick = joystick;
            e.MyJoystick = joystick;
            e.carKinematic1 = bodies[0];
            e.carKinematic2 = bodies[1];
            e.carKinematic3 = bodies[2];
            e.carKinematic4 = bodies[3];
            e.playerCom = walker.CameraPivot;
            e.exitCarButton = parts.Hud.StopButton;
            e.PlayerAnimator = walker.Model;
            e.speedmeter = parts.Hud.Speedometer;
        });
        parts.Hud.StopButton.Get<UiButton>()!.Clicked += exit.ExitCarClicked;
        return exit;
    }
}
