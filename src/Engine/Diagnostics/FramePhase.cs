namespace RouteTen.Engine.Diagnostics;

/// <summary>Where a frame's time goes, in the order a frame runs them.</summary>
public enum FramePhase
{
    /// <summary>Components, frame systems, routines and delayed calls (everything of the game's frame but physics).</summary>
    Update,

    /// <summary>The physics steps, with the components' step hooks and contact delivery.</summary>
    Physics,

    /// <summary>Handing the 3D world to the graphics driver.</summary>
    Render,

    /// <summary>The screen-space painters: the UI, adverts, developer overlays.</summary>
    Ui,

    /// <summary>Ending the frame: the driver finishing its work and the swap (with any wait for the display).</summary>
    Present,
}
