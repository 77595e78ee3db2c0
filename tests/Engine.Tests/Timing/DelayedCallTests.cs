/*
 * Checks when delayed calls, repeating calls and routines run, using frames of a fixed length so
 * that due times can be worked out by hand. The constructor loads a scene with one Ticker, and the
 * tests schedule work on it, run frames and read its Calls. xUnit makes a new instance of the
 * class for every test, so clock, time scale and journal start afresh. The nested Canceller covers
 * calls that cancel, schedule, throw or return a value while a batch is running.
 */
using RouteTen.Engine.Diagnostics;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Tests.Support;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Engine.Tests.Timing;

public class DelayedCallTests
{
    private readonly HeadlessHost host;
    private readonly Ticker ticker;

    public DelayedCallTests()
    {
        // Filled in by the scene lambda, which runs during Load, so the field can only be set
        // after that.
        Ticker t = null!;
        host = TestHost.Create(("S", s => t = s.Create("o").Add<Ticker>()));
        host.Load("S");
        ticker = t;
        host.FrameTime = 0.1f;
    }

    [Fact]
    public void DelayedCall_RunsOnceItsScaledTimeHasPassed()
    {
        // The clock reads 0.2 after two frames, short of 0.25, and 0.3 after the third, when the
        // call runs. Five more frames show that it does not repeat.
        ticker.CallLater("Tick", 0.25f);
        host.RunFrames(2);
        Assert.Empty(ticker.Calls);
        host.RunFrame();
        Assert.Single(ticker.Calls);
        host.RunFrames(5);
        Assert.Single(ticker.Calls);
    }

    [Fact]
    public void TimeScaleZero_HoldsDelayedCallsWaitsAndPhysicsSteps()
    {
        ticker.CallLater("Tick", 0.15f);
        ticker.StartRoutine(ticker.WaitTwice(0.15f));
        host.Runtime.Time.Scale = 0f;
        // Three seconds' worth of frames, far beyond both delays, yet the scaled clock stays at 0.
        host.RunFrames(30);

        Assert.Empty(ticker.Calls);
        Assert.Equal(0, ticker.Steps);
        Assert.Equal(0, host.Runtime.Time.Clock);

        host.Runtime.Time.Scale = 1f;
        host.RunFrames(2);
        // Sorted by name, so the test does not fix which of the two comes first. The routine's
        // "next-frame" entry is missing because it would need a third frame.
        Assert.Equal(new[] { "tick", "waited" }, ticker.Calls.Select(c => c.What).Order());
        // Two frames add 0.2 scaled seconds, which makes ten physics steps of 0.02.
        Assert.Equal(10, ticker.Steps);
    }

    [Fact]
    public void RepeatingCall_RunsAtItsIntervalUntilCancelled()
    {
        ticker.CallRepeating("Tick", 0f, 0.3f);
        host.RunFrames(10);
        Assert.Equal(4, ticker.Calls.Count); // at 0.1, 0.3(+), 0.6, 0.9
        ticker.CancelCalls("Tick");
        host.RunFrames(10);
        Assert.Equal(4, ticker.Calls.Count);
        Assert.False(ticker.IsCallPending());
    }

    [Fact]
    public void UnknownMethodName_LogsAnErrorAndSchedulesNothing()
    {
        // Lower case on purpose: the method is Tick, and names are matched by case.
        ticker.CallLater("tick", 0.1f);
        host.RunFrames(3);
        Assert.Empty(ticker.Calls);
        Assert.Contains(host.Runtime.Log.AtLevel(LogLevel.Error), e => e.Message.Contains("\"tick\"", StringComparison.Ordinal));
    }

    [Fact]
    public void ChainedCall_IsTimedFromTheCallThatScheduledIt()
    {
        host.FrameTime = 0.05f;
        // Chain runs near 2.0 and Tick is due 0.3 later, so 2.5 seconds leave room for both. A
        // call can land up to one 0.05 frame late, hence a gap between 0.3 and 0.35.
        ticker.CallLater("Chain", 2f);
        host.RunSeconds(2.5f);
        Assert.Equal(2, ticker.Calls.Count);
        Assert.InRange(ticker.Calls[1].At - ticker.Calls[0].At, 0.3 - 1e-6, 0.35 + 1e-6);
    }

    [Fact]
    public void Routine_EndsWhenItsObjectIsDeactivated_AndRealTimeWaitsIgnoreTheTimeScale()
    {
        ticker.StartRoutine(ticker.WaitTwice(0.05f));
        // Switching the object off ends the routine for good; switching it on again does not
        // resume the wait.
        ticker.Owner.Active = false;
        host.RunFrames(3);
        ticker.Owner.Active = true;
        host.RunFrames(3);
        Assert.DoesNotContain(ticker.Calls, c => c.What == "waited");

        host.Runtime.Time.Scale = 0f;
        ticker.StartRoutine("Named");
        // Six frames of 0.1 pass the 0.5 second real wait while the scaled clock stands still.
        host.RunFrames(6);
        Assert.Equal(new[] { "named-start", "real" }, ticker.Calls.Select(c => c.What));
    }

    [Fact]
    public void CallCancelledByAnEarlierOneInItsBatch_StaysCancelled_AndOneScheduledThenWaitsForTheNextFrame()
    {
        // Finished calls are used again: the cancelled one must not come back as the new call within the batch.
        var canceller = ticker.Owner.Add<Canceller>();
        // Both calls fall due in the same frame, and First runs before Second because it was
        // scheduled first.
        canceller.CallLater(nameof(Canceller.First), 0.1f);
        canceller.CallLater(nameof(Canceller.Second), 0.1f);
        host.RunFrames(4);

        Assert.Equal(new[] { "first", "third" }, canceller.Calls.Select(c => c.What));
        Assert.True(canceller.Calls[1].At > canceller.Calls[0].At, "the call made during the batch ran in it");
    }

    [Fact]
    public void DelayedCallThatThrows_IsLoggedUnderItsName_AndOneReturningAValueStillRuns()
    {
        // Lets the exception reach the log; rethrown, it would leave RunFrames and end the test.
        host.Runtime.Options.RethrowScriptErrors = false;
        var caller = ticker.Owner.Add<Canceller>();
        caller.CallLater(nameof(Canceller.Fails), 0.1f);
        caller.CallLater(nameof(Canceller.Answers), 0.1f);
        host.RunFrames(3);

        Assert.Contains(host.Runtime.Log.AtLevel(LogLevel.Error),
            e => e.Message == "Canceller on 'o' failed in Fails: InvalidOperationException: no luck");
        // The failure before it does not stop the rest of the batch, and the returned 42 is
        // ignored.
        Assert.Equal(new[] { "answered" }, caller.Calls.Select(c => c.What));
    }

    private sealed class Canceller : RouteTen.Engine.Core.Component
    {
        public List<(string What, double At)> Calls { get; } = new();

        public void First()
        {
            Calls.Add(("first", Time.Clock));
            CancelCalls(nameof(Second));
            // Even with no delay, the new call has to wait for a later frame, so its clock reading
            // is higher than First's.
            CallLater(nameof(Third), 0f);
        }

        public void Second() => Calls.Add(("second", Time.Clock));

        public void Third() => Calls.Add(("third", Time.Clock));

        public void Fails() => throw new InvalidOperationException("no luck");

        public int Answers()
        {
            Calls.Add(("answered", Time.Clock));
            return 42;
        }
    }
}
