/*
 * Holds what a suspended routine waits for as a kind plus either a clock reading or a condition,
 * which IsOver tests against the current time.
 */
namespace RouteTen.Engine.Timing;

/// <summary>The pending condition of a suspended routine.</summary>
internal readonly struct WaitState
{
    private readonly int kind;
    private readonly double until;
    private readonly Func<bool>? condition;

    private WaitState(int kind, double until, Func<bool>? condition)
    {
        this.kind = kind;
        this.until = until;
        this.condition = condition;
    }

    public static WaitState ForFrame => new(0, 0, null);

    public static WaitState UntilScaled(double clock) => new(1, clock, null);

    public static WaitState UntilUnscaled(double clock) => new(2, clock, null);

    public static WaitState UntilTrue(Func<bool> condition) => new(3, 0, condition);

    /// <summary>
    /// A half-second scaled wait begun at clock 10 ends once the clock reaches 10.5, less a tiny
    /// tolerance for rounding.
    /// </summary>
    public bool IsOver(GameTime time) => kind switch
    {
        1 => time.Clock >= until - 1e-9,
        2 => time.UnscaledClock >= until - 1e-9,
        3 => condition!(),
        _ => true,
    };
}
