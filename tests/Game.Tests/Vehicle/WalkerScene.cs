/*
 * Builds the small physics scene that the walking tests load, and opens a headless host on it.
 * Build lays out ground, wall, camera, driver and pad from fixed numbers that the tests rely on
 * when they check distances and press points. Open registers only this scene in a new registry, so
 * each call gives a host of its own.
 */
using System.Numerics;
using RouteTen.Engine.Animation;
using RouteTen.Engine.Core;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Rendering;
using RouteTen.Engine.Scenes;
using RouteTen.Engine.Ui;
using RouteTen.Game.vehicle;
using RouteTen.Testing;

namespace RouteTen.Game.Tests.Vehicle;

/// <summary>
/// A yard with a wall east of the start, a driver on foot, an on-screen joystick pad in the bottom
/// left and a camera that looks east (so "up" on the stick means +x).
/// </summary>
public sealed class WalkerScene : SceneDefinition
{
    public const float WallX = 6f;

    public override string Name => "Walker";

    public override void Build(Scene scene)
    {
        var ground = scene.Create("Ground");
        ground.Add<BoxCollider>(c =>
        {
            // Half the thickness below zero puts the walking surface at y = 0.
            c.Center = new Vector3(0f, -0.5f, 0f);
            c.Size = new Vector3(100f, 1f, 100f);
        });
        var wall = scene.Create("Wall");
        // The wall is 1 wide, so shifting its centre by 0.5 puts the near face exactly at WallX.
        wall.Transform.LocalPosition = new Vector3(WallX + 0.5f, 1.5f, 0f);
        wall.Add<BoxCollider>(c => c.Size = new Vector3(1f, 3f, 20f));

        var camera = scene.Create("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = new Vector3(-8f, 4f, 0f);
        camera.Transform.LookAt(new Vector3(0f, 1f, 0f));
        camera.Add<Camera>();

        var driver = scene.Create("Driver");
        driver.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        driver.Add<RigidBody>(b => b.Mass = 75f);
        driver.Add<CapsuleCollider>(c =>
        {
            c.Radius = 0.35f;
            c.Height = 1.8f;
        });
        // The animator sits on a child, so tests reach it through GetInChildren on the driver.
        scene.Create("Figure", driver.Transform).Add<Animator>();
        driver.Add<WalkingFigure>();

        var canvas = scene.Create("Canvas");
        canvas.Add<UiCanvas>();
        canvas.Add<UiRect>(r => r.Stretch());
        var pad = scene.Create("JoystickPad", canvas.Transform);
        pad.Add<UiRect>(r =>
        {
            // Anchored at the lower left with its pivot in the middle, the pad is centred on (200,
            // 200) and reaches from 100 to 300.
            r.Anchor(Vector2.Zero);
            r.Pivot = new Vector2(0.5f, 0.5f);
            r.AnchoredPosition = new Vector2(200f, 200f);
            r.SizeDelta = new Vector2(200f, 200f);
        });
        var knob = scene.Create("Knob", pad.Transform);
        var knobRect = knob.Add<UiRect>(r => r.SizeDelta = new Vector2(80f, 80f));
        pad.Add<JoyStick>(j =>
        {
            j.handle = knobRect;
            // The knob's travel of 80 is shorter than the pad's half width of 100.
            j.radius = 80f;
        });
    }

    public static HeadlessHost Open()
    {
        var registry = new SceneRegistry();
        registry.Register(new WalkerScene());
        var host = TestHost.Create(registry);
        host.Load("Walker");
        return host;
    }
}
