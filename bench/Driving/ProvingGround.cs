/*
 * Sets up a headless game holding a ground box, one bus and an input component, so a driving
 * measurement can start from a known state. The constructor loads the scene, looks up the bus and
 * its input, and lets two seconds pass. Callers then set values on Input, advance time with
 * RunUntil and read Speed or Body for the result.
 */
using System.Numerics;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Scenes;
using RouteTen.Game.Models.Buses;
using RouteTen.Game.platform;

namespace RouteTen.Bench.Driving;

/// <summary>A wide flat test pad with one bus on it, driven through the bus input component as a player's controls would.</summary>
public sealed class ProvingGround
{
    private const string SceneName = "ProvingGround";

    public ProvingGround(int busNumber)
    {
        StaticState.ResetAll(typeof(BusController).Assembly);
        var registry = new SceneRegistry();
        registry.Register(new PadScene(busNumber));
        Host = new HeadlessHost(registry);
        Host.Runtime.Options.RethrowScriptErrors = true;
        Host.Load(SceneName);
        var scene = Host.Runtime.Scene;
        Bus = scene.FindComponent<BusController>()!;
        Input = scene.FindComponent<BusInput>()!;
        // Gives the bus time to drop from its 0.05 m start height and settle before anything is
        // measured.
        Host.RunSeconds(2f);
    }

    public HeadlessHost Host { get; }

    public BusController Bus { get; }

    public BusInput Input { get; }

    public RigidBody Body => Bus.Body!;

    public float Speed => Bus.ForwardSpeed;

    /// <summary>Runs frames until <paramref name="done"/> holds, calling <paramref name="each"/> before every frame; the seconds it took, or NaN.</summary>
    public float RunUntil(Func<bool> done, float maxSeconds, Action? each = null)
    {
        var dt = Host.FrameTime;
        for (var t = 0f; t < maxSeconds; t += dt)
        {
            // Tested before the frame, so a condition that already holds returns 0 with no frame
            // run, while a condition that stays false runs for the full time.
            if (done())
                return t;
            each?.Invoke();
            Host.RunFrame();
        }

        return float.NaN;
    }

    private sealed class PadScene(int busNumber) : SceneDefinition
    {
        public override string Name => SceneName;

        public override void Build(Scene scene)
        {
            scene.Create("Ground").Add<BoxCollider>(c =>
            {
                // A 1 m thick box centred at -0.5 puts its top face at y = 0.
                c.Center = new Vector3(0f, -0.5f, 0f);
                c.Size = new Vector3(8000f, 1f, 8000f);
            });
            BusFactory.Create(scene, busNumber).Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
            scene.Create("Controls").Add<BusInput>();
        }
    }
}
