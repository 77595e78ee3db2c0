using System.Numerics;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Scenes;
using RouteTen.Testing;
using Xunit;
using Xunit.Abstractions;
using static RouteTen.Engine.Tests.Physics.PhysicsFixture;

namespace RouteTen.Engine.Tests.Physics;

/// <summary>
/// A pile of crates tumbling onto each other must come to the same poses, bit for bit, however the
/// world got there: fresh, after the runtime played other scenes, or after a restart of the level.
/// The broad phase keeps its pairs in a hash set whose order follows whatever slots the world's
/// earlier bodies left behind (and a per-process hash seed), so these histories reorder its contacts.
/// </summary>
public sealed class DeterminismTests
{
    private const int Steps = 150;
    private const int Crates = 12;
    private readonly ITestOutputHelper output;

    public DeterminismTests(ITestOutputHelper output) => this.output = output;

    public static TheoryData<string> Histories() => new() { "other hosts ran first", "another scene played first", "the pile restarted", "warm-ups ran alongside" };

    [Theory]
    [MemberData(nameof(Histories))]
    public void APile_SettlesBitForBit_AsInAFreshWorld(string history)
    {
        var fresh = Settle(NewHost());

        var host = NewHost();
        using var alongside = WarmUpsAlongside(history);
        switch (history)
        {
            case "other hosts ran first":
                for (var i = 0; i < 3; i++)
                    Settle(NewHost(), Steps / 3);
                host.Load("Pile");
                break;
            case "another scene played first":
                host.Load("Clutter");
                host.RunFrames(40);
                host.Load("Pile");
                break;
            case "the pile restarted":
                host.Load("Pile");
                host.RunFrames(Steps / 2);
                host.Load("Pile");
                break;
            case "warm-ups ran alongside":
                host.Load("Pile");
                break;
        }

        var again = Run(host, Steps);
        Assert.Equal(fresh.Count, again.Count);
        for (var i = 0; i < fresh.Count; i++)
            Assert.True(fresh[i].SequenceEqual(again[i]), $"crate {i}: [{Describe(fresh[i])}] fresh, [{Describe(again[i])}] after {history}");
    }

    [Theory]
    [MemberData(nameof(Histories))]
    public void ContactsOfOneStep_ArriveInTheOrderOfAFreshWorld(string history)
    {
        var fresh = Contacts(NewHost());

        var host = NewHost();
        using var alongside = WarmUpsAlongside(history);
        switch (history)
        {
            case "other hosts ran first":
                for (var i = 0; i < 3; i++)
                    Settle(NewHost(), Steps / 3);
                break;
            case "another scene played first":
                host.Load("Clutter");
                host.RunFrames(40);
                break;
            case "the pile restarted":
                host.Load("Row");
                host.RunFrames(Steps / 2);
                break;
        }

        var again = Contacts(host);
        Assert.Equal(Crates, fresh.Landings.Count);
        Assert.Equal(Crates, fresh.Entries.Count);
        Assert.Equal(fresh.Landings, again.Landings);
        Assert.Equal(fresh.Entries, again.Entries);
    }

    /// <summary>Prints the pile's fingerprint; tests/determinism-across-processes.sh compares it between processes.</summary>
    [Fact]
    public void APile_PrintsItsFingerprint()
    {
        var poses = Settle(NewHost());
        var hash = 14695981039346656037UL;
        foreach (var bits in poses.SelectMany(p => p))
        {
            hash ^= bits;
            hash *= 1099511628211UL;
        }

        // Every crate came down onto the ground or the others, none through them.
        Assert.All(poses, p => Assert.InRange(BitConverter.UInt32BitsToSingle(p[1]), 0.45f, 12f));
        output.WriteLine($"pile fingerprint {hash:x16}");
    }

    /// <summary>For that history, the engine warm-up played over and over on another thread until disposed.</summary>
    private static WarmUps? WarmUpsAlongside(string history) => history == "warm-ups ran alongside" ? new WarmUps() : null;

    private sealed class WarmUps : IDisposable
    {
        private readonly CancellationTokenSource stop = new();
        private readonly Task loop;

        public WarmUps() => loop = Task.Run(() =>
        {
            while (!stop.IsCancellationRequested)
                EngineWarmUp.Run();
        });

