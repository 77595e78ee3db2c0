/*
 * Checks that cash added to the saved balance stops at the limits of an int, both through
 * CashBalance directly and through the chest, whose label must agree with the store.
 */
using RouteTen.Engine.Storage;
using RouteTen.Game.level;
using RouteTen.Game.Tests.Frontend;
using Xunit;

namespace RouteTen.Game.Tests.Level;

public sealed class CashBalanceTests
{
    /// <summary>
    /// 2,147,483,400 + 500 is 253 above int.MaxValue, so it is cut to that limit. The last amount,
    /// 2.5 billion, fits only in a long, hence the L suffix.
    /// </summary>
    [Theory]
    [InlineData(7000, 500, 7500)]
    [InlineData(2_147_483_400, 500, int.MaxValue)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(-300, 500, 200)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    [InlineData(0, 500L * 5_000_000, int.MaxValue)]
    public void Add_StopsAtTheEndsOfTheRange_InsteadOfWrapping(int cash, long amount, int expected)
    {
        var store = new MemorySettingsStore();
        store.WriteInt(SaveKeys.UserCash, cash);

        Assert.Equal(expected, CashBalance.Add(store, amount));
        Assert.Equal(expected, store.ReadInt(SaveKeys.UserCash, 0));
    }

    [Fact]
    public void ChestReward_OnANearlyFullBalance_ShowsAndSavesTheTopOfTheRange()
    {
        var f = new ChestFixture(s => s.WriteInt(SaveKeys.UserCash, 2_147_483_400));
        f.Open();

        f.Chest.AddCash(500);

        Assert.Equal(int.MaxValue, f.Store.ReadInt(SaveKeys.UserCash, 0));
        Assert.Equal(int.MaxValue + " XP", f.Chest.UserCash!.Text);
    }
}
