using RouteTen.Engine.Core;
using RouteTen.Engine.Rendering;

namespace RouteTen.Game.cameras;

/// <summary>
/// Makes the camera on its object the only main camera while it is live: the other enabled cameras
/// tagged "MainCamera" are switched off, and back on when this one goes. A showroom drawn over
/// the town then answers "which camera is the player looking through?" and the town stops drawing.
/// </summary>
public sealed class MainCameraWhileLive : Component
{
    private readonly List<Camera> stoodDown = new();

    protected override void OnEnabled()
    {
        var own = Get<Camera>();
        foreach (var camera in FindAllOfType<Camera>())
        {
            if (camera != own && camera.Enabled && camera.Tag == Camera.MainCameraTag)
            {
                camera.Enabled = false;
                stoodDown.Add(camera);
            }
        }
    }

    protected override void OnDisabled()
    {
        foreach (var camera in stoodDown)
        {
            if (!camera.IsDestroyed)
                camera.Enabled = true;
        }

        stoodDown.Clear();
    }
}
