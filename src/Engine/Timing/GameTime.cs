namespace RouteTen.Engine.Timing;

/// <summary>
/// The game's clocks. Scaled time follows <see cref="Scale"/>: at 0 it stands still, and with it
/// the physics steps, delayed calls and timed waits. Unscaled time always follows the host's frames.
/// </summary>
public sealed class GameTime
{
    private float scale = 1f;

    /// <summary>The global time scale (0 freezes the game; 1 is normal speed).</summary>
    public float Scale
    {
        get => scale;
        set => scale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Length of one physics step in game seconds.</summary>
    public float FixedDelta { get; set; } = 0.02f;

    /// <summary>Longest frame the game simulates, so a stall does not become one huge step.</summary>
    public float MaximumDelta { get; set; } = 1f / 3f;

    /// <summary>Most physics steps run in one frame; beyond it the game slows down instead of spiralling.</summary>
    public int MaximumStepsPerFrame { get; set; } = 8;

    /// <summary>Scaled seconds of this frame; inside a physics step, the step's length.</summary>
    public float Delta => InPhysicsStep ? FixedDelta : FrameDelta;

    /// <summary>Scaled seconds of this frame, also inside a physics step.</summary>
    public float FrameDelta { get; private set; }

    public float UnscaledDelta { get; private set; }

    /// <summary>Scaled seconds since the runtime started.</summary>
    public double Clock { get; private set; }

    /// <summary>Unscaled seconds since the runtime started.</summary>
    public double UnscaledClock { get; private set; }

    /// <summary>The physics clock: game seconds simulated in whole steps.</summary>
    public double FixedClock { get; private set; }

    public long FrameCount { get; private set; }

    public long StepCount { get; private set; }

    public bool InPhysicsStep { get; internal set; }

    /// <summary>How far the scaled clock is past the last physics step, as a fraction of a step (for pose interpolation).</summary>
    public float StepAlpha { get; internal set; }

    internal double Accumulator { get; set; }

    internal void BeginFrame(float unscaledDelta)
    {
        FrameCount++;
        UnscaledDelta = MathF.Max(0f, unscaledDelta);
        UnscaledClock += UnscaledDelta;
        FrameDelta = MathF.Min(UnscaledDelta, MaximumDelta) * scale;
        Clock += FrameDelta;
    }

    internal void CompleteStep()
    {
        StepCount++;
        FixedClock += FixedDelta;
    }
}
