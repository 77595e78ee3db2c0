using RouteTen.Engine.Core;
using RouteTen.Engine.Rendering;

namespace RouteTen.Game.cameras;

/// <summary>
/// What a level designer wants to know about a camera, for display while laying out a scene:
/// whether it draws the depth pass, how it renders and how many screen effects sit on it.
/// Nothing reads or writes it while the game runs.
/// </summary>
public sealed class CameraInfo : Component
{
    public CameraDepthMode currentDepthMode;

    public CameraRenderPath currentRenderPath;

    public int recognizedPostFxCount;

    /// <summary>The camera this describes (the component sits on a camera's object).</summary>
    public Camera? Camera => Get<Camera>();
}
