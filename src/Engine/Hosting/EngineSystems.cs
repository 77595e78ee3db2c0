using RouteTen.Engine.Animation;
using RouteTen.Engine.Audio;
using RouteTen.Engine.Platform;

namespace RouteTen.Engine.Hosting;

/// <summary>
/// Installs the engine's standard systems on a runtime. Both hosts (window and headless) call this,
/// so a headless run behaves like the game apart from drawing and sound.
/// </summary>
public static class EngineSystems
{
    public static void Install(GameRuntime runtime)
    {
        runtime.SetService(new QualitySettings());
        // The window host replaces this with a capture of its own frames.
        runtime.SetService<IScreenCapture>(new UnavailableScreenCapture(runtime.Log));
        Physics.PhysicsWorld.Install(runtime);
        runtime.SetService<ILinkOpener>(new RecordingLinkOpener(runtime.Log));
        runtime.AddFrameSystem(AudioSystem.Install(runtime));
        Ui.UiSystems.Install(runtime);
        runtime.AddFrameSystem(AnimationSystem.Install(runtime));
        Diagnostics.FrameOverlayToggle.Of(runtime);
    }
}
