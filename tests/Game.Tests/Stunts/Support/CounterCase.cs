using RouteTen.Engine.Scenes;

namespace RouteTen.Game.Tests.Stunts.Support;

/// <summary>How one of the stunt counters is set up and what it must do.</summary>
public sealed class CounterCase
{
    public required string Name { get; init; }

    /// <summary>The tag the counter reacts to.</summary>
    public required string Tag { get; init; }

    /// <summary>The counter value at which the next contact completes the level.</summary>
    public required int CompletesOn { get; init; }

    /// <summary>Whether a counted target loses its tag.</summary>
    public required bool Retags { get; init; }

    /// <summary>Whether each contact needs a fresh target (false: the same bus enters again).</summary>
    public required bool FreshTargets { get; init; }

    /// <summary>The label after a count, e.g. "1 /3".</summary>
    public required Func<int, string> LabelAfter { get; init; }

    public required Func<Scene, CounterRig> Build { get; init; }

    public override string ToString() => Name;
}
