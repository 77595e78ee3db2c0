namespace RouteTen.Engine.Diagnostics;

/// <summary>One finished frame: its length, the time of each phase, what it drew and what it allocated.</summary>
/// <param name="Frame">Frames finished before this one.</param>
/// <param name="Milliseconds">From the end of the previous frame to the end of this one (the first frame: its phases).</param>
/// <param name="AllocatedBytes">Managed memory the game thread allocated during the frame.</param>
public readonly record struct FrameSample(
    long Frame,
    double Milliseconds,
    double UpdateMs,
    double PhysicsMs,
    double RenderMs,
    double UiMs,
    double PresentMs,
    int DrawCalls,
    int Triangles,
    long AllocatedBytes)
{
    public double Phase(FramePhase phase) => phase switch
    {
        FramePhase.Update => UpdateMs,
        FramePhase.Physics => PhysicsMs,
        FramePhase.Render => RenderMs,
        FramePhase.Ui => UiMs,
        _ => PresentMs,
    };
}
