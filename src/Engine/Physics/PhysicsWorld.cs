using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using RouteTen.Engine.Core;
using RouteTen.Engine.Hosting;

namespace RouteTen.Engine.Physics;

/// <summary>
/// The physics world of one runtime, over Jitter2. Rigid bodies and colliders join it while they are
/// live; it steps in the fixed step after the components' step hooks, moves the transforms of moving
/// bodies, and delivers trigger and collision contacts. Ray and line casts query it.
/// </summary>
/// <remarks>
/// Everything runs on the game thread; Jitter2 steps on the calling thread. Per step:
/// <list type="number">
/// <item>before the components' step hooks, transforms showing an interpolated pose get the simulated one back;</item>
/// <item>after them: pending colliders and bodies are built; transforms that scripts moved are pushed
/// into the world (a jump for dynamic bodies and colliders, a sweep for kinematic bodies moved with
/// <see cref="RigidBody.MovePosition"/>); gathered forces are applied;</item>
/// <item>Jitter2 steps; moving bodies' poses are written back to their transforms;</item>
/// <item>trigger overlaps are tested and enter/stay/leave and collision-enter contacts are delivered.</item>
/// </list>
/// Each frame, after the steps, moving bodies show a pose interpolated by <see cref="Timing.GameTime.StepAlpha"/>.
/// </remarks>
public sealed partial class PhysicsWorld : IStepSystem, IFrameSystem, ITransformListener
{
    private readonly GameRuntime runtime;
    private World? world;
    private Vector3 gravity = new(0f, -9.81f, 0f);
    private int substeps = 1;
    private (int Solver, int Relaxation) solverIterations = (6, 4);

    private PhysicsWorld(GameRuntime runtime)
    {
        this.runtime = runtime;
        beginCollide = OnBeginCollide;
        endCollide = OnEndCollide;
        rayPre = AcceptShape;
        rayPost = AcceptHit;
        triggerRayPre = AcceptTrigger;
    }

    /// <summary>Creates the physics world of <paramref name="runtime"/> and hooks it into the loop.</summary>
    public static PhysicsWorld Install(GameRuntime runtime)
    {
        var physics = new PhysicsWorld(runtime);
        runtime.SetService(physics);
        runtime.AddStepSystem(physics);
        runtime.AddFrameSystem(physics);
        return physics;
    }

    public Vector3 Gravity
    {
        get => gravity;
        set
        {
            gravity = value;
            if (world is not null)
                world.Gravity = value;
        }
    }

    /// <summary>Solver substeps per physics step (1 by default).</summary>
    public int Substeps
    {
        get => substeps;
        set
        {
            substeps = Math.Max(1, value);
            if (world is not null)
                world.SubstepCount = substeps;
        }
    }

    public (int Solver, int Relaxation) SolverIterations
    {
        get => solverIterations;
        set
        {
            solverIterations = (Math.Max(1, value.Solver), Math.Max(0, value.Relaxation));
            if (world is not null)
                world.SolverIterations = solverIterations;
        }
    }

    /// <summary>Use Jitter2's worker threads for the step (off: measured slower for worlds of a level's size).</summary>
    public bool MultiThreaded { get; set; }

    /// <summary>Rigid bodies in the world.</summary>
    public int BodyCount => bodies.Count;

    /// <summary>Colliders taking part (solid and trigger).</summary>
    public int ColliderCount => movingColliders.Count + staticColliders.Count;

    /// <summary>Trigger pairs currently overlapping.</summary>
    public int TriggerContactCount => triggerPairs.Count;

    /// <summary>Physics steps this world has run.</summary>
    public long StepCount { get; private set; }

    /// <summary>The Jitter2 world, created when the first body or collider joins.</summary>
    internal World Jitter => world ??= CreateWorld();

    void IStepSystem.BeginStep() => RestoreSimulatedPoses();

    void IStepSystem.Step(float deltaSeconds) => Step(deltaSeconds);

    void IFrameSystem.BeforeFrame() => ShowInterpolatedPoses(runtime.Time.StepAlpha);

    void IFrameSystem.SceneUnloading() => ForgetContacts();

    /// <summary>Runs one physics step of <paramref name="deltaSeconds"/>.</summary>
    public void Step(float deltaSeconds)
    {
        if (world is null || deltaSeconds <= 0f)
            return;
        // In a profiled run each pass is timed; otherwise the laps do nothing.
        var laps = new StepLaps(runtime.HookProfile);
        NoticeMovedColliders();
        laps.Lap("notice moved");
        Resolve();
        laps.Lap("resolve");
        PushPoses(deltaSeconds);
        laps.Lap("push poses");
        world.Step(deltaSeconds, MultiThreaded);
        StepCount++;
        laps.Lap("jitter step");
        laps.AddStages(world);
        EndSettling();
        PullPoses();
        laps.Lap("pull poses");
        RefreshMovingTriggers();
        DetectTriggers();
        laps.Lap("triggers");
        CollectCollisions();
        laps.Lap("collisions");
        DeliverContacts();
        laps.Lap("deliver contacts");
    }

    private World CreateWorld()
    {
        var created = new World
        {
            Gravity = gravity,
            SubstepCount = substeps,
            SolverIterations = solverIterations,
            // The regular solver takes contacts in the order the broad phase finds them, which follows
            // its hash set of pairs: slots left over from earlier bodies and a hash seed new in every
            // process. This one sorts them by shape ids first, so a run repeats exactly.
            SolveMode = SolveMode.Deterministic,
        };
        PairTableSize.TryShrink(created);
        ContactRoom.PrepareThread();
        ContactRoom.MakeWorldRoom(created);
        triggerTree = new DynamicTree(static (_, _) => false);
        return created;
    }
}
