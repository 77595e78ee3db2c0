using RouteTen.Engine.Core;
using RouteTen.Engine.Input;
using RouteTen.Engine.Rendering;

namespace RouteTen.Game.cameras;

/// <summary>On the map's orthographic camera: the mouse wheel zooms, as a pinch does (wheel away from you zooms in).</summary>
public sealed class MapWheelZoom : Component
{
    /// <summary>Size change per wheel notch, as a fraction of the current size.</summary>
    public const float StepPerNotch = 0.15f;

    public float MinimumSize = 15f;

    public float MaximumSize = 250f;

    protected override void OnFrame()
    {
        var camera = Get<Camera>();
        var scroll = Input.Axis(InputState.MouseScrollWheel);
        if (camera is null || scroll == 0f)
            return;
        var notches = scroll / RaylibInputReader.ScrollAxisScale;
        var size = camera.OrthographicSize * MathF.Pow(1f - StepPerNotch, notches);
        camera.OrthographicSize = Math.Clamp(size, MinimumSize, MaximumSize);
    }
}
