namespace RouteTen.Game.cameras;

/// <summary>How a camera renders: our renderer lights every object in one forward pass.</summary>
public enum CameraRenderPath
{
    Forward,
}
