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

        foreach (var s in frameSystems)
            s.BeforeFrame();
        Lifecycle.RunFrame();
        Routines.ResumeAll();
        DelayedCalls.RunDue();
        Lifecycle.RunAfterFrame();
        foreach (var s in frameSystems)
            s.AfterFrame();

        EndFrame();
        FrameStats.AddSince(FramePhase.Update, start);
        FrameStats.Subtract(FramePhase.Update, physicsEnd - physicsStart);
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
                foreach (var s in stepSystems)
                    s.BeginStep();
                Lifecycle.RunPhysicsStep();
                foreach (var s in stepSystems)
                    s.Step(step);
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

    private void EndFrame()
    {
        Scenes.Current?.FlushDestruction();
        Scenes.ApplyPending();
        Store.Commit();
    }
}
