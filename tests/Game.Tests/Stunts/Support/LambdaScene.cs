/*
 * Adapts a delegate to the engine's scene definition: name and build order are fixed at
 * construction, and Build hands the scene it is given straight to the delegate.
 */
using RouteTen.Engine.Scenes;

namespace RouteTen.Game.Tests.Stunts.Support;

/// <summary>A scene built by a lambda, for fixtures.</summary>
public sealed class LambdaScene : SceneDefinition
{
    private readonly Action<Scene> build;

    public LambdaScene(string name, int order, Action<Scene> build)
    {
        Name = name;
        BuildOrder = order;
        this.build = build;
    }

    public override string Name { get; }

    public override int BuildOrder { get; }

    public override void Build(Scene scene) => build(scene);
}
