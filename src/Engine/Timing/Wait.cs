using RouteTen.Engine.Core;

namespace RouteTen.Engine.Timing;

/// <summary>
/// What a routine can yield. Yielding null (or <see cref="NextFrame"/>) resumes it in the next frame;
/// yielding another enumerator runs that one to its end first.
/// </summary>
public abstract class Wait
{
    public static readonly Wait NextFrame = new FrameWait();

    // A wait holds only its length, and routines blinking a light or a flame ask for the same few
    // lengths many times a second: each is made once and shared.
    private static readonly OnceCache<(float Seconds, bool Scaled), Wait> SecondsWaits = new();

    /// <summary>Resumes once this many seconds of scaled time have passed (held while time is frozen).</summary>
    public static Wait Seconds(float seconds) => SecondsWaits.Get((seconds, true), static key => new SecondsWait(key.Seconds, key.Scaled));

    /// <summary>Resumes once this many seconds of real time have passed, frozen or not.</summary>
    public static Wait RealSeconds(float seconds) => SecondsWaits.Get((seconds, false), static key => new SecondsWait(key.Seconds, key.Scaled));

    /// <summary>Resumes in the first frame in which <paramref name="condition"/> holds.</summary>
    public static Wait Until(Func<bool> condition) => new ConditionWait(condition);

    internal abstract WaitState Begin(GameTime time);

    private sealed class FrameWait : Wait
    {
        internal override WaitState Begin(GameTime time) => WaitState.ForFrame;
    }

    private sealed class SecondsWait : Wait
    {
        private readonly float seconds;
        private readonly bool scaled;

        public SecondsWait(float seconds, bool scaled)
        {
            this.seconds = seconds;
            this.scaled = scaled;
        }

        internal override WaitState Begin(GameTime time) =>
            scaled ? WaitState.UntilScaled(time.Clock + seconds) : WaitState.UntilUnscaled(time.UnscaledClock + seconds);
    }

    private sealed class ConditionWait : Wait
    {
        private readonly Func<bool> condition;

        public ConditionWait(Func<bool> condition) => this.condition = condition;

        internal override WaitState Begin(GameTime time) => WaitState.UntilTrue(condition);
    }
}
