/*
 * Builds a one-scene world around a bus with nitro and hands back each part that the nitro script
 * may change, so tests can read the effects directly. Create fills the scene, runs one frame and
 * returns the rig. After that a test works through the host, and EnterPickup and LeavePickup stand
 * for driving through the pickup without any movement.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Rendering;
using RouteTen.Engine.Ui;
using RouteTen.Game.Tests.Stunts.Support;
using RouteTen.Game.vehicle;

namespace RouteTen.Game.Tests.Vehicle;

/// <summary>A floating bus with nitro, its afterburners, the main camera, the gauge, the scene light and a pickup.</summary>
public sealed class NitroRig
{
    public required HeadlessHost Host { get; init; }

    public required VehicleNitro Nitro { get; init; }

    public required RigidBody Body { get; init; }

    public required SceneObject Burner1 { get; init; }

    public required SceneObject Burner2 { get; init; }

    public required Camera Camera { get; init; }

    public required UiImage Gauge { get; init; }

    public required SceneLighting Lighting { get; init; }

    public required SceneObject Pickup { get; init; }

    /// <summary>
    /// The gauge starts empty unless told otherwise, so a test that needs nitro at once must pass a
    /// fill or use the pickup.
    /// </summary>
    public static NitroRig Create(Mode mode = Mode.Acceleration, float gauge = 0f)
    {
        VehicleNitro nitro = null!;
        RigidBody body = null!;
        SceneObject b1 = null!, b2 = null!, pickup = null!;
        Camera camera = null!;
        UiImage bar = null!;
        SceneLighting lighting = null!;
        // Loading runs the lambda, which sets the locals above; they hold null until then and must
        // not be read earlier.
        var host = StuntHost.Load(s =>
        {
            lighting = s.Create("Lighting").Add<SceneLighting>();
            var cam = s.Create("Main Camera");
            cam.Tag = Camera.MainCameraTag;
            camera = cam.Add<Camera>(c => c.FieldOfView = 60f);
            bar = s.Create("NitroBar").Add<UiImage>(i =>
            {
                i.FillMethod = FillMethod.Horizontal;
                i.FillAmount = gauge;
            });
            var bus = s.Create("Bus");
            bus.Tag = "Player";
            // The quarter turn makes forward lie along x, so the bus's forward speed is the x part
            // of its velocity.
            bus.Transform.EulerAngles = new Vector3(0f, 90f, 0f); // facing +x
            bus.Add<BoxCollider>(c => c.IsTrigger = true);
            body = bus.Add<RigidBody>(r =>
            {
                r.Mass = 12000f;
                // There is no ground in this scene, so with gravity on the bus would fall
                // throughout a test.
                r.UseGravity = false;
            });
            var rear = s.Create("Rear", bus.Transform);
            b1 = s.Create("Afterburner1", rear.Transform);
            b2 = s.Create("Afterburner2", rear.Transform);
            nitro = bus.Add<VehicleNitro>(n =>
            {
                n.mode = mode;
                n.value = 10f;
                n.maxVelocity = 50f;
                // Equal to the camera's field of view set above, so the view starts at the
                // script's resting value and any widening towards 75 shows.
                n.startLook = 60f;
                n.EndLook = 75f;
                n.nitrobar = bar;
            });
            pickup = s.Create("Pickup");
            pickup.Tag = "nitro";
            // Set 100 up, well clear of the bus, so that pickup events come from the two methods
            // below and not from a chance overlap.
            pickup.Transform.Position = new Vector3(0f, 100f, 0f);
            pickup.Add<MeshRenderer>();
            pickup.Add<BoxCollider>(c => c.IsTrigger = true);
        });
        host.RunFrame();
        return new NitroRig
        {
            Host = host, Nitro = nitro, Body = body, Burner1 = b1, Burner2 = b2,
            Camera = camera, Gauge = bar, Lighting = lighting, Pickup = pickup,
        };
    }

    /// <summary>
    /// The event goes to the bus, where the nitro script sits, with the pickup's collider as the
    /// other party.
    /// </summary>
    public void EnterPickup() => Host.Runtime.Lifecycle.DeliverTrigger(Nitro.Owner, TriggerPhase.Enter, Pickup.Get<Collider>()!);

    public void LeavePickup() => Host.Runtime.Lifecycle.DeliverTrigger(Nitro.Owner, TriggerPhase.Leave, Pickup.Get<Collider>()!);
}
