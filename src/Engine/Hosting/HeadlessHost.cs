using RouteTen.Engine.Diagnostics;
using RouteTen.Engine.Platform;
using RouteTen.Engine.Scenes;
using RouteTen.Engine.Storage;

namespace RouteTen.Engine.Hosting;

/// <summary>
/// The game loop without a window: every frame lasts exactly <see cref="FrameTime"/> seconds,
/// input comes from <see cref="Input"/>, and nothing is drawn or heard. Runs are deterministic
/// and as fast as the machine allows.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(SceneRegistry scenes, ISettingsStore? store = null, IWallClock? wallClock = null, GameLog? log = null)
    {
        Runtime = new GameRuntime(store ?? new MemorySettingsStore(), scenes, wallClock, log);
        Runtime.Input.SetScreenSize(new(1280, 720));
        EngineSystems.Install(Runtime);
        // The first host of a process starts compiling the engine's code while its first scene loads.
        EngineWarmUp.Start();
    }

    public GameRuntime Runtime { get; }

    public ScriptedInput Input { get; } = new();

    /// <summary>Real seconds per frame; 1/60 by default.</summary>
    public float FrameTime { get; set; } = 1f / 60f;

    /// <summary>Runs before each frame, after the scripted input is applied (autopilots hook in here).</summary>
    public event Action? BeforeEachFrame;

    public Scene Load(string sceneName) => Runtime.Scenes.LoadNow(sceneName);

    public void RunFrame()
    {
        RunUpdate();
        Runtime.FrameStats.Complete();
    }

    /// <summary>The game's part of a frame (input, autopilot, update); a caller that also draws finishes the frame itself.</summary>
    public void RunUpdate()
    {
        Input.Apply(Runtime.Input);
        BeforeEachFrame?.Invoke();
        Runtime.RunFrame(FrameTime);
    }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count && !Runtime.QuitRequested; i++)
            RunFrame();
    }

    /// <summary>Runs whole seconds of real time.</summary>
    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    /// <summary>Runs frames until <paramref name="condition"/> holds (checked before each frame). Returns whether it did.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            if (Runtime.QuitRequested)
                return false;
            RunFrame();
        }

        return condition();
    }
}
