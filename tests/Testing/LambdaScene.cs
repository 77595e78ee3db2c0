using RouteTen.Engine.Scenes;

namespace RouteTen.Testing;

/// <summary>A scene built by a lambda: a fixture that needs only a few objects and not a whole screen.</summary>
public sealed class LambdaScene(string name, int order, Action<Scene> build) : SceneDefinition
{
    public override string Name { get; } = name;

    public override int BuildOrder { get; } = order;

    public override void Build(Scene scene) => build(scene);
}
