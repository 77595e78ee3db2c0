using RouteTen.Engine.Core;
using RouteTen.Game.platform;

namespace RouteTen.Game.Tests.Platform;

/// <summary>Stands in for the level controller: it owns the reset button.</summary>
public sealed class ResetButtonHolder : Component, IResetButtonOwner
{
    public SceneObject? resetbutton { get; set; }
}
