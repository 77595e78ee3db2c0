using System.Numerics;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Physics;
using Xunit;
using static RouteTen.Engine.Tests.Physics.PhysicsFixture;

namespace RouteTen.Engine.Tests.Physics;

/// <summary>
/// A stack of crates built at rest sleeps as soon as it has settled, instead of a second later, and
/// must still be knocked over as a stack that settled the usual way is.
/// </summary>
public sealed class StartsAtRestTests
{
    private const float CrateSize = 1.25f;

    [Fact]
    public void AStackBuiltAtRest_SleepsOnceSettled_AndStaysAsleepUntilHit()
    {
        var (host, crates, _) = Stack(startsAtRest: true);
        host.RunSeconds(0.4f);
        Assert.All(crates, c => Assert.True(c.IsSleeping));

        var settled = crates.Select(c => c.Position).ToArray();
        host.RunSeconds(3f);
        Assert.All(crates, c => Assert.True(c.IsSleeping));
        Assert.Equal(settled, crates.Select(c => c.Position));

        // The usual stack is still awake at the same time.
        var (usual, usualCrates, _) = Stack(startsAtRest: false);
        usual.RunSeconds(0.4f);
        Assert.All(usualCrates, c => Assert.False(c.IsSleeping));
    }

    [Fact]
    public void AStackBuiltAtRest_FallsWhenHit_AsAStackThatSettledTheUsualWay()
    {
        var usual = HitAfterSettling(startsAtRest: false);
        var atRest = HitAfterSettling(startsAtRest: true);

        // The same crates are knocked down or away.
        Assert.Equal(Knocked(usual), Knocked(atRest));
        Assert.True(Knocked(atRest).Count(k => k) >= 6, "the ram knocks the crates in its way");
        // A pile knocked apart is chaotic: a crate riding the ram's roof or sliding off it differs by metres,
        // so the stack is compared as a whole: how far its crates were thrown, together.
        var usualTravel = usual.Sum(c => Vector3.Distance(c.Before, c.After));
        var atRestTravel = atRest.Sum(c => Vector3.Distance(c.Before, c.After));
        Assert.InRange(atRestTravel, usualTravel * 0.9f, usualTravel * 1.1f);
    }

    [Fact]
    public void OnceWoken_ABodyBuiltAtRest_SleepsAfterTheUsualStillness()
    {
        var (host, crates, _) = Stack(startsAtRest: true);
        host.RunSeconds(0.4f);
        Assert.All(crates, c => Assert.True(c.IsSleeping));

        foreach (var c in crates)
            c.WakeUp();
        host.RunSeconds(0.5f);
        Assert.All(crates, c => Assert.False(c.IsSleeping));
        host.RunSeconds(1.5f);
        Assert.All(crates, c => Assert.True(c.IsSleeping));
    }

    private static bool[] Knocked((Vector3 Before, Vector3 After)[] crates) =>
        crates.Select(c => Vector3.Distance(c.Before, c.After) > 0.5f).ToArray();

    /// <summary>Settles the stack for two seconds, then drives a heavy block through its near end for four.</summary>
    private static (Vector3 Before, Vector3 After)[] HitAfterSettling(bool startsAtRest)
    {
        var (host, crates, ram) = Stack(startsAtRest);
        host.RunSeconds(2f);
        Assert.All(crates, c => Assert.True(c.IsSleeping));
        var before = crates.Select(c => c.Position).ToArray();
        ram.AddForce(new Vector3(0f, 0f, 6f), ForceMode.VelocityChange);
        host.RunSeconds(4f);
        return before.Zip(crates.Select(c => c.Position)).ToArray();
    }

    /// <summary>Three layers of six crates, a centimetre apart as a level stacks them, and a 12 t block floating in front.</summary>
    private static (HeadlessHost Host, List<RigidBody> Crates, RigidBody Ram) Stack(bool startsAtRest)
    {
        var crates = new List<RigidBody>();
        RigidBody ram = null!;
        var host = Run(scene =>
        {
            Ground(scene);
            for (var layer = 0; layer < 3; layer++)
            {
                for (var col = 0; col < 6; col++)
                {
                    var position = new Vector3((col - 2.5f) * (CrateSize + 0.05f), CrateSize * 0.5f + layer * (CrateSize + 0.01f), 0f);
                    var crate = Box(scene, "crate", position, new Vector3(CrateSize)).Body(mass: 35f);
                    crate.StartsAtRest = startsAtRest;
                    crates.Add(crate);
                }
            }

            ram = Box(scene, "ram", new Vector3(-1.5f, 1.1f, -5f), new Vector3(2.5f, 2f, 4f)).Body(mass: 12000f, gravity: false);
        });
        return (host, crates, ram);
    }
}
