using RouteTen.Engine.Core;
using RouteTen.Engine.Diagnostics;
using RouteTen.Engine.Input;
using RouteTen.Engine.Platform;
using RouteTen.Engine.Scenes;
using RouteTen.Engine.Storage;
using RouteTen.Engine.Timing;

namespace RouteTen.Engine.Hosting;

/// <summary>
/// One running game: its clocks, the current scene and the loop that drives it.
/// A host (the window or the headless runner) reads input, calls <see cref="RunFrame"/>, then draws.
/// </summary>
/// <remarks>
/// Order of a frame: input edges reset by the host and filled in; components that became live get
/// their first-frame hook; physics steps for the scaled time that passed (component step hooks, then
/// the step systems, which deliver contacts); frame systems; component frame hooks; routines; delayed
/// calls; after-frame hooks; end of frame (destruction, scene load, settings commit).
/// </remarks>
public sealed class GameRuntime
{
    private readonly List<IStepSystem> stepSystems = new();
    private readonly List<IFrameSystem> frameSystems = new();
    private readonly Dictionary<Type, object> services = new();

    public GameRuntime(ISettingsStore store, SceneRegistry scenes, IWallClock? wallClock = null, GameLog? log = null)
    {
        Store = store;
        WallClock = wallClock ?? new SystemWallClock();
        Log = log ?? new GameLog();
        Lifecycle = new ComponentLifecycle(this);
        DelayedCalls = new DelayedCallScheduler(Time, Log, Lifecycle);
        Routines = new RoutineRunner(Time, Log, Lifecycle);
        Scenes = new SceneDirector(this, scenes);
        Scenes.Unloading += _ =>
        {
            foreach (var s in frameSystems)
                s.SceneUnloading();
        };
    }

    public RuntimeOptions Options { get; } = new();

    public GameTime Time { get; } = new();

    /// <summary>Times of the frames so far, phase by phase (the host finishes each frame with it).</summary>
    public FrameStats FrameStats { get; set; } = new();

    /// <summary>Set to time every hook and system by who runs it (the profiling bench does); null times nothing.</summary>
    public HookProfile? HookProfile { get; set; }

    public GameLog Log { get; }

    public ISettingsStore Store { get; }

    public IWallClock WallClock { get; set; }

    public InputState Input { get; } = new();

    public ComponentLifecycle Lifecycle { get; }

    public DelayedCallScheduler DelayedCalls { get; }

    public RoutineRunner Routines { get; }

    public SceneDirector Scenes { get; }

    public Scene Scene => Scenes.Current ?? throw new InvalidOperationException("No scene is loaded.");

    /// <summary>Set when something asked the game to quit; the host ends its loop after this frame.</summary>
    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;

    public void AddStepSystem(IStepSystem system) => stepSystems.Add(system);

    public void AddFrameSystem(IFrameSystem system) => frameSystems.Add(system);

    /// <summary>Registers a service (the audio device, the advert service, the link opener...).</summary>
    public void SetService<T>(T service) where T : class => services[typeof(T)] = service;

    public T? GetService<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public T RequireService<T>() where T : class =>
        GetService<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} service is registered.");

    /// <summary>Runs one frame that took <paramref name="unscaledDelta"/> seconds of real time.</summary>
    public void RunFrame(float unscaledDelta)
    {
        var start = FrameStats.Now();
        Time.BeginFrame(unscaledDelta);
        Lifecycle.StartPending();

        var physicsStart = FrameStats.Now();
        RunPhysicsSteps();
        var physicsEnd = FrameStats.AddSince(FramePhase.Physics, physicsStart);

        if (HookProfile is { } profile)
            RunProfiledUpdate(profile);
        else
            RunUpdate();
        FrameStats.AddSince(FramePhase.Update, start);
        FrameStats.Subtract(FramePhase.Update, physicsEnd - physicsStart);
    }

    private void RunUpdate()
    {
        foreach (var s in frameSystems)
            s.BeforeFrame();
        Lifecycle.RunFrame();
        Routines.ResumeAll();
        DelayedCalls.RunDue();
        Lifecycle.RunAfterFrame();
        foreach (var s in frameSystems)
            s.AfterFrame();
        EndFrame();
    }

    // The same passes as RunUpdate, each timed under the name of who runs it.
    private void RunProfiledUpdate(HookProfile profile)
    {
        foreach (var s in frameSystems)
        {
            var since = HookProfile.Start();
            s.BeforeFrame();
            profile.AddSince(s.GetType(), "before frame", since);
        }

        Lifecycle.RunFrame();
        var mark = HookProfile.Start();
        Routines.ResumeAll();
        profile.AddSince(typeof(RoutineRunner), "resume", mark);
        mark = HookProfile.Start();
        DelayedCalls.RunDue();
        profile.AddSince(typeof(DelayedCallScheduler), "run due", mark);
        Lifecycle.RunAfterFrame();
        foreach (var s in frameSystems)
        {
            var since = HookProfile.Start();
            s.AfterFrame();
            profile.AddSince(s.GetType(), "after frame", since);
        }

        mark = HookProfile.Start();
        EndFrame();
        profile.AddSince(typeof(GameRuntime), "end of frame", mark);
    }

    /// <summary>Commits what must survive the process; the host calls it when the game quits.</summary>
    public void Shutdown() => Store.CommitAll();

    internal void ResetForSceneChange()
    {
        Lifecycle.Reset();
        DelayedCalls.Clear();
        Routines.Clear();
        Store.CommitAll();
    }

    private void RunPhysicsSteps()
    {
        var step = Time.FixedDelta;
        Time.Accumulator += Time.FrameDelta;
        var steps = 0;
        while (Time.Accumulator >= step - 1e-7)
        {
            if (steps == Time.MaximumStepsPerFrame)
            {
                Time.Accumulator = 0;
                break;
            }

            Time.InPhysicsStep = true;
            try
            {
                RunStepSystems(step);
            }
            finally
            {
                Time.InPhysicsStep = false;
            }

            Time.CompleteStep();
            Time.Accumulator -= step;
            steps++;
            Lifecycle.StartPending();
        }

        Time.StepAlpha = (float)Math.Clamp(Time.Accumulator / step, 0, 1);
    }

    private void RunStepSystems(float step)
    {
        var profile = HookProfile;
        foreach (var s in stepSystems)
        {
            var since = profile is null ? default : HookProfile.Start();
            s.BeginStep();
            profile?.AddSince(s.GetType(), "begin step", since);
        }

        Lifecycle.RunPhysicsStep();
        foreach (var s in stepSystems)
        {
            var since = profile is null ? default : HookProfile.Start();
            s.Step(step);
            profile?.AddSince(s.GetType(), "step", since);
        }
    }

    private void EndFrame()
    {
        Scenes.Current?.FlushDestruction();
        Scenes.ApplyPending();
        Store.Commit();
    }
}
