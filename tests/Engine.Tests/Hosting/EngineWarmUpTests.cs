using RouteTen.Engine.Hosting;
using Xunit;

namespace RouteTen.Engine.Tests.Hosting;

/// <summary>The warm-up only helps if its scene really plays: bodies land, the sweeper passes its gate and is called back.</summary>
public sealed class EngineWarmUpTests
{
    [Fact]
    public void TheYard_Plays()
    {
        // Six bodies land on the ground and the sweeper enters the gate: at least seven contacts.
        // And a message, a routine, a delayed call and an animation event all call the sweeper back.
        var (contacts, waysHeard) = EngineWarmUp.Run();
        Assert.True(contacts >= 7, $"{contacts} contacts");
        Assert.Equal(4, waysHeard);
    }
}
