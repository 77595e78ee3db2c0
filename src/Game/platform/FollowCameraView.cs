namespace RouteTen.Game.platform;

/// <summary>The follow camera's views, in the order the camera button steps through them.</summary>
public enum FollowCameraView
{
    SmoothFollow,
    Fixed,
    Front,
    Orbit,
}
