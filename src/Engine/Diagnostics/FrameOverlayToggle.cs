using RouteTen.Engine.Hosting;
using RouteTen.Engine.Input;

namespace RouteTen.Engine.Diagnostics;

/// <summary>
/// Whether the frame overlay (frame rate, frame-time graph, where the time goes) is shown. F3 flips
/// it in any scene; a settings screen binds to <see cref="Visible"/>. The choice is saved, so it
/// survives a restart. One per runtime, as a service; it exists without a window too.
/// </summary>
public sealed class FrameOverlayToggle : IFrameSystem
{
    /// <summary>Saved as 1 when the overlay is shown, 0 when hidden.</summary>
    public const string SavedKey = "showFrameStats";

    private readonly GameRuntime runtime;
    private bool visible;

    private FrameOverlayToggle(GameRuntime runtime)
    {
        this.runtime = runtime;
        visible = runtime.Store.ReadInt(SavedKey, 0) == 1;
    }

    /// <summary>Shown or hidden; setting it saves the choice and raises <see cref="Changed"/>.</summary>
    public bool Visible
    {
        get => visible;
        set
        {
            if (value == visible)
                return;
            visible = value;
            runtime.Store.WriteInt(SavedKey, value ? 1 : 0);
            Changed?.Invoke(value);
        }
    }

    /// <summary>Raised after <see cref="Visible"/> changes, with the new value.</summary>
    public event Action<bool>? Changed;

    /// <summary>The runtime's toggle, installed on first use.</summary>
    public static FrameOverlayToggle Of(GameRuntime runtime)
    {
        if (runtime.GetService<FrameOverlayToggle>() is { } installed)
            return installed;
        var toggle = new FrameOverlayToggle(runtime);
        runtime.SetService(toggle);
        runtime.AddFrameSystem(toggle);
        return toggle;
    }

    void IFrameSystem.BeforeFrame()
    {
        if (runtime.Input.WasKeyPressed(Keys.F3))
            Visible = !Visible;
    }
}
