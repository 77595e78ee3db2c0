/*
 * Calls the guard from a test class that lacks the collection attribute and expects a refusal that
 * names the class.
 */
using Xunit;

namespace RouteTen.Game.Tests.Support;

/// <summary>The guard itself: this class stays outside the static-flags collection on purpose.</summary>
public sealed class StaticFlagsGuardTests
{
    [Fact]
    public void AClassOutsideTheCollection_IsToldToJoinIt()
    {
        var refused = Assert.Throws<InvalidOperationException>(StaticFlagsGuard.Require);

        Assert.Contains(nameof(StaticFlagsGuardTests), refused.Message);
        Assert.Contains("Collection(TestHost.StaticFlags)", refused.Message);
    }

    [Fact]
    public async Task FromALambdaInAnAsyncTest_TheTestClassIsStillFound()
    {
        // After the yield the body resumes in a nested state machine type, and the lambda lives in
        // a nested type too, so the guard must climb to the outermost type.
        await Task.Yield();
        var refused = Assert.Throws<InvalidOperationException>(() => StaticFlagsGuard.Require());

        Assert.Contains(nameof(StaticFlagsGuardTests), refused.Message);
    }
}
