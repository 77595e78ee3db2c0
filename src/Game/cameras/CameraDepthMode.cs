namespace RouteTen.Game.cameras;

/// <summary>Which depth pictures a camera draws besides its image.</summary>
public enum CameraDepthMode
{
    None,
    Depth,
    DepthNormals,
}