        public void Dispose()
        {
            stop.Cancel();
            loop.Wait();
            stop.Dispose();
        }
    }

    private static HeadlessHost NewHost() => TestHost.Create(("Pile", BuildPile), ("Clutter", BuildClutter), ("Row", BuildRow));

    /// <summary>
    /// Drops a row of crates that all land in one step, then, once they rest, puts a trigger volume over
    /// all of them at once: the ground's collisions and the volume's entries, in the order delivered.
    /// </summary>
    private static (List<string> Landings, List<string> Entries) Contacts(HeadlessHost host)
    {
        host.Load("Row");
        Run(host, Steps);
        var scene = host.Runtime.Scene;
        scene.FindObject("sweep")!.Transform.Position = new Vector3(0, 0.5f, 0);
        Run(host, 1);
        var landings = scene.FindObject("ground")!.Log().Lines.Where(l => l.StartsWith("collide", StringComparison.Ordinal)).ToList();
        var entries = scene.FindObject("sweep")!.Log().Lines.Where(l => l.StartsWith("enter", StringComparison.Ordinal)).ToList();
        return (landings, entries);
    }

    private static List<uint[]> Settle(HeadlessHost host, int steps = Steps)
    {
        host.Load("Pile");
        return Run(host, steps);
    }

    /// <summary>Runs <paramref name="steps"/> physics steps; returns each body's simulated pose and velocities as raw bits.</summary>
    private static List<uint[]> Run(HeadlessHost host, int steps)
    {
        var physics = host.Physics();
        var end = physics.StepCount + steps;
        host.RunUntil(() => physics.StepCount >= end, steps * 3);
        Assert.Equal(end, physics.StepCount);
        return host.Runtime.Scene.FindComponents<RigidBody>()
            .Select(b => new[]
            {
                b.Position.X, b.Position.Y, b.Position.Z,
                b.Rotation.X, b.Rotation.Y, b.Rotation.Z, b.Rotation.W,
                b.Velocity.X, b.Velocity.Y, b.Velocity.Z,
                b.AngularVelocity.X, b.AngularVelocity.Y, b.AngularVelocity.Z,
            }.Select(BitConverter.SingleToUInt32Bits).ToArray())
            .ToList();
    }

    /// <summary>Thirty crates in a leaning tower, each turned a little, falling onto each other.</summary>
    private static void BuildPile(Scene scene)
    {
        Ground(scene);
        for (var i = 0; i < 30; i++)
        {
            var layer = i / 3;
            var slot = i % 3 - 1;
            var crate = scene.Create("crate" + i);
            crate.Transform.Position = new Vector3(slot * 1.05f + layer * 0.13f, 0.6f + layer * 1.1f, (i * 7 % 5 - 2) * 0.11f);
            crate.Transform.EulerAngles = new Vector3(i * 3 % 11, i * 37 % 90, i * 5 % 7);
            crate.Add<BoxCollider>();
            crate.Body(mass: 1f + i % 4);
        }
    }

    private static void BuildRow(Scene scene)
    {
        Ground(scene).Add<ContactLog>();
        for (var i = 0; i < Crates; i++)
            Box(scene, "crate" + i, new Vector3((i - Crates / 2) * 1.5f, 3f, 0)).Body();
        Box(scene, "sweep", new Vector3(0, 30f, 0), new Vector3(Crates * 1.5f + 2f, 2f, 3f), trigger: true);
    }

    /// <summary>Other bodies that come and go before the pile: balls and blocks rolling about.</summary>
    private static void BuildClutter(Scene scene)
    {
        Ground(scene);
        for (var i = 0; i < 12; i++)
        {
            var radius = 0.4f + i % 3 * 0.1f;
            var ball = scene.Create("ball" + i);
            ball.Transform.Position = new Vector3(i % 4 * 2.5f - 4f, 1f + i * 0.4f, i / 4 * 2.5f - 2.5f);
            ball.Add<SphereCollider>(s => s.Radius = radius);
            ball.Body();
        }

        for (var i = 0; i < 6; i++)
            Box(scene, "block" + i, new Vector3(i * 1.5f - 4f, 0.5f, 5f)).Body(mass: 3f);
    }

    private static string Describe(uint[] bits) => string.Join(", ", bits.Select(b => BitConverter.UInt32BitsToSingle(b).ToString("R")));
}
