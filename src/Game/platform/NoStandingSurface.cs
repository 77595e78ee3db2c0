using RouteTen.Engine.Core;

namespace RouteTen.Game.platform;

/// <summary>
/// Marks a wall or barrier as somewhere a reset never stands the bus: a bus reset over one is put
/// down behind it, on the road it came along, instead of on its top.
/// </summary>
public sealed class NoStandingSurface : Component
{
}
