/*
 * Follows key bindings from ControlBindings.Rebind to the bus and through the settings store.
 * ControlBindings.Of gives the bindings for a runtime, Rebind changes an action's first key and
 * saves the result as text under SaveKeys.InputBindings, and BusInput must obey the change. Tests
 * of loading write that text before the first call to Of on the runtime concerned.
 */
using RouteTen.Engine.Diagnostics;
using RouteTen.Engine.Input;
using RouteTen.Game.level;
using RouteTen.Game.platform;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Platform;

/// <summary>The player's bindings as the bus input reads them and as the store keeps them.</summary>
[Collection(TestHost.StaticFlags)]
public sealed class ControlBindingsTests
{
    [Fact]
    public void AReboundKey_DrivesTheBus_AndTheOldKeyNoLonger()
    {
        var track = BusTrack.Open(1).Settle(0.5f);
        // Rebind returns the action that had to give up the key, or null when the key was free, as
        // here.
        var swapped = ControlBindings.Of(track.Host.Runtime).Rebind(ControlActions.Throttle, Keys.Of('i'));
        Assert.Null(swapped);
        var keys = track.Host.Input;

        keys.KeyDown(Keys.W);
        // The old key is held long enough to be read, so zero shows that it is no longer bound,
        // not that it was missed.
        track.Run(0.2f);
        Assert.Equal(0f, track.Input.RaceInput);
        keys.KeyUp(Keys.W);

        keys.KeyDown(Keys.Of('i'));
        track.Run(0.5f);
        Assert.Equal(1f, track.Input.RaceInput);
        Assert.True(track.Bus.ThrottleAmount > 0.9f);
        keys.KeyUp(Keys.Of('i'));
        track.Run(0.1f);
        Assert.Equal(0f, track.Input.RaceInput);

        // The arrow, the throttle's second key, still works.
        keys.KeyDown(Keys.UpArrow);
        track.Run(0.1f);
        Assert.Equal(1f, track.Input.RaceInput);
    }

    [Fact]
    public void TakingAnotherActionsKey_SwapsThem_AndBothStillDrive()
    {
        var track = BusTrack.Open(1).Settle(0.5f);
        var bindings = ControlBindings.Of(track.Host.Runtime);
        // R belonged to Reset, so Reset receives the hand brake's former key, Space. Without the
        // swap one action would lose its key or two would share one.
        Assert.Equal(ControlActions.Reset, bindings.Rebind(ControlActions.HandBrake, Keys.R));
        Assert.Equal(Keys.Space, bindings.Bindings[ControlActions.Reset].Key);

        track.Host.Input.KeyDown(Keys.R);
        track.Run(0.1f);
        Assert.True(track.Input.HandBrakeInput);
        track.Host.Input.KeyUp(Keys.R);
        track.Host.Input.KeyDown(Keys.Space);
        track.Run(0.1f);
        Assert.False(track.Input.HandBrakeInput);
        Assert.True(track.Host.Runtime.Log.Contains("Bus reset"));
    }

    /// <summary>
    /// Runs once with nothing saved and once with a saved throttle binding, to show that rebinding
    /// the horn keeps what was already stored.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("throttle=105,273,611")]
    public void TheStore_KeepsTheBindings_UnderTheirOwnKey(string before)
    {
        var track = BusTrack.Open(1);
        var store = track.Host.Runtime.Store;
        if (before.Length > 0)
            store.WriteString(SaveKeys.InputBindings, before);
        ControlBindings.Of(track.Host.Runtime).Rebind(ControlActions.Horn, Keys.Of('k'));

        var again = BusTrack.Open(1);
        // A second host has its own store, so copying the text across imitates a restart: the
        // bindings there can come only from what was saved.
        again.Host.Runtime.Store.WriteString(SaveKeys.InputBindings, store.ReadString(SaveKeys.InputBindings, ""));
        var read = ControlBindings.Of(again.Host.Runtime).Bindings;
        Assert.Equal(Keys.Of('k'), read[ControlActions.Horn].Key);
        // The saved throttle text starts with 105, which must survive the horn's rebind; with
        // nothing saved, the default W applies.
        Assert.Equal(before.Length > 0 ? 105 : Keys.W, read[ControlActions.Throttle].Key);
        Assert.DoesNotContain(again.Host.Runtime.Log.Entries, e => e.Level == LogLevel.Warning);
    }

    /// <summary>
    /// Each text must be rejected as a whole, leaving every action at its default. The first row,
    /// for instance, has one number where the valid text above has three.
    /// </summary>
    [Theory]
    [InlineData("throttle=1")]
    [InlineData("nitro=97,0,0")]
    [InlineData("warp=1,0,0")]
    public void CorruptBindings_FallBackToTheDefaults_WithOneLogLine(string saved)
    {
        var track = BusTrack.Open(1);
        track.Host.Runtime.Store.WriteString(SaveKeys.InputBindings, saved);
        var bindings = ControlBindings.Of(track.Host.Runtime).Bindings;
        foreach (var action in ControlActions.All)
            Assert.Equal(action.Default, bindings[action.Name]);
        // Asking again must not repeat the warning, so the log still holds one line.
        ControlBindings.Of(track.Host.Runtime);
        Assert.Single(track.Host.Runtime.Log.Entries, e => e.Level == LogLevel.Warning);
    }
}
