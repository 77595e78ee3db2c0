using RouteTen.Engine.Core;
using RouteTen.Engine.Rendering;

namespace RouteTen.Game.frontend;

/// <summary>
/// Lights a level with the environment the player chose last (day on a fresh install): put it on the
/// object that holds the level's sky (<see cref="SceneLighting"/>) and sun (<see cref="DirectionalLight"/>),
/// on it or among its children. A snowy look also covers the grass of everything already in the scene.
/// </summary>
public sealed class ChosenEnvironment : Component
{
    protected override void OnFirstActivation()
    {
        var lighting = GetInChildren<SceneLighting>(includeInactive: true);
        if (lighting is null)
            return;
        var look = EnvironmentLook.Saved(Store);
        look.ApplyTo(lighting, GetInChildren<DirectionalLight>(includeInactive: true));
        if (look.SnowOnGround)
            SnowCover.Apply(FindAllOfType<MeshRenderer>(includeInactive: true));
    }
}
