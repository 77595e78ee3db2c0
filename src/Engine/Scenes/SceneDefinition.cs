namespace RouteTen.Engine.Scenes;

/// <summary>
/// A scene written in code: its name, its place in the build order, and how to compose it.
/// Definitions are discovered by the <see cref="SceneRegistry"/>; each needs a parameterless constructor.
/// </summary>
public abstract class SceneDefinition
{
    public abstract string Name { get; }

    /// <summary>Position in the build order; the registry sorts by it and then by name.</summary>
    public virtual int BuildOrder => 1000;

    /// <summary>Creates the scene's objects. Their components are activated together once this returns.</summary>
    public abstract void Build(Scene scene);
}
