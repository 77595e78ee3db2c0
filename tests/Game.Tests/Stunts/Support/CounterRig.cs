using RouteTen.Engine.Core;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Ui;

namespace RouteTen.Game.Tests.Stunts.Support;

/// <summary>One stunt counter in a scene, with a way to make targets and to touch them.</summary>
public sealed class CounterRig
{
    public required Component Counter { get; init; }

    public required UiText Label { get; init; }

    /// <summary>Makes a target carrying the given tag (the object whose tag is tested).</summary>
    public required Func<string, SceneObject> NewTarget { get; init; }

    /// <summary>Delivers one contact between the counter and a target.</summary>
    public required Action<HeadlessHost, SceneObject> Touch { get; init; }

    public required Func<int> Count { get; init; }
}
