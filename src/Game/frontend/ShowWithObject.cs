using RouteTen.Engine.Core;

namespace RouteTen.Game.frontend;

/// <summary>Keeps another object (a 3D set and its camera) shown exactly while this one is.</summary>
public sealed class ShowWithObject : Component
{
    public SceneObject? Target;

    protected override void OnEnabled()
    {
        if (Target is not null)
            Target.Active = true;
    }

    protected override void OnDisabled()
    {
        if (Target is not null && !Target.IsDestroyed)
            Target.Active = false;
    }
}
