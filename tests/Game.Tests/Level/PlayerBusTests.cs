/*
 * Checks how the saved SelectedBus number, counted from 1, becomes a bus or a per-bus entry. Among
 * takes the bus at that number less one and falls back to the first with a warning when the number
 * is out of range, while EntryOf gives null outside its list. With nothing saved, both use the
 * first without a fallback.
 */
using RouteTen.Engine.Core;
using RouteTen.Engine.Diagnostics;
using RouteTen.Engine.Storage;
using RouteTen.Game.level;
using RouteTen.Game.Tests.Support;
using RouteTen.Testing;
using Xunit;

namespace RouteTen.Game.Tests.Level;

public class PlayerBusTests
{
    // Saved value (null: nothing saved), the bus brought out of four, and whether that was a fallback.
    [Theory]
    [InlineData(null, 0, false)]
    [InlineData(1, 0, false)]
    [InlineData(4, 3, false)]
    [InlineData(5, 0, true)]
    [InlineData(0, 0, true)]
    [InlineData(-3, 0, true)]
    public void Among_PicksTheSavedBus_AndWarnsWhenItFallsBackToBusOne(int? saved, int expectedIndex, bool warned)
    {
        var (buses, store) = FourBuses(saved);
        var log = new GameLog();

        var bus = PlayerBus.Among(buses, store, log);

        // The list holds transforms but Among returns the object that owns one, hence Owner.
        Assert.Same(buses[expectedIndex].Owner, bus);
        Assert.Equal(warned, log.AtLevel(LogLevel.Warning).Any(e => e.Message.Contains("SelectedBus", StringComparison.Ordinal)));
    }

    [Fact]
    public void Among_WithNoBuses_IsNone()
    {
        var store = new MemorySettingsStore();
        Assert.Null(PlayerBus.Among([], store, new GameLog()));
    }

    // A per-bus list has no entry past its end: unlike Among, nothing falls back.
    [Theory]
    [InlineData(null, "one")]
    [InlineData(2, "two")]
    [InlineData(3, "three")]
    [InlineData(4, null)]
    [InlineData(7, null)]
    [InlineData(0, null)]
    public void EntryOf_IsTheSavedBusOwnEntry_OrNoneOutsideTheList(int? saved, string? expected)
    {
        var store = new MemorySettingsStore();
        if (saved is { } s)
            store.WriteInt(SaveKeys.SelectedBus, s);

        // With three entries, 3 picks the last and 4 is already outside.
        Assert.Equal(expected, PlayerBus.EntryOf(store, "one", "two", "three"));
    }

    private static (IReadOnlyList<Transform> Buses, ISettingsStore Store) FourBuses(int? saved)
    {
        var store = new MemorySettingsStore();
        if (saved is { } s)
            store.WriteInt(SaveKeys.SelectedBus, s);
        // Only a starting value: the scene callback replaces it, so Load has to come before the
        // return.
        IReadOnlyList<Transform> buses = [];
        var host = TestHost.Create(store, null, ("Buses", scene =>
        {
            var cars = scene.Create("Cars");
            // Names count from 1 and the list from 0, so a saved 4 means Bus4 at index 3.
            for (var i = 1; i <= 4; i++)
                scene.Create("Bus" + i, cars.Transform);
            buses = cars.Transform.Children;
        }));
        host.Load("Buses");
        return (buses, store);
    }
}
