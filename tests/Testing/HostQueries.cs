using RouteTen.Engine.Core;
using RouteTen.Engine.Hosting;
using RouteTen.Engine.Ui;

namespace RouteTen.Testing;

/// <summary>Finding, tapping and reading what a scene shows, by path, as a player would see it.</summary>
public static class HostQueries
{
    /// <summary>An object by path: the first part by name anywhere in the scene, the rest below it ("BusMenuButtons/VideoButton").</summary>
    public static SceneObject At(this HeadlessHost host, string path)
    {
        var parts = path.Split('/', 2);
        var first = host.Runtime.Scene.FindObject(parts[0], includeInactive: true)
            ?? throw new InvalidOperationException($"The scene has no object named \"{parts[0]}\".");
        return parts.Length == 1 ? first : first.Transform.Find(parts[1])?.Owner
            ?? throw new InvalidOperationException($"The scene has no object at \"{path}\".");
    }

    /// <summary>Taps the element at a path with a real pointer (down, a frame, up, a frame).</summary>
    public static void Tap(this HeadlessHost host, string path)
    {
        var element = host.At(path);
        if (!element.ActiveInHierarchy)
            throw new InvalidOperationException($"\"{path}\" is not on screen to be tapped.");
        host.Click(element);
    }

    public static bool Shown(this HeadlessHost host, string path) => host.At(path).ActiveInHierarchy;

    public static string Text(this HeadlessHost host, string path) => host.At(path).Require<UiText>().Text;
}
