using RouteTen.Engine.Scenes;
using RouteTen.Game.level;

namespace RouteTen.Game.Scenes.Levels;

/// <summary>A level's scene: the level template filled from the level's description.</summary>
public sealed class LevelScene(LevelDescription description) : SceneDefinition
{
    /// <summary>Levels follow the menus in the build order, in number order.</summary>
    public const int FirstBuildOrder = 100;

    public LevelDescription Description { get; } = description;

    public override string Name => SceneNames.Level(Description.Number);

    public override int BuildOrder => FirstBuildOrder + Description.Number;

    public override void Build(Scene scene) => LevelTemplate.Build(scene, Description);
}
