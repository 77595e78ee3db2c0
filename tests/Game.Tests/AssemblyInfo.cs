using Xunit;

// Game components share static flags, so test cases that run the game must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
