using RouteTen.Engine.Core;
using RouteTen.Engine.Diagnostics;
using RouteTen.Engine.Storage;

namespace RouteTen.Game.level;

/// <summary>
/// The bus the player drives: the garage number saved under "SelectedBus" (1 to 7, default 1).
/// Every script that looks for the player's bus asks here, so the saved value is read one way.
/// </summary>
public static class PlayerBus
{
    public const int Default = 1;

    /// <summary>The saved garage number, as saved (it may name no bus at all).</summary>
    public static int Number(ISettingsStore store) => store.ReadInt(SaveKeys.SelectedBus, Default);

    /// <summary>
    /// The saved bus among a level's buses (child order is garage order). A number with no bus
    /// behind it (an old save, a hand-edited file) falls back to bus 1, with a warning when
    /// <paramref name="log"/> is given. None when there are no buses.
    /// </summary>
    public static SceneObject? Among(IReadOnlyList<Transform> buses, ISettingsStore store, GameLog? log = null)
    {
        if (buses.Count == 0)
            return null;
        var number = Number(store);
        var index = number - 1;
        if (index < 0 || index >= buses.Count)
        {
            log?.Warning($"SelectedBus {number} has no bus in this level; using bus 1.");
            index = 0;
        }
        return buses[index].Owner;
    }

    /// <summary>
    /// The saved bus's own entry of a per-bus list (the first entry is bus 1's). A number past the
    /// list has no entry: the default, and the caller leaves that step out.
    /// </summary>
    public static T? EntryOf<T>(ISettingsStore store, params IReadOnlyList<T> perBus)
    {
        var index = Number(store) - 1;
        return index >= 0 && index < perBus.Count ? perBus[index] : default;
    }

    /// <summary>As above for the four entries a script names one by one, without making a list: some ask every frame.</summary>
    public static T? EntryOf<T>(ISettingsStore store, T bus1, T bus2, T bus3, T bus4) => Number(store) switch
    {
        1 => bus1,
        2 => bus2,
        3 => bus3,
        4 => bus4,
        _ => default,
    };
}
