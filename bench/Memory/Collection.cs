namespace RouteTen.Bench.Memory;

/// <summary>One garbage collection seen in a game process: when it started (Unix ms), its generation, why, and how long it took.</summary>
public readonly record struct Collection(double StartedAtUnixMs, int Generation, string Reason, double Milliseconds)
{
    /// <summary>The reason of a collection the game asked for.</summary>
    public const string Induced = "induced";
}
