using RouteTen.Testing;
using Xunit;

namespace RouteTen.Engine.Tests;

/// <summary>The tests of components with static flags run one at a time, after the parallel ones.</summary>
[CollectionDefinition(TestHost.StaticFlags, DisableParallelization = true)]
public sealed class StaticFlagsCollection;
