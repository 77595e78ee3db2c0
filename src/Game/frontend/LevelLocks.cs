using RouteTen.Engine.Core;
using RouteTen.Game.level;

namespace RouteTen.Game.frontend;

/// <summary>
/// Shows the lock over each level not yet unlocked ("totalLevels", default 1), for level lists that
/// only display the progress; the level screen itself locks its levels on its own.
/// </summary>
public sealed class LevelLocks : Component
{
    public SceneObject?[] Overlays = [];

    protected override void OnEnabled()
    {
        var unlocked = Store.ReadInt(SaveKeys.totalLevels, 1);
        for (var k = 0; k < Overlays.Length; k++)
        {
            if (Overlays[k] is { } overlay)
                overlay.Active = k >= unlocked;
        }
    }
}
