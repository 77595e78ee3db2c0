using RouteTen.Engine.Core;

namespace RouteTen.Game.platform;

/// <summary>
/// The level controller, as the bus package sees it: the owner of the on-screen reset button,
/// which the stunt ramp handler hides while the bus flies off a ramp.
/// </summary>
public interface IResetButtonOwner
{
    SceneObject? resetbutton { get; }
}
