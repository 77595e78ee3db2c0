using RouteTen.Engine.Storage;

namespace RouteTen.Game.level;

/// <summary>Payments into the player's cash ("UserCash").</summary>
public static class CashBalance
{
    /// <summary>
    /// Adds <paramref name="amount"/> to the saved cash and returns the new balance. The balance stops at the
    /// ends of its range instead of wrapping round, so a rich player never wakes up in debt. Purchases
    /// subtract on their own and may still take it below zero.
    /// </summary>
    public static int Add(ISettingsStore store, long amount)
    {
        var cash = (int)Math.Clamp(store.ReadInt(SaveKeys.UserCash, 0) + amount, int.MinValue, int.MaxValue);
        store.WriteInt(SaveKeys.UserCash, cash);
        return cash;
    }
}
