using RouteTen.Engine.Core;

namespace RouteTen.Engine.Scenes;

/// <summary>
/// A stored recipe for an object (and its children): instantiating it builds a fresh copy
/// in the current scene. Templates are written in code, like scenes.
/// </summary>
public sealed class ObjectTemplate
{
    private readonly Func<Scene, SceneObject> build;

    public ObjectTemplate(string name, Func<Scene, SceneObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    internal SceneObject Build(Scene scene) => build(scene);

    public override string ToString() => Name;
}
