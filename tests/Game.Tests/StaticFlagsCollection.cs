using Xunit;

namespace RouteTen.Game.Tests;

/// <summary>
/// The tests that run game components with process-wide static flags (the level's started, complete
/// and paused flags, the passenger counts, the menus' flags): they run one at a time, after the
/// parallel tests. A test class that builds such components joins with <c>[Collection(StaticFlagsCollection.Name)]</c>.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StaticFlagsCollection
{
    public const string Name = "Static flags";
}
