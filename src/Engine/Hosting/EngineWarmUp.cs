using System.Numerics;
using RouteTen.Engine.Animation;
using RouteTen.Engine.Core;
using RouteTen.Engine.Input;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Scenes;
using RouteTen.Engine.Storage;
using RouteTen.Engine.Ui;

namespace RouteTen.Engine.Hosting;

/// <summary>
/// Plays a small throwaway scene headless on a worker, once per process: the engine's frame loop,
/// physics and pointer handling are then compiled before a level's first frames need them. A fresh
/// process used to spend most of a level's first second compiling. A headless host starts it while its
/// first scene loads; the window host once its first frame is shown, so that it does not compete with
/// the start.
/// </summary>
/// <remarks>
/// The scene lives in a runtime of its own, with its own store and a silent log, and nothing in it
/// reaches the game's: separate runtimes share no state but thread-safe caches, as the tests, which run
/// many at once, rely on. A failure here only costs the head start.
/// </remarks>
public static class EngineWarmUp
{
    private const string SceneName = "Warm-up yard";
    private static int started;

    /// <summary>Starts the warm-up on a worker unless this process already did; returns it (done when it was started before).</summary>
    public static Task Start() =>
        Interlocked.Exchange(ref started, 1) == 0 ? Task.Run(RunQuietly) : Task.CompletedTask;

    /// <summary>Plays the physics library's warm-up, then the yard for two seconds; returns the yard's contacts and the ways the sweeper was called back.</summary>
    internal static (int Contacts, int WaysHeard) Run()
    {
        PhysicsWarmUp.Run();
        var scenes = new SceneRegistry();
        scenes.Register(new Yard());
        var host = new HeadlessHost(scenes, new MemorySettingsStore());
        var scene = host.Load(SceneName);
        var ground = scene.FindObject("Ground")!.Get<Tally>()!;
        var gate = scene.FindObject("Gate")!.Get<Tally>()!;
        for (var frame = 0; frame < 120; frame++)
        {
            // A finger down on the button and lifted again, as a tap would.
            if (frame % 30 == 10)
                host.Input.PointerDown(new Vector2(640f, 360f));
            else if (frame % 30 == 12)
                host.Input.PointerUp();
            host.RunFrame();
        }

        host.Runtime.RequireService<PhysicsWorld>().Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out _);
        UseBindings(host.Runtime.Input);
        return (ground.Contacts + gate.Contacts, scene.FindObject("Sweeper")!.Get<Sweep>()!.WaysHeard);
    }

    /// <summary>
    /// Reads, changes and saves a table of key bindings, as every level does with the player's controls
    /// in its first frame: the table's generic code, made for the bindings' own value type, is compiled here.
    /// </summary>
    private static void UseBindings(InputState input)
    {
        var bindings = new InputBindings(new[] { "left", "right" }.Select(n => (n, new Binding(Keys.Of(n[0]), Keys.LeftArrow, 0))).ToArray());
        foreach (var action in bindings.Actions)
        {
            if (bindings.IsHeld(input, action) || bindings.WasPressed(input, action) || bindings.WasReleased(input, action))
                break;
        }

        bindings.Rebind("right", Keys.LeftArrow);
        bindings.TryLoad(bindings.Serialise());
        bindings.ResetToDefaults();
        _ = KeyNames.Of(bindings["left"].Key);
    }

    private static void RunQuietly()
    {
        try
        {
            Run();
        }
        catch (Exception)
        {
            // Only the head start is lost: the game compiles the same code when it first needs it.
        }
    }

    /// <summary>Ground, falling bodies of every collider kind, a kinematic sweeper through a trigger, and a button.</summary>
    private sealed class Yard : SceneDefinition
    {
        public override string Name => SceneName;

        public override void Build(Scene scene)
        {
            var ground = scene.Create("Ground");
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.Add<BoxCollider>(b => b.Size = new Vector3(40f, 1f, 40f));
            ground.Add<Tally>();

            for (var i = 0; i < 6; i++)
            {
                var body = scene.Create("Body");
                body.Transform.Position = new Vector3(i * 1.5f - 4f, 1f + i * 0.7f, 0f);
                body.Transform.EulerAngles = new Vector3(i * 7f, i * 20f, 0f);
                switch (i % 3)
                {
                    case 0:
                        body.Add<BoxCollider>();
                        break;
                    case 1:
                        body.Add<SphereCollider>(s => s.Radius = 0.5f);
                        break;
                    default:
                        body.Add<CapsuleCollider>(c => c.Height = 1.5f);
                        break;
                }

                body.Add<RigidBody>();
            }

            var sweeper = scene.Create("Sweeper");
            sweeper.Transform.Position = new Vector3(-6f, 0.5f, 3f);
            sweeper.Add<BoxCollider>();
            sweeper.Add<RigidBody>(b => b.IsKinematic = true);
            sweeper.Add<Sweep>();
            var animator = sweeper.Add<Animator>();
            animator.AddState(new AnimationClip("Spin", 1f, true)
                .Turn("Flag", Interpolation.Smooth, (0f, Vector3.Zero), (1f, new Vector3(0f, 360f, 0f)))
                .At(0.5f, nameof(Sweep.Marked)));
            scene.Create("Flag", sweeper.Transform);

            var gate = scene.Create("Gate");
            gate.Transform.Position = new Vector3(0f, 0.5f, 3f);
            gate.Add<BoxCollider>(b =>
            {
                b.IsTrigger = true;
                b.Size = new Vector3(2f, 2f, 2f);
            });
            gate.Add<Tally>();

            var canvas = scene.Create("Canvas");
            canvas.Add<UiCanvas>();
            canvas.Add<UiRect>(r => r.Stretch());
            var button = scene.Create("Button", canvas.Transform);
            button.Add<UiRect>(r => r.SizeDelta = new Vector2(200f, 80f));
            button.Add<UiButton>();
        }
    }

    /// <summary>
    /// Moves its kinematic body along +x a little each step, and is called back by a message each frame,
    /// a routine, a delayed call and an animation event.
    /// </summary>
    private sealed class Sweep : Component
    {
        private readonly HashSet<string> heardFrom = new();

        /// <summary>How many of the four ways of calling a component back reached it.</summary>
        public int WaysHeard => heardFrom.Count;

        public void Ping() => heardFrom.Add("message");

        public void Later() => heardFrom.Add("delayed call");

        public void Marked() => heardFrom.Add("animation event");

        protected override void BeforeFirstFrame()
        {
            StartRoutine(Pinging());
            CallLater(nameof(Later), 0.5f);
        }

        protected override void OnPhysicsStep()
        {
            if (GetInParents<RigidBody>() is { } body)
                body.MovePosition(body.Position + new Vector3(0.1f, 0f, 0f));
        }

        protected override void OnFrame() => Owner.Send(nameof(Ping));

        private System.Collections.IEnumerator Pinging()
        {
            while (true)
            {
                yield return Timing.Wait.Seconds(0.25f);
                heardFrom.Add("routine");
            }
        }
    }

    /// <summary>Counts what touches or enters it.</summary>
    private sealed class Tally : Component
    {
        public int Contacts { get; private set; }

        protected override void OnCollided(Collision collision) => Contacts++;

        protected override void OnTriggerEntered(Collider other) => Contacts++;

        protected override void OnTriggerStaying(Collider other)
        {
        }
    }
}
