/*
 * Measures whether repeated engine events allocate memory once warmed up. The theory passes a case
 * name to Build, which sets up the matching scene and returns the Counter that proves the event
 * took place. The host then runs 300 frames unmeasured, and further frames inside
 * QuietAllocations, where the result must be zero. The small components below drive the events,
 * and most of them count their own.
 */
using System.Numerics;
using RouteTen.Engine.Core;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Physics;
using RouteTen.Engine.Scenes;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Engine.Tests.Core;

/// <summary>
/// Things a level does again and again (a call made later, a volume driven through, a line logged, the
/// scene searched from a hook) make no garbage once each has happened a few times.
/// </summary>
public sealed class SteadyEventAllocationTests
{
    /// <summary>
    /// These strings are the keys of the switch in Build, so a case must be added or reworded in
    /// both places; an unmatched name throws.
    /// </summary>
    public static TheoryData<string> Cases => new()
    {
        "a delayed call that schedules itself again",
        "a repeating call cancelled and made afresh",
        "a body shuttling through a trigger volume",
        "a line logged every frame",
        "the scene searched into a kept list",
        "an object and its child switched off and on",
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void OnceWarmedUp_TheRepeatedEventAllocatesNothing(string name)
    {
        Counter counter = null!;
        var host = TestHost.Create(("S", s => counter = Build(s, name)));
        host.Load("S");
        // At 1/60 s a frame, 300 frames make 5 seconds of play, long enough for the slower events
        // to recur.
        host.FrameTime = 1f / 60f;

        host.RunFrames(300);
        var countBefore = counter.Count;
        var allocated = QuietAllocations.Least(() => host.RunFrames(300));

        // Guards against an empty pass: zero bytes would mean nothing if the event had stopped. A
        // call every 0.05 s, for instance, comes dozens of times in 5 seconds.
        Assert.True(counter.Count - countBefore >= 5, $"only {counter.Count - countBefore} events in the measured frames");
        Assert.Equal(0, allocated);
    }

    private static Counter Build(Scene scene, string name)
    {
        switch (name)
        {
            case "a delayed call that schedules itself again":
                return scene.Create("caller").Add<CallsItselfLater>();
            case "a repeating call cancelled and made afresh":
                return scene.Create("repeater").Add<RestartsItsRepeat>();
            case "a body shuttling through a trigger volume":
                var volume = scene.Create("volume");
                volume.Add<BoxCollider>(b =>
                {
                    b.Size = new Vector3(2, 2, 2);
                    b.IsTrigger = true;
                });
                // The counter sits on the volume, as it is the volume's trigger hook that counts
                // the car's entries.
                var counter = volume.Add<CountsEnters>();
                var car = scene.Create("car");
                car.Transform.Position = new Vector3(-3, 0, 0);
                car.Add<BoxCollider>();
                car.Add<RigidBody>(b =>
                {
                    // Kinematic and without gravity, the car goes only where Shuttle moves it, so
                    // it neither falls away nor is pushed off its line.
                    b.IsKinematic = true;
                    b.UseGravity = false;
                });
                car.Add<Shuttle>();
                return counter;
            case "a line logged every frame":
                return scene.Create("logger").Add<LogsEveryFrame>();
            case "the scene searched into a kept list":
                // Five marks, the number SearchesEveryFrame demands before it counts a frame.
                for (var i = 0; i < 5; i++)
                    scene.Create("mark " + i).Add<Mark>();
                return scene.Create("searcher").Add<SearchesEveryFrame>();
            case "an object and its child switched off and on":
                var lamp = scene.Create("lamp");
                lamp.Add<Mark>();
                scene.Create("bulb", lamp.Transform).Add<Mark>();
                // The switcher lives on an object of its own: an inactive object gets no frames,
                // so on the lamp it would switch itself off for good.
                return scene.Create("switch").Add<Switcher>(w => w.Target = lamp);
            default:
                throw new ArgumentException(name);
        }
    }

    private abstract class Counter : Component
    {
        public int Count { get; protected set; }
    }

    private sealed class CallsItselfLater : Counter
    {
        protected override void BeforeFirstFrame() => CallLater(nameof(Again), 0.05f);

        public void Again()
        {
            Count++;
            // Books the next call from inside the current one, which keeps the chain going; the
            // first link comes from BeforeFirstFrame.
            CallLater(nameof(Again), 0.05f);
        }
    }

    private sealed class RestartsItsRepeat : Counter
    {
        protected override void BeforeFirstFrame() => Restart();

        /// <summary>
        /// Runs as the repeated call itself, so it cancels the repeat that invoked it and books a
        /// new one. Cancelling first keeps repeats from piling up.
        /// </summary>
        public void Restart()
        {
            Count++;
            CancelCalls(nameof(Restart));
            CallRepeating(nameof(Restart), 0.02f, 0.5f);
        }
    }

    private sealed class CountsEnters : Counter
    {
        protected override void OnTriggerEntered(Collider other) => Count++;
    }

    // Back and forth across the volume: in and out about every half second.
    private sealed class Shuttle : Component
    {
        private int steps;

        protected override void OnPhysicsStep()
        {
            var body = Get<RigidBody>()!;
            // Integer division changes direction every 25 steps: steps 0 to 24 go along +X, 25 to
            // 49 back. With steps of 0.02 s that is 12 × 0.02 × 25 = 6 units, from x = -3 to x = 3
            // and back.
            var direction = (steps++ / 25) % 2 == 0 ? 1f : -1f;
            body.MovePosition(body.Position + new Vector3(12f * direction * Time.Delta, 0, 0));
        }
    }

    private sealed class LogsEveryFrame : Counter
    {
        protected override void OnFrame()
        {
            Count++;
            Log.Info("still here");
        }
    }

    private sealed class Mark : Component
    {
    }

    private sealed class Switcher : Counter
    {
        public SceneObject? Target { get; set; }

        protected override void OnFrame()
        {
            // Flipping the lamp takes its child bulb along, so one write exercises a parent and
            // child together.
            Target!.Active = !Target.Active;
            Count++;
        }
    }

    private sealed class SearchesEveryFrame : Counter
    {
        private readonly List<Mark> found = new();

        protected override void OnFrame()
        {
            FindAllOfType(found);
            // Counts only frames that found precisely five. If the kept list were not emptied
            // between searches it would hold ten on the second frame, and the count would stall.
            Count += found.Count == 5 ? 1 : 0;
        }
    }
}
