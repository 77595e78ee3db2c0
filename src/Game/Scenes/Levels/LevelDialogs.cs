using RouteTen.Engine.Core;
using RouteTen.Engine.Ui;

namespace RouteTen.Game.Scenes.Levels;

/// <summary>The level's dialogs and end-of-level banners.</summary>
public sealed record LevelDialogs
{
    public required SceneObject Canvas { get; init; }

    public required SceneObject ObjectiveDialog { get; init; }

    public required UiText ObjectiveText { get; init; }

    public required SceneObject GameCompleteDialog { get; init; }

    public required UiText RewardText { get; init; }

    public required SceneObject GameFailDialog { get; init; }

    public required SceneObject PauseDialog { get; init; }

    public required SceneObject ButtonsTick { get; init; }

    public required SceneObject SteeringTick { get; init; }

    public required SceneObject TiltTick { get; init; }

    /// <summary>The banner shown the moment the level is won.</summary>
    public required SceneObject CompleteImage { get; init; }

    /// <summary>The banner shown the moment the level is lost.</summary>
    public required SceneObject FailImage { get; init; }
}
