using RouteTen.Engine.Hosting;

namespace RouteTen.Engine.Animation;

/// <summary>
/// Advances every live animator once a frame, before the components' frame hooks, by the frame's
/// scaled time: at time scale 0 every animation holds.
/// </summary>
public sealed class AnimationSystem : IFrameSystem
{
    private readonly GameRuntime runtime;
    private readonly List<Animator> live = new();
    private Animator[] pass = [];

    private AnimationSystem(GameRuntime runtime) => this.runtime = runtime;

    /// <summary>The animators being advanced.</summary>
    public int Count => live.Count;

    /// <summary>Creates the system and registers it as a service, where animators find it.</summary>
    public static AnimationSystem Install(GameRuntime runtime)
    {
        var system = new AnimationSystem(runtime);
        runtime.SetService(system);
        return system;
    }

    public void BeforeFrame()
    {
        var delta = runtime.Time.FrameDelta;
        if (delta <= 0 || live.Count == 0)
            return;
        // Events may switch animators on or off while we go through them.
        if (pass.Length < live.Count)
            pass = new Animator[live.Count * 2];
        var count = live.Count;
        live.CopyTo(pass);
        for (var i = 0; i < count; i++)
        {
            var animator = pass[i];
            pass[i] = null!;
            if (animator.IsActiveAndEnabled)
                animator.Advance(delta);
        }
    }

    public void SceneUnloading() => live.Clear();

    internal void Register(Animator animator)
    {
        if (!live.Contains(animator))
            live.Add(animator);
    }

    internal void Unregister(Animator animator) => live.Remove(animator);
}
