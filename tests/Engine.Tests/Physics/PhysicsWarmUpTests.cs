using RouteTen.Engine.Physics;
using Xunit;

namespace RouteTen.Engine.Tests.Physics;

/// <summary>The warm-up only helps if its bodies really meet the ground and each other, as a level's do.</summary>
public sealed class PhysicsWarmUpTests
{
    [Fact]
    public void TheWarmUp_LandsEveryBodyItDrops()
    {
        // Fifteen bodies fall; each lands on something at least once.
        Assert.True(PhysicsWarmUp.Run() >= 15);
    }
}
