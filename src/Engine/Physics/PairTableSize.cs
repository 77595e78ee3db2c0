using System.Reflection;
using Jitter2;
using Jitter2.Collision;

namespace RouteTen.Engine.Physics;

/// <summary>
/// Starts Jitter2's table of broad-phase pairs small. The library makes it 16,384 slots and walks every
/// slot each step to find the pairs to test, which costs a level more than all its contacts do: a
/// level keeps a few dozen pairs. The table still grows (by doubling) when more pairs come.
/// </summary>
/// <remarks>
/// The table is not public, so it is reached by name; with a library whose table is laid out otherwise
/// nothing changes and <see cref="TryShrink"/> says so. Pairs are only ever tested, never solved, in the
/// table's order (the world solves in shape-id order), so the simulation does not depend on its size.
/// </remarks>
internal static class PairTableSize
{
    /// <summary>Slots the table starts with: a power of two, as the table hashes by masking.</summary>
    public const int InitialSlots = 1024;

    private static readonly FieldInfo? PairsField =
        typeof(DynamicTree).GetField("potentialPairs", BindingFlags.NonPublic | BindingFlags.Instance);

    private static readonly FieldInfo? SlotsField = PairsField?.FieldType.GetField("Slots", BindingFlags.Public | BindingFlags.Instance);

    /// <summary>Gives an empty world's pair table <see cref="InitialSlots"/> slots; false where it cannot.</summary>
    public static bool TryShrink(World world)
    {
        if (PairsField is null || SlotsField is null || !SlotsField.FieldType.IsArray || world.DynamicTree.HashSetInfo.Item2 != 0)
            return false;
        var pairs = PairsField.GetValue(world.DynamicTree);
        if (pairs is null)
            return false;
        SlotsField.SetValue(pairs, Array.CreateInstance(SlotsField.FieldType.GetElementType()!, InitialSlots));
        return true;
    }

    /// <summary>The number of slots in the world's pair table now.</summary>
    public static int SlotsOf(World world) => world.DynamicTree.HashSetInfo.Item1;
}
