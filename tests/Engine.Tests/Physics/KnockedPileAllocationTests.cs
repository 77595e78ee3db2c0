using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Scenes;
using RouteTen.Engine.Physics;
using Xunit;
using static RouteTen.Engine.Tests.Physics.PhysicsFixture;

namespace RouteTen.Engine.Tests.Physics;

/// <summary>
/// Knocking a stack of crates apart makes no garbage in the physics step: the library's contact sets,
/// islands and per-thread solver are given their room where the world is made, not grown in play. A
/// level's first hit used to allocate tens of kilobytes, and every hit after it a few hundred bytes.
/// </summary>
public sealed class KnockedPileAllocationTests
{
    // Whatever is left is the library growing a list of its own past the room it was given: well under
    // a kilobyte over the whole hit.
    private const long AllowedBytes = 1024;

    [Fact]
    public void KnockingAStackApart_OnAFreshThread_AllocatesAlmostNothing()
    {
        // The code is compiled on another thread first; what the library keeps per thread is not.
        RunOnOwnThread(() => KnockAndCount());
        // Tests run side by side, and the shared pools the library rents its scratch arrays from may
        // miss now and then: the least of a few fresh threads counts. Room not given shows in every one.
        var least = long.MaxValue;
        for (var attempt = 0; attempt < 3 && least > AllowedBytes; attempt++)
            RunOnOwnThread(() => least = Math.Min(least, KnockAndCount()));
        Assert.InRange(least, 0, AllowedBytes);
    }

    /// <summary>Settles a stack, then drives a heavy block through it for three seconds; returns the bytes allocated meanwhile.</summary>
    private static long KnockAndCount()
    {
        RigidBody ram = null!;
        var host = Run(scene =>
        {
            Ground(scene);
            for (var layer = 0; layer < 3; layer++)
            {
                for (var col = 0; col < 6; col++)
                {
                    var position = new Vector3((col - 2.5f) * 1.3f, 0.625f + layer * 1.26f, 0f);
                    Solid(scene, position, new Vector3(1.25f)).Body(mass: 35f);
                }
            }

            ram = Solid(scene, new Vector3(-1.5f, 1.1f, -5f), new Vector3(2.5f, 2f, 4f)).Body(mass: 12000f, gravity: false);
        });
        host.RunSeconds(2f);
        ram.AddForce(new Vector3(0f, 0f, 6f), ForceMode.VelocityChange);
        host.RunFrames(1);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.RunSeconds(3f);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>A box with no contact log: only the physics allocates.</summary>
    private static SceneObject Solid(Scene scene, Vector3 position, Vector3 size)
    {
        var obj = scene.Create("solid");
        obj.Transform.Position = position;
        obj.Add<BoxCollider>(b => b.Size = size);
        return obj;
    }

    private static void RunOnOwnThread(Action action)
    {
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                failure = e;
            }
        });
        thread.Start();
        thread.Join();
        if (failure is not null)
            throw new InvalidOperationException("the knock failed", failure);
    }
}
