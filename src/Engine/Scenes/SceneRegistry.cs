/*
 * Keeps scene definitions in one list sorted by build order, then by ordinal name, so a scene's
 * build index is its place in that list. RegisterAll finds definitions by reflection and passes
 * each to Register, which throws on a duplicate name.
 */
using System.Reflection;

namespace RouteTen.Engine.Scenes;

/// <summary>Every scene the game can load, by name and by build index.</summary>
public sealed class SceneRegistry
{
    private readonly List<SceneDefinition> scenes = new();

    public IReadOnlyList<SceneDefinition> Scenes => scenes;

    public IEnumerable<string> Names => scenes.Select(s => s.Name);

    public void Register(SceneDefinition definition)
    {
        if (scenes.Exists(s => s.Name == definition.Name))
            throw new InvalidOperationException($"Two scenes are named \"{definition.Name}\".");
        scenes.Add(definition);
        // Sorting after each add can shift the build index of scenes registered earlier.
        scenes.Sort(static (a, b) => a.BuildOrder != b.BuildOrder
            ? a.BuildOrder.CompareTo(b.BuildOrder)
            : string.CompareOrdinal(a.Name, b.Name));
    }

    /// <summary>Registers every concrete scene definition of the assembly.</summary>
    public void RegisterAll(Assembly assembly)
    {
        // GetConstructor sees only public constructors here, so a definition without a public
        // parameterless one is skipped silently.
        var types = assembly.GetTypes()
            .Where(t => !t.IsAbstract && typeof(SceneDefinition).IsAssignableFrom(t) && t.GetConstructor(Type.EmptyTypes) is not null);
        foreach (var type in types)
            Register((SceneDefinition)Activator.CreateInstance(type)!);
    }

    public SceneDefinition? Find(string name) => scenes.Find(s => s.Name == name);

    public SceneDefinition? Find(int buildIndex) => buildIndex >= 0 && buildIndex < scenes.Count ? scenes[buildIndex] : null;

    public int IndexOf(string name) => scenes.FindIndex(s => s.Name == name);
}
