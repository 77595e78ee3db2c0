using RouteTen.Engine.Core;

namespace RouteTen.Game.cameras;

/// <summary>Hides its object for good once <see cref="Shown"/> is active (a reveal button after revealing).</summary>
public sealed class HideWhenShown : Component
{
    public SceneObject? Shown;

    protected override void AfterFrame()
    {
        if (Shown is { Active: true })
            Owner.Active = false;
    }
}
