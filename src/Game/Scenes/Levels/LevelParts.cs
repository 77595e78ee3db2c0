using RouteTen.Engine.Core;
using RouteTen.Engine.Scenes;
using RouteTen.Game.level;
using RouteTen.Game.platform;

namespace RouteTen.Game.Scenes.Levels;

/// <summary>What a level's world builder gets: the scene and the template's parts to hook into.</summary>
public sealed record LevelParts
{
    public required Scene Scene { get; init; }

    public required LevelDescription Description { get; init; }

    public required UiKit Kit { get; init; }

    public required LevelHud Hud { get; init; }

    public required LevelDialogs Dialogs { get; init; }

    public required GameplayScript Gameplay { get; init; }

    /// <summary>The object tagged "Cars"; its children are the buses 1 to 7.</summary>
    public required SceneObject Cars { get; init; }

    public required BusInput BusInput { get; init; }

    public required SceneObject MainCamera { get; init; }

    public required FollowCamera FollowCamera { get; init; }

    /// <summary>The root of the level's world objects.</summary>
    public required SceneObject World { get; init; }
}
