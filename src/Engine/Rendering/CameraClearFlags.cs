namespace RouteTen.Engine.Rendering;

/// <summary>What a camera paints before the scene.</summary>
public enum CameraClearFlags
{
    /// <summary>The scene's sky gradient.</summary>
    Sky,

    /// <summary>The camera's flat background colour.</summary>
    SolidColour,

    /// <summary>Nothing: the camera draws over the cameras before it, only sharing no depth with them.</summary>
    DepthOnly,
}
